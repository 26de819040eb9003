using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The knocked-down road the dunk be-hit states play: face the ball holder, play one clip whose vertical motion
/// is scaled to land on the floor at its fire event, finish once the clip is over; no input interrupts it.
/// Stand-in until the knocked-down base of the ball handlers lands: the three dunk be-hit states then derive
/// from it unchanged.
/// </summary>
public abstract class DunkBeHitBase : PlayerStateBase
{
    /// <summary>The clip to play; subclasses set it in their constructors.</summary>
    protected string ANI_NAME = "breakdst_l";

    protected DunkBeHitBase(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
    }

    /// <summary>The vertical stretch chosen on entry.</summary>
    public int LandingScaleY { get; private set; }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        var frame = (PlayerFrame)param!;
        var holder = ModelMatch.Instance.BallOwner;
        if (holder != null)
        {
            var d = holder.lastFrame.position.YZero() - frame.position.YZero();
            if (!d.IsZero())
            {
                frame.EularY = AirRules.YawOf(d);
            }
        }
        _stateAniInfo.Reset(frame, ANI_NAME);
        var data = frame.aniInfo!.data;
        var fire = data?.FindEvent(EPlayerEvent.FIRE)?.Time ?? data?.length ?? 0;
        var b = data == null ? 0 : data.GetRootPosition(fire).y - data.GetRootPosition(0).y;
        LandingScaleY = IntTransformTools.CalLogicScaleValue(b, 500, -frame.position.y, 10000);
        StateHelper.SetUseAnimDrive(frame, new IVector3(10000, LandingScaleY, 10000), true, EPlayerEvent.FIRE);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input != null && _forceChangeList.Contains(input))
        {
            return input;
        }
        return _isFinished ? PlayerState.None : _currentState;
    }

    public override void DoRunning(object? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            frame.SetLogicDelta(IVector3.zero, false);
        }
        else
        {
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
        }
    }
}
