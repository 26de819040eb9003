using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The walk to the jump-ball place; the rules move the player and end the walk with the wait state.</summary>
public sealed class StateJumpBallMove : PlayerStateBase
{
    public StateJumpBallMove(ModelPlayer owner)
        : base(PlayerState.JumpBallMove, owner)
    {
    }

    // The rules place the players on their walk: nothing of the usual entry checks applies.
    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) =>
        input == PlayerState.JumpBallIdle ? PlayerState.JumpBallIdle : PlayerState.JumpBallMove;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var anim = ModelMatch.FightConst.JumpBall_WalkAnimName;
        _stateAniInfo.Reset(frame, string.IsNullOrEmpty(anim) ? "move_run" : anim);
    }
}
