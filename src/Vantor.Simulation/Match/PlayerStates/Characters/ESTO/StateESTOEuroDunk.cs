using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The dunk that ends ESTO's euro step. It is not bound to a court area of its own, its skill data are the euro
/// step's, and it lights the hoop at its fire event.
/// </summary>
public class StateESTOEuroDunk : BaseStateDunk
{
    /// <summary>Talent: the "_fw1" dunk clip.</summary>
    public const int ESTO_EuroDunkFw = 99050901;

    public const string HoopEffect = "wild_esto_euro_step_dunk_fx";

    private readonly Action<PlayerFrame> _playEffect;

    public StateESTOEuroDunk(ModelPlayer owner)
        : base(PlayerState.ESTO_EURO_DUNK, owner)
    {
        _enableSlowCamera = true;
        _playEffect = _PlayEffect;
    }

    protected override bool _bCheckArea => false;

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.ESTO_EURO_STEP.value);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.FIRE), _playEffect, 0);
    }

    protected void _PlayEffect(PlayerFrame frame) => MatchParticleRequest.Send(HoopEffect, Owner.oppositeHoop, frame.EularY, true);

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(ESTO_EuroDunkFw) ? "euro_step_dunk_fw1" : "euro_step_dunk";
}
