using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The break shot out of TREV's long three: allowed while he may still dribble, and out of a long three only when
/// that one was taken from holding the ball; a refusal shows a hint on him. A blocker near him fires its trigger.
/// </summary>
public class PS_TREV_LogoBreakShoot : BaseStateShoot
{
    public PS_TREV_LogoBreakShoot(ModelPlayer owner)
        : base(PlayerState.TREV_LOGO_SHOOT_BREAKSHOOT, owner)
    {
        _addCondition(ActionCondition.ValidMove);
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        var o = Owner;
        var allowed = o.playerData.isValidMove && (currState is not PS_TREV_LogoShoot logo || logo.IsHold2LogoShoot);
        if (!allowed)
        {
            HandlerEffects.Send(TREVKinds.AMBR_YELLOW, true, o.guid);
            return false;
        }
        return base.IsValidChange(currState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => _isInputHoopLeft(frame) ? "long_three_break_shoot_l" : "long_three_break_shoot_r";

    public override void SetShootInfoTriggerBuff(PlayerFrame frame)
    {
        var o = Owner;
        if (_checkEnemyBlockStateNum(o, CORVConst.Get(o, ReferSkill, 0), false) > 0)
        {
            ModelPlayerHelper.TriggerByType(o, TREVKinds.TREV_LOGO_BREAK_SHOOT_HAVE_BLOCK);
        }
    }
}
