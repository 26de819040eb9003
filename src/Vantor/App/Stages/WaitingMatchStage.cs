namespace Vantor.App;

/// <summary>The waiting match. Its mode's behaviour comes with the match rules.</summary>
public class WaitingMatchStage : FightStage
{
    public WaitingMatchStage(VantorMain owner)
        : base(EStage.WaitingMatch, owner)
    {
    }
}
