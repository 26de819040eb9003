namespace Vantor.Match.Ball;

/// <summary>Held after one character's steal: owned like a held ball, but never counts as <c>Hold</c>.</summary>
public sealed class BallStateRVKStealHold : BallStateHold
{
    public BallStateRVKStealHold(ModelBall owner) : base(EBallState.RVKStealHold, owner)
    {
    }
}
