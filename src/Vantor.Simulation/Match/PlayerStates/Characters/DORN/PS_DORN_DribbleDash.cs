/*
 * Keeps a dribble's dash effect in step with the speed-up mark buff. Each running tick compares
 * the buff with _dashing and sends a message only when they differ, and exit sends the closing one
 * if the effect is still on. Clip choice tests the buff directly and does not use _dashing.
 */
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>DORN's forward dribble: while his speed-up buff is on he dribbles with the dash clips and shows the dash effect.</summary>
public class PS_DORN_DribbleDash : BaseStateDribble
{
    private bool _dashing;

    public PS_DORN_DribbleDash(ModelPlayer owner)
        : base(PlayerState.DORN_DRIBBLE_DASH, owner)
    {
    }

    /// <summary>The dash effect is shown now.</summary>
    public bool Dashing => _dashing;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        _dashing = false;
        base.OnEnter(exitState, param);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        var a = BuffManager.CheckContainsPropTypeBuff(Owner, EPropType.DORN_SPEED_UP_MARK);
        // Buff readings of false, true, true, false send just two messages: on at the second tick,
        // off at the fourth.
        if (a != _dashing)
        {
            _dashing = a;
            HandlerEffects.Send(DORN_Talents.DRIBBLE_DASH, _dashing, Owner.guid);
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        if (_dashing)
        {
            _dashing = false;
            HandlerEffects.Send(DORN_Talents.DRIBBLE_DASH, false, Owner.guid);
        }
        base.OnExit(param);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var o = frame.model ?? Owner;
        // With neither hand flag set the base clip plays even under the buff; with both set, the
        // left clip wins.
        if (BuffManager.CheckContainsPropTypeBuff(o, EPropType.DORN_SPEED_UP_MARK) && (_currAnimState & (EDribbleState.LeftHand | EDribbleState.RightHand)) != 0)
        {
            return (_currAnimState & EDribbleState.LeftHand) != 0 ? "dribble_forward_dash_l" : "dribble_forward_dash_r";
        }
        return base._SelectAnim(frame);
    }
}
