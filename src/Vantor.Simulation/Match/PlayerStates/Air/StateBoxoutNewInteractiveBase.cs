using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The shoving loop of a box-out stalemate, shared by both players through one contest record. At a fixed
/// interval the contest is decided again: the first of the two states to reach the check only marks it, the
/// second decides for both; a decisive or empty result forces both out at once.
/// </summary>
public abstract class StateBoxoutNewInteractiveBase : PlayerStateBase
{
    protected IVector3 _frieMoveDelta;
    protected BoxoutLogicData? _boxoutData;
    protected int _aniPassedTime;
    protected StateBoxoutNewBase? _BoxoutState;

    protected StateBoxoutNewInteractiveBase(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
    }

    public BoxoutLogicData? BoxoutData => _boxoutData;

    public int AniPassedTime => _aniPassedTime;

    public StateBoxoutNewBase? BoxoutState => _BoxoutState ??= _GetBoxoutNewBase(PlayerState.BoxoutNew);

    protected virtual StateBoxoutNewBase? _GetBoxoutNewBase(PlayerState state) => Owner.GetPlayerBaseStateByID(state.value) as StateBoxoutNewBase;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _boxoutData = p as BoxoutLogicData;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        if (exitState is StateBoxoutNewBase stance)
        {
            _BoxoutState = stance;
        }
        UpdateRotate(frame);
        UpdateInteractiveStateAndAni(frame);
        if (_boxoutData != null && _boxoutData.NextCheckTime == -1)
        {
            UpdateNextCheckTime();
        }
    }

    public void UpdateRotate(PlayerFrame frame) => frame.EularY = BoxoutHelper.GetBoxoutEularYValue(Owner);

    /// <summary>Restarts the shoving clip for the owner's result; true when the contest is over for him.</summary>
    public bool UpdateInteractiveStateAndAni(PlayerFrame frame)
    {
        var o = Owner;
        var r = BoxoutHelper.GetPlayerBoxoutResult(_boxoutData, o);
        var other = _boxoutData?.GetOther(o);
        var stance = BoxoutState;
        string? anim = null;
        if (other != null && stance != null)
        {
            anim = r switch
            {
                1 => stance.GetStalemateAniName(o, other),
                4 => stance.GetPushOtherAniName(o, other, false),
                5 => stance.GetBePushedAniName(other, o, false),
                _ => null,
            };
        }
        _aniPassedTime = 0;
        if (anim == null)
        {
            return true;
        }
        _stateAniInfo.Reset(frame, anim);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        return false;
    }

    public void UpdateNextCheckTime()
    {
        if (_boxoutData != null)
        {
            _boxoutData.NextCheckTime = (int)(ModelMatch.Instance.CurrentFrameTime + ModelMatch.FightConst.box_out_check_interval);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame || _boxoutData == null)
        {
            return;
        }
        _aniPassedTime += (int)_deltaTime.numerator;
        var t = ModelMatch.Instance.CurrentFrameTime;
        if (_boxoutData.NeedToUpdateAni)
        {
            UpdateInteractiveStateAndAni(frame);
            _boxoutData.NeedToUpdateAni = false;
            return;
        }
        if (_boxoutData.NextCheckTime < t)
        {
            DoLogicCheckInState(frame);
        }
        if (!_isFinished)
        {
            StateHelper.SetAsAnimPosition(frame, _aniPassedTime, ref _frieMoveDelta);
        }
    }

    /// <summary>The re-decision: the first state to reach it marks it, the second decides for both.</summary>
    public void DoLogicCheckInState(PlayerFrame frame)
    {
        var data = _boxoutData!;
        if (!data.HasTickFirstPlayer)
        {
            data.HasTickFirstPlayer = true;
            return;
        }
        var o = Owner;
        var other = data.GetOther(o);
        UpdateRotate(frame);
        var rO = 0;
        var rX = 0;
        if (other != null && (other.lastFrame.position - o.lastFrame.position).magnitude <= ModelMatch.FightConst.box_out_exit_dis)
        {
            (rO, rX) = BoxoutHelper.GetBoxoutResult(o, other);
        }
        if (other != null)
        {
            if (o.teamId == 1)
            {
                data.SetData(o, other, rO, rX);
            }
            else
            {
                data.SetData(other, o, rX, rO);
            }
        }
        if (UpdateInteractiveStateAndAni(frame))
        {
            var stance = BoxoutState;
            var p0 = data.BoxoutPlayers[0];
            var p1 = data.BoxoutPlayers[1];
            var s0 = stance?.GetPlayerStateByBoxoutResult(data.BoxoutResluts[0]) ?? BoxoutHelper.GenericStateByResult(data.BoxoutResluts[0]);
            var s1 = stance?.GetPlayerStateByBoxoutResult(data.BoxoutResluts[1]) ?? BoxoutHelper.GenericStateByResult(data.BoxoutResluts[1]);
            if (p0 != null && p1 != null)
            {
                p0.AddForceChangeStateEvent(p1, s0, p1);
                p1.AddForceChangeStateEvent(p0, s1, p0);
            }
            _isFinished = true;
        }
        data.NeedToUpdateAni = true;
        data.HasTickFirstPlayer = false;
        UpdateNextCheckTime();
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (_isFinished)
        {
            return input;
        }
        if (input != null && (Config.FightConstArray?.boxout_can_change_state_list.Contains(input.value) ?? false))
        {
            return input;
        }
        var other = _boxoutData?.GetOther(Owner);
        if (other?.CurrentState is StateBoxoutNewInteractiveBase && !BoxoutHelper.CheckIsExitMoveOperator(_boxoutData!, Owner)
            && BoxoutHelper.CheckIsInBoxoutArea(frame))
        {
            return _currentState;
        }
        return GetExitState(frame);
    }

    public PlayerState GetExitState(PlayerFrame frame) => frame.moveing ? PlayerState.Move : PlayerState.Idle;

    /// <summary>A hook for characters whose loop ends on its own; the generic loop does not.</summary>
    protected virtual bool UpdateExitStateLogic(PlayerFrame frame) => false;

    /// <summary>Passive trigger kinds: the owner left a box-out loop; he left it in front of his opponent (for him, and on the opponent).</summary>
    public const int BOXOUT_INTERACTIVE_EXIT = 174;
    public const int BOXOUT_INTERACTIVE_EXIT_FORWARD = 175;
    public const int BOXOUT_INTERACTIVE_EXIT_FORWARD_OTHER = 176;

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        var o = Owner;
        ModelPlayerHelper.TriggerByType(o, BOXOUT_INTERACTIVE_EXIT);
        var other = _boxoutData?.GetOther(o);
        if (other != null && StateHelper.CheckIsInSector(other, o, 10000))
        {
            ModelPlayerHelper.TriggerByType(o, BOXOUT_INTERACTIVE_EXIT_FORWARD);
            HandlerTriggerKinds.TriggerOtherBuffByType(other, BOXOUT_INTERACTIVE_EXIT_FORWARD_OTHER, o);
        }
        _boxoutData = null;
        if (param is PlayerFrame frame && frame.aniInfo != null)
        {
            frame.aniInfo.useSpeedDrive = false;
        }
    }
}
