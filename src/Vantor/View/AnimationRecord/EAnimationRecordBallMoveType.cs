namespace Vantor.View.AnimationRecord;

/// <summary>How a ball step moves the ball; a shot step reads 4 to 7 (7 misses).</summary>
public enum EAnimationRecordBallMoveType
{
    BeHode = 0,
    FixedPoint = 1,
    Pass = 2,
    FixedTrajectory = 3,
    Layup = 4,
    Dunk = 5,
    Shoot = 6,
    ShootFailed = 7,
}
