/*
 * Plays a step-back shot with a clip and particle for the side of the hoop he is on. OnEnter
 * starts the effects and sets a timer that calls _turnFace at the clip's clutch event, so he faces
 * the hoop only from then on. BeforeEnter reads the talent that enables the ankle break, and
 * _onBreakDown fires the trigger when one happens.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>SOLN's step-back jump shot, his final skill: he turns to the hoop at the clutch; breaking ankles fires his trigger.</summary>
public class PS_SOLN_StepShoot : BaseStateShoot
{
    /// <summary>The trail his body leaves through the step, on his upper spine.</summary>
    public const string TrailEffect = "_Fx_skill_soln_tiaotou_trail";

    private static readonly PlayerEffectData _trail = new("Root/Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1", TrailEffect, IVector3.zero, 0);

    /// <summary>
    /// Holds the delegate made in the constructor, so entering the state does not allocate a new
    /// one.
    /// </summary>
    private readonly Action<PlayerFrame> _turn;

    public PS_SOLN_StepShoot(ModelPlayer owner)
        : base(PlayerState.SOLN_STEP_SHOOT, owner)
    {
        _addCondition(ActionCondition.ValidMove);
        _enableGhost = true;
        _turn = _turnFace;
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var left = _isAtHoopLeft(frame);
        return IsUseTalent(SOLN_Talents.SOLN_StepShootShift) ? (left ? "step_shoot_fw1_l" : "step_shoot_fw1_r") : left ? "step_shoot_l" : "step_shoot_r";
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _enableBreakDown = IsUseTalent(SOLN_Talents.SOLN_StepShootDown);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        frame.setWithoutSmooth?.ForceSet(3);
        // Read after the base entry from the clip then on the frame; without a clip or clutch
        // event the time is 0.
        _logicTimer.AddTimeTrigger(frame.aniInfo?.data?.FindEvent(EPlayerEvent.CLUTCH)?.Time ?? 0, _turn, 0);
        // The burst is placed at height 0, whatever the player's own height.
        MatchParticleRequest.Send(_isAtHoopLeft(frame) ? "_Fx_skill_soln_tiaotou_left" : "_Fx_skill_soln_tiaotou_right", frame.position.YZero(), frame.EularY, true);
        ContinueEffects.Send(VTEvents.PLAY_EFFECT_ON_PLAYER, 0, true, Owner.guid, _trail);
    }

    private void _turnFace(PlayerFrame frame)
    {
        PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop);
        frame.setWithoutSmooth?.ForceSet(3);
    }

    protected override void _onBreakDown(object bd)
    {
        // The shared handling runs first, then the trigger fires on SOLN himself, not on the
        // opponent.
        base._onBreakDown(bd);
        ModelPlayerHelper.TriggerByType(Owner, SOLN_Talents.SOLN_STEPSHOOT_BREAKDOWN);
    }
}
