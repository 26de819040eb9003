using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>MIRA's feint shot out of her feint layup; with the talent it can break a defender's ankles.</summary>
public class PS_MIRA_FakeShoot : BaseStateShoot
{
    public PS_MIRA_FakeShoot(ModelPlayer owner)
        : base(PlayerState.MIRA_FAKE_SHOOT, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _enableSlowCamera = true;
        _addCondition(ActionCondition.NotInvalidArea);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        _enableBreakDown = IsUseTalent(MIRA_Talents.MIRA_FakeShootBreakDown);
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => "feint_shoot_l";
}
