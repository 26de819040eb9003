namespace Vantor.App;

/// <summary>The camera test match. Its mode's behaviour comes with the match rules.</summary>
public class CameraTestMatchStage : FightStage
{
    public CameraTestMatchStage(VantorMain owner)
        : base(EStage.CameraTestMatch, owner)
    {
    }

    public override string? CannotStartYet => "Camera test cannot start yet: its camera mode is not built";
}
