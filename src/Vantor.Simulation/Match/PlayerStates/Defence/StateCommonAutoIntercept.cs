using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The interception every player has: the intercept base with the common odds (the player's hold chance decides
/// between taking the ball and knocking it loose) and the common animations by ball height and side.
/// </summary>
public sealed class StateCommonAutoIntercept : BaseStateAutoIntercept
{
    /// <summary>The animations of a caught interception, by animation class.</summary>
    public static readonly Dictionary<EBaseInterceptAnimType, string> DicSucAnim = new()
    {
        [EBaseInterceptAnimType.HighLeft] = "intercept_success_l_high",
        [EBaseInterceptAnimType.HighRight] = "intercept_success_r_high",
        [EBaseInterceptAnimType.MiddleLeft] = "intercept_success_l_middle",
        [EBaseInterceptAnimType.MiddleRight] = "intercept_success_r_middle",
        [EBaseInterceptAnimType.LowLeft] = "intercept_success_l_low",
        [EBaseInterceptAnimType.LowRight] = "intercept_success_r_low",
    };

    /// <summary>The animations of an interception that knocks the ball away, by animation class.</summary>
    public static readonly Dictionary<EBaseInterceptAnimType, string> DicFlyAnim = new()
    {
        [EBaseInterceptAnimType.HighLeft] = "intercept_fail_l_high",
        [EBaseInterceptAnimType.HighRight] = "intercept_fail_r_high",
        [EBaseInterceptAnimType.MiddleLeft] = "intercept_fail_l_middle",
        [EBaseInterceptAnimType.MiddleRight] = "intercept_fail_r_middle",
        [EBaseInterceptAnimType.LowLeft] = "intercept_fail_l_low",
        [EBaseInterceptAnimType.LowRight] = "intercept_fail_r_low",
    };

    public StateCommonAutoIntercept(ModelPlayer owner)
        : base(PlayerState.CommonAutoIntercept, owner)
    {
    }

    protected override string SelectAnim(PlayerFrame frame)
    {
        var table = result == EInterceptResult.HOLD ? DicSucAnim : DicFlyAnim;
        return table[GetBaseInterceptAnimType(Owner, frame.time)];
    }

    protected override EInterceptResult _calcResult()
    {
        if (RuntimeConfig.TryGetGuideForce(GuideForceInterceptKey, out var forced) && forced is int v)
        {
            if (v == 1)
            {
                return EInterceptResult.HOLD;
            }
            if (v == 2)
            {
                return EInterceptResult.FLY;
            }
        }
        return HoldOrFly(Random.Range(0, 10000), Owner.property.interceptProb);
    }

    /// <summary>A draw in [0, 10000) at or under the hold chance catches the ball; above it knocks it away.</summary>
    public static EInterceptResult HoldOrFly(int r, int holdProb) => r <= holdProb ? EInterceptResult.HOLD : EInterceptResult.FLY;
}
