using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DORN's tip-in: the side of the ball picks the clip; the jump keeps its yaw.</summary>
public class PS_DORN_TipShoot : BaseStateTipShoot
{
    public PS_DORN_TipShoot(ModelPlayer owner)
        : base(PlayerState.DORN_TIPIN, owner)
    {
    }

    protected override string _defaultName => "tip_shoot_l";

    protected override string _SelectFirstAnim(PlayerFrame frame, ref int yaw)
    {
        var name = _isAtBallLeft(frame) ? "tip_shoot_l" : "tip_shoot_r";
        return IsUseTalent(DORN_Talents.DORN_TipShoot_Fw1) ? AnimNames.Fw1(name) : name;
    }
}
