using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A dribbler bumped by a defender who keeps his dribble: one short stumble, during which he can still be
/// robbed and can still ask to pass; a pass asked for during the bump is made at its end.
/// </summary>
public class StateBeHitDribble : PlayerStateBase
{
    /// <summary>Buffs of this kind fire on the bumped dribbler.</summary>
    public const int BE_HIT_DRIBBLE = 200;

    private PlayerState? _receivedPassRequestState;

    public StateBeHitDribble(ModelPlayer owner)
        : base(PlayerState.BeHitDribble, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _forceChangeList.Add(PlayerState.Stolen);
        _forceChangeList.Add(PlayerState.RVK_BESTOLEN);
        _addStateFlag(StateFlag.ValidBeStolen);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        _stateAniInfo.Reset(frame, o.isLefHand ? "dribble_interrupt_l" : "dribble_interrupt_r");
        ModelPlayerHelper.TriggerByType(o, BE_HIT_DRIBBLE);
        _receivedPassRequestState = null;
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (PassRequest.IsPassRequest(Owner, input))
        {
            _receivedPassRequestState = input;
        }
        return base.InputCheck(input, frame, fireKey);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime < (frame.aniInfo?.length ?? 0))
        {
            return;
        }
        _isFinished = true;
        var o = Owner;
        if (_receivedPassRequestState != null && ReferenceEquals(ModelMatch.Instance.BallOwner, o) && o.catchPlayer != null)
        {
            _nextState = _receivedPassRequestState;
        }
    }
}
