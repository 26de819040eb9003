using Vantor.FixMath;

namespace Vantor.Match.Ball;

/// <summary>The ball parked at the centre spot while players are chosen.</summary>
public sealed class BallStateMatching : BallStateParked
{
    // (0, 2, -30) in 1/10000 unit: practically the centre spot.
    public BallStateMatching(ModelBall owner) : base(EBallState.Matching, owner, new IVector3(0, 2, -30))
    {
    }
}
