using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// VESA's key steal. Her talents turn a knocked-away ball into a clean steal, let the steal go through a holder
/// caught in a vulnerable move, and mark the shutdown of the other team's top scorer.
/// </summary>
public sealed class StateVESAKeySteal : BaseStateSteal
{
    public const int VESA_KeySteal_Thief = 99020501;
    public const int VESA_KeySteal_Special = 99020502;
    public const int VESA_KeySteal_Shutdown = 99020503;

    /// <summary>Passive trigger kind of a key steal that missed.</summary>
    public const int VESA_KEY_STEAL_FAIL = 116;

    /// <summary>Passive trigger kind of a key steal on the other team's top scorer.</summary>
    public const int VESA_KEYSTEAL_SHUTDOWN = 179;

    public const string ThiefEffect = "vesa_thief_l_fw_fx";
    public const string PlainEffect = "vesa_thief_l_fx";

    private static readonly PlayerEffectData _thiefEffect = new("Root", ThiefEffect, IVector3.zero, 0);
    private static readonly PlayerEffectData _plainEffect = new("Root", PlainEffect, IVector3.zero, 0);

    private bool _isUesThief;
    private bool _isSpecialSteal;

    public StateVESAKeySteal(ModelPlayer owner)
        : base(PlayerState.VESA_KEY_STEAL, owner)
    {
        _enableSlowCamera = true;
    }

    public bool IsSpecialSteal => _isSpecialSteal;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _isUesThief = IsUseTalent(VESA_KeySteal_Thief);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        if (_isUesThief && StealResult == EStealResult.FLY)
        {
            _setStealResultEx(EStealResult.ON_HAND, InteractionAnim);
        }
        // A miss is reported as one with or without the thief's talent, which only improves a knock-away.
        if (StealResult == EStealResult.FAILED)
        {
            stateResult = EPlayerStateResult.Fail;
        }
        _playEffect(frame);
    }

    // The holder's situation decides; a holder caught in a vulnerable move can be robbed through it.
    protected override void _setStealResult(PlayerFrame frame)
    {
        _isSpecialSteal = _specialSteal();
        var (r, a) = StateStealHelper.GetResult(frame, _isSpecialSteal);
        _setStealResultEx(r, a);
    }

    private bool _specialSteal() =>
        _lastBallOwner != null && IsUseTalent(VESA_KeySteal_Special) && PS_KOR_KingFastSteal.SpecialSteal(_lastBallOwner);

    private void _playEffect(PlayerFrame frame)
    {
        // The view reads the record from its queue after the dispatch, so its effect stays on it.
        ContinueEffects.Send(VTEvents.PLAY_EFFECT_ON_PLAYER, 0, true, (frame.model ?? Owner).guid, _isUesThief ? _thiefEffect : _plainEffect);
    }

    protected override void _FireAction(PlayerFrame frame)
    {
        var match = ModelMatch.Instance;
        if (_lastBallOwner == null || !ReferenceEquals(match.BallOwner, _lastBallOwner))
        {
            return;
        }
        // A steal that went through a vulnerable move skips the holder's protection only while he is still caught.
        var check = !_isSpecialSteal || !_specialSteal();
        var skill = ReferSkill;
        var stealSkillID = skill?.skillConfig != null && skill.skillConfig.is_base_skill == 0 ? skill.skillID : 0;
        _fireHandleSucc = StateStealHelper.StealOnFire(_lastBallOwner, StealResult, frame, EStealAniType.NONE, stealSkillID, check);
        if (StealResult == EStealResult.FAILED || !_fireHandleSucc)
        {
            ModelPlayerHelper.TriggerByType(Owner, DefenceTriggers.STEAL_FAIL);
            if (StealResult == EStealResult.FAILED)
            {
                ModelPlayerHelper.TriggerByType(Owner, VESA_KEY_STEAL_FAIL);
                return;
            }
        }
        if (ReferenceEquals(match.BallOwner, _lastBallOwner) && IsUseTalent(VESA_KeySteal_Shutdown)
            && match.IsMaxNumInTeammates(EStatistics.TOTAL_SCORE, _lastBallOwner.guid))
        {
            ModelPlayerHelper.TriggerByType(Owner, VESA_KEYSTEAL_SHUTDOWN);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => _isUesThief ? "sp_thief_fw1" : "sp_thief";
}
