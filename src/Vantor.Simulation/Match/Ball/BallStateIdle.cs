namespace Vantor.Match.Ball;

/// <summary>A resting ball: it stays where it was left.</summary>
public sealed class BallStateIdle : BallStateBase
{
    public BallStateIdle(ModelBall owner) : base(EBallState.Idle, owner)
    {
    }
}
