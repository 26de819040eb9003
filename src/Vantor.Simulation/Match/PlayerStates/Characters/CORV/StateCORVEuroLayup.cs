using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// CORV's euro-step layup: with a talent it can break a defender's ankles (and fires its trigger), with another
/// it plays its continued clip; its effects follow the steps.
/// </summary>
public class StateCORVEuroLayup : BaseStateLayup
{
    /// <summary>The two steps' ground effects, from the entry.</summary>
    public const int Effect20Time = 1332;
    public const int Effect21Time = 5994;

    private readonly Action<PlayerFrame> _playEffect20;
    private readonly Action<PlayerFrame> _playEffect21;
    private readonly ContinueEffectData _bodyEffect = new();

    // The body effect on his root bone, with no offset or turn: the view builds what it shows from this record, and a
    // bare asset name is nothing it can hang on a bone.
    private static readonly PlayerEffectData BodyEffect = new("Root", "corv_euro_step_layup_body_fx", IVector3.zero, 0);

    public StateCORVEuroLayup(ModelPlayer owner)
        : base(PlayerState.CORV_EURO_LAYUP, owner)
    {
        _addCondition(ActionCondition.ValidMove);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _enableSlowCamera = true;
        _enableGhost = true;
        _playEffect20 = _PlayEffect20;
        _playEffect21 = _PlayEffect21;
    }

    public bool BreakDownEnabled => _enableBreakDown;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _enableBreakDown = IsUseTalent(CORVKinds.CORV_EuroBreakDown);
        if (_enableBreakDown)
        {
            ModelPlayerHelper.TriggerByType(Owner, CORVKinds.CORV_EURO_LAYUP_FW3);
        }
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _PlayEffect(frame);
        _logicTimer.AddTimeTrigger(Effect20Time, _playEffect20, 0);
        _logicTimer.AddTimeTrigger(Effect21Time, _playEffect21, 0);
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(CORVKinds.CORV_ContinueEuro) ? "euro_step_layup_fw1" : "euro_step_layup";

    // Presentation only: the body effect and the particles carry no match state.
    private void _PlayEffect(PlayerFrame frame)
    {
        _bodyEffect.isStart = true;
        _bodyEffect.targetGUID = Owner.guid;
        _bodyEffect.effectType = 0;
        _bodyEffect.effectData = BodyEffect;
        ModelMatch.Instance.Dispatch(VTEvents.PLAY_EFFECT_ON_PLAYER, _bodyEffect);
        MatchParticleRequest.Send("corv_euro_step_layup_start_fx", frame.position.YZero(), frame.EularY, true);
    }

    private void _PlayEffect20(PlayerFrame frame) =>
        MatchParticleRequest.Send("corv_euro_step_layup_dimian01_fx", frame.position.YZero(), frame.EularY, true);

    private void _PlayEffect21(PlayerFrame frame) =>
        MatchParticleRequest.Send("corv_euro_step_layup_dimian02_fx", frame.position.YZero(), frame.EularY, true);
}
