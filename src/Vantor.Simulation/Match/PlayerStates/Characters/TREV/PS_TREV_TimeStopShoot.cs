using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>TREV's time-stop shot: as it starts every other player on the court, of both teams, gets his buffs of its trigger.</summary>
public class PS_TREV_TimeStopShoot : BaseStateShoot
{
    public PS_TREV_TimeStopShoot(ModelPlayer owner)
        : base(PlayerState.TREV_TIMESTOP_SHOOT, owner)
    {
        _enableSlowCamera = true;
        _disableClearCamera = true;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        var o = Owner;
        var all = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (p.guid != o.guid)
            {
                ModelPlayerHelper.TriggerOtherBuffByType(p, TREVKinds.TREV_TIMESTOPSHOOT, o);
            }
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(TREVKinds.TREV_TimeStopShoot_God) ? "timestop_shoot_fw1" : "timestop_shoot";
}
