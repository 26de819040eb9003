namespace Vantor.View.AnimationRecord;

/// <summary>How long a timed step lasts: its clip once, a fixed time, or up to the clip's FIRE event.</summary>
public enum EAnimationRecordActionContinueType
{
    OneShow = 1,
    FixedTime = 2,
    PlayUntilFire = 3,
}
