using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The player stands without the ball; the default state of a player with no move input.</summary>
public class StateNone : PlayerStateBase
{
    public StateNone(ModelPlayer owner)
        : this(PlayerState.None, owner)
    {
    }

    /// <summary>The same standing behaviour under another state id, for subclasses.</summary>
    public StateNone(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _canPickUp = true;
        _forceChangeList.Add(PlayerState.BeBreakDownLeft);
        _forceChangeList.Add(PlayerState.BeBreakDownRight);
        _forceChangeList.Add(PlayerState.BeBreakDownBack);
        _forceChangeList.Add(PlayerState.CORV_BREAK_STAY);
        _addStateFlag(StateFlag.ValidBeBreakDown);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (StateHelper.IsBackDownNagetiveInput(input))
        {
            return input;
        }
        return StateGuard.CanEnterGuardState(Owner, false) ? GuardState(Owner) : input;
    }

    /// <summary>The guard a defender takes up: VESA's perfect guard on the holder she guards, else the plain one.</summary>
    public static PlayerState GuardState(ModelPlayer p) => StateHelper.CheckEnterPerfectGuard(p) ? PlayerState.VESA_PERFECT_GUARD : PlayerState.Guard;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        frame.isForceMove = false;
        _stateAniInfo.Reset(frame, "move_idle");
    }
}
