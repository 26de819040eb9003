using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A defender who ran into a screen: he stumbles away from the side he was hit on, along the animation. A
/// cool-down keeps him from being screened again straight away.
/// </summary>
public class StatePickRolled : PlayerStateBase
{
    private long _lastEnterTime;

    public StatePickRolled(ModelPlayer owner)
        : this(owner, PlayerState.PickRolled)
    {
    }

    public StatePickRolled(ModelPlayer owner, PlayerState state)
        : base(state, owner)
    {
        _stateType = EStateType.PickRolled;
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
    }

    public virtual string PICK_ROLLED_ANIME_F => "pickrolldst_f";

    public virtual string PICK_ROLLED_ANIME_R => "pickrolldst_r";

    public virtual string PICK_ROLLED_ANIME_L => "pickrolldst_l";

    public virtual string PICK_ROLLED_ANIME_B => "pickrolldst_b";

    /// <summary>Refused within the cool-down of the last entry (which counts from match time 0 at first).</summary>
    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        if (param is PlayerFrame frame && frame.time - _lastEnterTime < ModelMatch.FightConst.pick_roll_cd)
        {
            return false;
        }
        return base.IsValidChange(currState, param);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _lastEnterTime = frame.time;
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    /// <summary>Front when the screener is within 45° of the facing, else right, left or back.</summary>
    protected virtual string _SelectAnim(PlayerFrame frame)
    {
        var target = frame.target;
        if (target == null)
        {
            return PICK_ROLLED_ANIME_F;
        }
        var a = PlayerFrameUtils.GetDegreeTo(frame, target.lastFrame.position);
        // Compared in whole degrees scaled to the angle's own unit, so no rounding enters the bounds.
        var d = a.numerator;
        var unit = a.denominator;
        if (d < 45 * unit && d > -45 * unit)
        {
            return PICK_ROLLED_ANIME_F;
        }
        if (d > 0 && d < 135 * unit)
        {
            return PICK_ROLLED_ANIME_R;
        }
        if (d < 0 && d > -135 * unit)
        {
            return PICK_ROLLED_ANIME_L;
        }
        return PICK_ROLLED_ANIME_B;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta, null);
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
