/*
 * Runs a steal whose clip depends on where the ball lies against the holder's facing and on his
 * hand. BeforeEnter fires a trigger if the holder has guards; OnEnter turns the player to him,
 * runs the base entry, then adjusts the result and stretches the clip. Each step looks up the ball
 * owner anew and copes with there being none.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>SOLN's steal from behind the holder: the side by the ball and the holder's hand; the ball is always knocked loose.</summary>
public class PS_SOLN_BackSteal : BaseStateSteal
{
    public PS_SOLN_BackSteal(ModelPlayer owner)
        : base(PlayerState.SOLN_BACK_STEAL, owner)
    {
        _useAnimDrive = true;
    }

    protected override bool _bCheckArea => false;

    /// <summary>
    /// Needs the talent and a distance to the holder above constant 2, up to and including constant
    /// 1; the clip names below then take their _fw1 form.
    /// </summary>
    private bool _flash
    {
        get
        {
            var d = Owner.property.distanceToBallOwnerYZero;
            return IsUseTalent(SOLN_Talents.SOLN_BackStealFlash) && d > CharacterMoveHelper.ConstPara(ReferSkill, 2) && d <= CharacterMoveHelper.ConstPara(ReferSkill, 1);
        }
    }

    public string _rr => _flash ? "back_steal_r_r_fw1" : "back_steal_r_r";

    public string _rl => _flash ? "back_steal_r_l_fw1" : "back_steal_r_l";

    public string _ll => _flash ? "back_steal_l_l_fw1" : "back_steal_l_l";

    public string _lr => _flash ? "back_steal_l_r_fw1" : "back_steal_l_r";

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        var holder = ModelMatch.Instance.BallOwner;
        if (holder != null && holder.guardPlayers.Count > 0)
        {
            ModelPlayerHelper.TriggerByType(Owner, SOLN_Talents.SOLN_BACKSTEAL_BALLOWNER_GUARD);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var holder = ModelMatch.Instance.BallOwner;
        if (holder == null)
        {
            return _ll;
        }
        // The second direction runs from the stealer to the ball, not from the holder to it.
        var a = IntMathTools.SignedAngle(holder.lastFrame.forward, (ModelMatch.Instance.BallPosition - frame.position).YZero(), IVector3.up).numerator;
        return Clip(a, holder.currentFsmState == PlayerState.Hold.value, holder.isLefHand);
    }

    /// <summary>The clip for the signed angle (1/10000 degree) from the holder's facing to the ball, whether he holds it still and his hand.</summary>
    public string Clip(long a, bool holding, bool leftHanded)
    {
        if (holding)
        {
            return a > 0 ? _rr : _ll;
        }
        // At 450000 (45 degrees) a left-handed dribbler gives _rl, while a holder standing still
        // gives _rr; exactly 0 counts as the left side.
        if (a > 0)
        {
            return leftHanded ? _rl : _rr;
        }
        return leftHanded ? _ll : _lr;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        var holder = ModelMatch.Instance.BallOwner;
        if (holder != null)
        {
            PlayerFrameUtils.RotateTo(frame, holder.lastFrame.position);
        }
        base.OnEnter(exitState, frame);
        // A failed steal stays failed; any other result becomes FLY.
        if (_stealResult != EStealResult.FAILED)
        {
            _stealResult = EStealResult.FLY;
        }
        // Only z is stretched, with 10000 as full size: a reach of 30000 over a root travel of
        // 20000 gives 15000.
        StateHelper.SetUseAnimDrive(frame, new IVector3(10000, 10000, SOLN_Talents.ReachZ(frame, Owner.Scale)), true, EPlayerEvent.FIRE);
    }
}
