namespace Vantor.App;

/// <summary>The camera test match. Its mode's behaviour comes with the match rules.</summary>
public class CameraTestMatchStage : FightStage
{
    public CameraTestMatchStage(VantorMain owner)
        : base(EStage.CameraTestMatch, owner)
    {
    }
}
