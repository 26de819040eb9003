namespace Vantor.View.AnimationRecord;

/// <summary>The kind of a ball step (the "ball_action" of its row); it picks the ball action class.</summary>
public enum EAnimationRecordBallActionType
{
    FreeBall = 1,
    Hold = 2,
    Pass = 3,
    LayupAndDunkAndShoot = 4,
    DriveByFixedTrial = 5,
}
