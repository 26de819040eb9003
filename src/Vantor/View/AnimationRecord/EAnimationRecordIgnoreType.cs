namespace Vantor.View.AnimationRecord;

/// <summary>Which ends of a straight move come from the row and which from where the actor stands.</summary>
public enum EAnimationRecordIgnoreType
{
    IgnoreAll = 0,
    UseInput = 1,
    IgnoreStart = 2,
    IgnoreEnd = 3,
}
