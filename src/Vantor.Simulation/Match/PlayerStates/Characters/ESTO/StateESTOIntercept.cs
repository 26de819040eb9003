using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ESTO's interception: the automatic interception where a talent lets him catch the ball instead of only
/// knocking it away, a second talent gives him his own high clips, and every interception plays his particle at
/// the ball and fires his interception trigger.
/// </summary>
public class StateESTOIntercept : BaseStateAutoIntercept
{
    /// <summary>Talents: catching (else always knocking away); his own high clips.</summary>
    public const int ESTO_InterceptHold = 99050903;
    public const int ESTO_InterceptHigh = 99050918;

    public const string Particle = "corv_ruz_intercept_fx";

    private EBaseInterceptAnimType _interceptType;

    public StateESTOIntercept(ModelPlayer owner)
        : base(PlayerState.ESTO_INTERCEPT, owner)
    {
        _enableSlowCamera = true;
    }

    public EBaseInterceptAnimType InterceptType => _interceptType;

    protected override string SelectAnim(PlayerFrame frame) => AnimOf(_interceptType, result, IsUseTalent(ESTO_InterceptHigh));

    /// <summary>His clip by height and side; high ones are his own only with the talent, else the common ones.</summary>
    public static string AnimOf(EBaseInterceptAnimType type, EInterceptResult result, bool ownHigh)
    {
        var hold = result == EInterceptResult.HOLD;
        switch (type)
        {
            case EBaseInterceptAnimType.HighLeft when ownHigh:
                return hold ? "intercept_l_g_hig" : "intercept_l_hig";
            case EBaseInterceptAnimType.HighRight when ownHigh:
                return hold ? "intercept_r_g_hig" : "intercept_r_hig";
            case EBaseInterceptAnimType.HighLeft:
            case EBaseInterceptAnimType.HighRight:
                return hold ? StateCommonAutoIntercept.DicSucAnim[type] : StateCommonAutoIntercept.DicFlyAnim[type];
            case EBaseInterceptAnimType.MiddleLeft:
                return hold ? "intercept_l_g_mid" : "intercept_l_mid";
            case EBaseInterceptAnimType.MiddleRight:
                return hold ? "intercept_r_g_mid" : "intercept_r_mid";
            case EBaseInterceptAnimType.LowLeft:
                return hold ? "intercept_l_g_low" : "intercept_l_low";
            default:
                return hold ? "intercept_r_g_low" : "intercept_r_low";
        }
    }

    protected override EInterceptResult _calcResult()
    {
        var o = Owner;
        _interceptType = GetBaseInterceptAnimType(o, o.lastFrame.time);
        if (!IsUseTalent(ESTO_InterceptHold))
        {
            return EInterceptResult.FLY;
        }
        return Random.IsTriggerByRate(o.property.interceptProb, 0) ? EInterceptResult.HOLD : EInterceptResult.FLY;
    }

    protected override void OnFireAction(PlayerFrame frame)
    {
        base.OnFireAction(frame);
        var match = ModelMatch.Instance;
        MatchParticleRequest.Send(Particle, match.BallPosition, frame.EularY, true);
        ModelPlayerHelper.TriggerByType(frame.model ?? Owner, DriveVariantTriggers.ESTO_INTERCEPT_SUCCESS);
    }
}
