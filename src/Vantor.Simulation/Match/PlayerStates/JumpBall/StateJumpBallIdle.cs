using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The wait on the jump-ball place, until the jump's result (or a catch of the tapped ball) takes over.</summary>
public sealed class StateJumpBallIdle : PlayerStateBase
{
    public StateJumpBallIdle(ModelPlayer owner)
        : base(PlayerState.JumpBallIdle, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _forceChangeList.Add(PlayerState.FakeJumpBallSuccess);
        _forceChangeList.Add(PlayerState.FakeJumpBallFailed);
        _forceChangeList.Add(PlayerState.Catch);
        _forceChangeList.Add(PlayerState.CatchUnstable);
    }

    /// <summary>Sixty percent of the jump-ball speed.</summary>
    public override int MoveSpeed => (int)((long)Owner.property.CalYQSpeed() * 6000 / 10000);

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _stateAniInfo.Reset(frame, "jumpball_idle");
        StateULMTwoTower.CheckULM_TwoTower(Owner, ETwoTowerCheckType.JumpBall);
    }
}
