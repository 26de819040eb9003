namespace Vantor.App;

/// <summary>The half-court practice match. Its mode's behaviour comes with the match rules.</summary>
public class PracticeMatchStage : FightStage
{
    public PracticeMatchStage(VantorMain owner)
        : base(EStage.PracticeMatch, owner)
    {
    }

    public override string? CannotStartYet => "Practice while waiting cannot start yet: it needs a lobby server to wait on";
}
