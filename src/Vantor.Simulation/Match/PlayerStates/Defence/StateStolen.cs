/*
 * Plays the robbed player's reaction from the request to the animation's end. BeforeEnter keeps
 * the request's parameter, OnEnter turns it into an animation name, and DoRunning applies the root
 * motion until the length has passed. OnExit switches off the animation drive that OnEnter turned
 * on.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The ball owner's reaction when his ball is taken: a short animation in place (or the one named by the
/// request, with the hand suffix), moving only by its root motion.
/// </summary>
public sealed class StateStolen : PlayerStateBase
{
    private object? _enterStateP;
    private IVector3 _offsetPos;

    public StateStolen(ModelPlayer owner)
        : base(PlayerState.Stolen, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        // CheckCanNotBeStolen looks for this flag: a FLY_SPECIAL steal forces this state before
        // its fire moment, and a checked StealOnFire would otherwise refuse.
        _addStateFlag(StateFlag.ValidBeStolen);
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _enterStateP = p;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _offsetPos = IVector3.zero;
        string anim;
        // A right-handed owner with "stealed_avoidfail_" gets "stealed_avoidfail_l"; a null, empty
        // or non-string parameter falls back to "stolen".
        if (_enterStateP is string prefix && prefix.Length > 0)
        {
            anim = Owner.Hand == EHandWithBall.RIGHT_HAND ? DefenceNames.Join(prefix, "l") : DefenceNames.Join(prefix, "r");
        }
        else
        {
            anim = "stolen";
        }
        _stateAniInfo.Reset(frame, anim);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        // Missing animation info counts as length 0, so the state still ends.
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            return;
        }
        frame.velocity = IVector3.zero;
        StateHelper.MoveAsAnimReach(frame, _passedTime, ref _offsetPos);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (param is PlayerFrame frame)
        {
            frame.useAnimDrive = false;
        }
    }
}
