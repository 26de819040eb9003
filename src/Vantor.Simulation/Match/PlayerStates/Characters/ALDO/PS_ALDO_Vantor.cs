using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ALDO's dunk, his final skill: smoke at the take-off and his glow a third of a second in.</summary>
public class PS_ALDO_Vantor : BaseStateDunk
{
    private readonly Action _glow;

    public PS_ALDO_Vantor(ModelPlayer owner)
        : base(PlayerState.ALDO_VANTOR, owner)
    {
        _enableSlowCamera = true;
        _glow = () => HandlerEffects.Send(ALDO_Talents.XQT_FLYDUNK_GLOW, true, Owner.guid);
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(ALDO_Talents.ALDO_BeyondDunk) ? "van_tor_fw1" : "van_tor";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        MatchParticleRequest.Send("aldo_xqt_van_tor_smoke_fx", frame.position, frame.EularY, true);
        _logicTimer.AddSimpleTimerTrigger(ALDO_Talents.DunkGlowTime, _glow, 0);
    }
}
