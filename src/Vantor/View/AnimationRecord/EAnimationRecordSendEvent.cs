/*
 * Gives each signal a fixed number: 0 for none, 1 to 7, and 100 to 103 without 101.
 */
namespace Vantor.View.AnimationRecord;

/// <summary>The signals movie actors send one another.</summary>
public enum EAnimationRecordSendEvent
{
    None = 0,
    StealSuccess = 1,
    StealFly = 2,
    StealFailed = 3,
    Block = 4,
    BeHitDownBlock = 5,
    BeHitDownBlockDown = 6,
    DunkBeHitDown = 7,
    StartCatchBall = 100,
    ChangeToNextState = 102,
    StartRebound = 103,
}
