namespace Vantor.Match.Ball;

/// <summary>The opening jump ball: it starts the match phase; the ball stays where it was put.</summary>
public sealed class BallStateJump : BallStateBase
{
    public BallStateJump(ModelBall owner) : base(EBallState.Jump, owner)
    {
    }

    public override void OnEnter(StateBase<ModelBall>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        Ball.ballPhaseValue.StartMatch();
    }
}
