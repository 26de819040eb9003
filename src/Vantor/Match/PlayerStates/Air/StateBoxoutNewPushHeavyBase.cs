/*
 * Plays one push clip chosen for the owner and a target player, and lets its root motion carry the
 * owner. BeforeEnter stores the target, which OnEnter needs to choose the clip, and OnExit clears
 * it. DoRunning places the player by the passed time until the clip is over; InputCheck holds the
 * state until then unless a forced change or a rebound comes in.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The heavy push that wins a box-out: one clip that moves the pusher, ended by its clip or at once by a rebound.</summary>
public abstract class StateBoxoutNewPushHeavyBase : PlayerStateBase
{
    /// <summary>Passive trigger kind: the owner won a box-out with a heavy push.</summary>
    public const int BOXOUT_NEW_PUSH_HEAVY = 216;

    protected ModelPlayer? _targetPlayer;
    /// <summary>
    /// Horizontal offset that SetAsAnimPosition records before the drive time and adds afterwards,
    /// so it must persist between calls.
    /// </summary>
    protected IVector3 _fireDelta;

    protected StateBoxoutNewPushHeavyBase(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _forceChangeList.Add(PlayerState.Rebound);
        _forceChangeList.Add(PlayerState.BRU_MO_REBOUND);
        _forceChangeList.Add(PlayerState.PVO_ASSAULT_REBOUND);
        _forceChangeList.Add(PlayerState.ULM_FAST_REBOUND);
        _forceChangeList.Add(PlayerState.ALDO_FLYREBOUND);
        _forceChangeList.Add(PlayerState.TENS_STRONG_REBOUND);
        _forceChangeList.Add(PlayerState.PurposeRebound);
    }

    public ModelPlayer? TargetPlayer => _targetPlayer;

    protected virtual string _GetBoxoutPushHeavyAnim(PlayerState state)
    {
        if (Owner.GetPlayerBaseStateByID(state.value) is StateBoxoutNewBase s)
        {
            return s.GetPushOtherAniName(Owner, _targetPlayer, true);
        }
        return BoxoutHelper.GetBoxoutPushHeavyAnimations(Owner, _targetPlayer, null);
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _targetPlayer = p as ModelPlayer;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        var frame = (PlayerFrame)param!;
        // Facing and clip are set before SetUseAnimDrive, which copies the yaw and looks up the
        // FIRE event in the current clip.
        frame.EularY = BoxoutHelper.GetBoxoutEularYValue(Owner);
        _stateAniInfo.Reset(frame, _GetBoxoutPushHeavyAnim(PlayerState.BoxoutNew));
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        ModelPlayerHelper.TriggerByType(Owner, BOXOUT_NEW_PUSH_HEAVY);
    }

    public override void DoRunning(object? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        // Strictly greater: a clip of length 8000 is still placed at 8000 and finishes at 8001. A
        // missing clip counts as length 0.
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
        else
        {
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireDelta);
        }
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input != null && (_forceChangeList.Contains(input) || _isFinished))
        {
            return input;
        }
        // Admits rebound states absent from the force list, recognised by the class of the owner's
        // state object.
        if (input != null && Owner.GetPlayerBaseStateByID(input.value) is BaseStateRebound)
        {
            return input;
        }
        // Once finished, only a null input gets this far, so null is returned; before that the
        // state keeps itself.
        return _isFinished ? input : _currentState;
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        _targetPlayer = null;
        if (param is PlayerFrame frame && frame.aniInfo != null)
        {
            frame.aniInfo.useSpeedDrive = false;
        }
    }
}
