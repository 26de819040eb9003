using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// KOR's King fast steal, offered while his King window is open. Against a holder caught breaking, posting up
/// on the move or winding up a pass, it ignores the holder's protection if he is still caught so at the fire.
/// </summary>
public sealed class PS_KOR_KingFastSteal : BaseStateSteal
{
    public const int KOR_KingFastSteal = 99030408;
    public const int KOR_KingFastStealHand = 99030409;

    private bool _isUseKingFastStealHand;
    private bool _isSpecialSteal;

    public PS_KOR_KingFastSteal(ModelPlayer owner)
        : base(PlayerState.KOR_KING_FAST_STEAL, owner)
    {
    }

    public bool IsSpecialSteal => _isSpecialSteal;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _isUseKingFastStealHand = IsUseTalent(KOR_KingFastStealHand);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        KOR_KingBuffManager.PlayKingEffect(Owner, true);
        if (StealResult == EStealResult.ON_HAND && !_isUseKingFastStealHand)
        {
            _setStealResultEx(EStealResult.FLY, InteractionAnim);
        }
    }

    // Decided by the steal rules with the holder's situation; a result handed in with the change is not used.
    protected override void _setStealResult(PlayerFrame frame)
    {
        _isSpecialSteal = SpecialSteal(_lastBallOwner);
        var (r, a) = StateStealHelper.GetResult(frame, _isSpecialSteal);
        _setStealResultEx(r, a);
    }

    /// <summary>The holder is breaking, posting up on the move, or in a pass before its release.</summary>
    public static bool SpecialSteal(ModelPlayer? ballOwner)
    {
        var s = ballOwner?.CurrentState;
        return s switch
        {
            null => false,
            BaseStateBreakReal => true,
            StatePostup p => p.IsMove,
            StatePass pass => pass.IsBeforeEventTime(EPlayerEvent.FIRE),
            _ => false,
        };
    }

    protected override void _FireAction(PlayerFrame frame)
    {
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, _lastBallOwner))
        {
            return;
        }
        var skill = ReferSkill;
        var stealSkillID = skill?.skillConfig != null && skill.skillConfig.is_base_skill == 0 ? skill.skillID : 0;
        var check = !(_isSpecialSteal && SpecialSteal(_lastBallOwner));
        _fireHandleSucc = StateStealHelper.StealOnFire(_lastBallOwner, StealResult, frame, EStealAniType.NONE, stealSkillID, check);
        if (StealResult == EStealResult.FAILED || !_fireHandleSucc)
        {
            ModelPlayerHelper.TriggerByType(Owner, DefenceTriggers.STEAL_FAIL);
        }
        doRealFire(frame);
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(KOR_KingFastSteal) ? "king_fast_steal_fw1" : "king_fast_steal";

    protected override void doRealFire(PlayerFrame frame)
    {
        if (StealResult == EStealResult.ON_HAND && _fireHandleSucc)
        {
            _isFinished = true;
            _nextState = PlayerState.KOR_KING_FAST_STEAL_HAND;
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        KOR_KingBuffManager.PlayKingEffect(Owner, false);
    }
}
