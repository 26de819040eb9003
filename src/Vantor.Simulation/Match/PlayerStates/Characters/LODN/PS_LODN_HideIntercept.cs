/*
 * Decides whether LODN's hidden interception catches the ball or knocks it away, and picks the
 * matching clip. _calcResult gives the outcome from a guide override, the reach and talent tests,
 * or a random draw against interceptProb. selectAnim combines _interceptResult with the side on
 * which the ball will pass. OnEnter fires the trigger after the base entry, once _isSucc can be
 * read.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>LODN's hidden interception: knocks the ball away, or with his talent may catch it; its trigger fires when the ball was out of reach.</summary>
public class PS_LODN_HideIntercept : BaseStateInputIntercept
{
    public PS_LODN_HideIntercept(ModelPlayer owner)
        : base(PlayerState.LODN_HIDE_INTERCEPT, owner)
    {
    }

    protected override string? _calcInterceptAnim => "hide_intercept_l";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        if (!_isSucc)
        {
            ModelPlayerHelper.TriggerByType(Owner, LODN_Talents.HideIntercept_Succ);
        }
    }

    protected override EInterceptResult _calcResult()
    {
        // The override comes ahead of the reach and talent tests: 1 forces a catch, 2 a
        // knock-away, and any other value falls through to the normal rules.
        if (RuntimeConfig.TryGetGuideForce(BaseStateAutoIntercept.GuideForceInterceptKey, out var forced) && forced is int v)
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
        // Without reach or the talent no draw is made, so a catch is possible only with both.
        if (!_isSucc || !IsUseTalent(LODN_Talents.LODN_HideIntercept_Hand))
        {
            return EInterceptResult.FLY;
        }
        // With interceptProb 3000, a draw of 3000 catches and 3001 knocks away.
        return HoldOrFly(Random.Range(0, 10000), Owner.property.interceptProb);
    }

    /// <summary>The draw against the hold chance: at or under it he catches the ball, above it he knocks it away.</summary>
    public static EInterceptResult HoldOrFly(int r, int holdProb) => r <= holdProb ? EInterceptResult.HOLD : EInterceptResult.FLY;

    protected override string selectAnim(PlayerFrame frame)
    {
        var type = BaseStateAutoIntercept.GetBaseInterceptAnimType(Owner, _ballPosAtFire);
        // Height makes no difference here; high, middle and low share the clips of their side.
        switch (type)
        {
            case EBaseInterceptAnimType.HighLeft:
            case EBaseInterceptAnimType.MiddleLeft:
            case EBaseInterceptAnimType.LowLeft:
                return _interceptResult switch
                {
                    EInterceptResult.HOLD => "hide_intercept_g_l",
                    EInterceptResult.FAILD => "hide_intercept_avoid_l",
                    _ => "hide_intercept_l",
                };
            case EBaseInterceptAnimType.HighRight:
            case EBaseInterceptAnimType.MiddleRight:
            case EBaseInterceptAnimType.LowRight:
                return _interceptResult switch
                {
                    EInterceptResult.HOLD => "hide_intercept_g_r",
                    EInterceptResult.FAILD => "hide_intercept_avoid_r",
                    _ => "hide_intercept_r",
                };
            default:
                // A ball on neither side uses the right-hand clips and looks at _isSucc alone, so
                // a catch plays the same clip as a knock-away.
                return _isSucc ? "hide_intercept_r" : "hide_intercept_avoid_r";
        }
    }
}
