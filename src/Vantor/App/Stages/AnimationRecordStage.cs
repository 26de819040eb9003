namespace Vantor.App;

/// <summary>Plays a scripted animation recording; not a match, so it derives from the stage base directly.</summary>
public class AnimationRecordStage : BaseStage
{
    public AnimationRecordStage(VantorMain owner)
        : base((int)EStage.AnimationRecord, owner)
    {
    }
}
