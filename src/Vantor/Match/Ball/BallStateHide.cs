using Vantor.FixMath;

namespace Vantor.Match.Ball;

/// <summary>The ball hidden above and behind the centre line after a putback dunk that scores at once.</summary>
public sealed class BallStateHide : BallStateParked
{
    public const long HIDE_MAX_TIME = 30000;

    public BallStateHide(ModelBall owner) : base(EBallState.Hide, owner, new IVector3(0, 200000, -300000))
    {
    }
}
