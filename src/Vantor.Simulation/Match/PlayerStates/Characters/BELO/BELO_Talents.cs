/*
 * Groups the numbers BELO's states pass to IsUseTalent and TriggerByType with one scan over the
 * players of the match. States ask for a talent when they choose a clip or open a follow-up move.
 * The second shot after the turn and the fast dunk run the scan from SetShootInfoTriggerBuff and
 * fire one of the two trigger kinds when it finds a blocker.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>BELO's talents and trigger kinds, and the block check his shots and dunks share.</summary>
public static class BELO_Talents
{
    public const int BELO_BackVantor_AnimFw = 99031001;
    public const int BELO_FlyManBlock_Layup = 99031002;
    public const int BELO_FlyManBlock_Back = 99031003;
    public const int BELO_BackBreak_Shoot = 99031004;
    public const int BELO_BackBreak_Shoot_Turn = 99031005;
    public const int BELO_BackBreak_ReverseBreak = 99031006;
    public const int BELO_BackBreak_ReverseBreakLayup = 99031007;
    public const int BELO_CatchBallLayup_Change = 99031008;
    public const int BELO_FastVantor_SuperAnim = 99031009;
    public const int BELO_FastVantor_BreakDunk = 99031010;
    public const int BELO_MonkeyStep_Fast = 99031011;
    public const int BELO_MonkeyStep_Block = 99031012;
    public const int BELO_MonkeyStep_BreakDown = 99031013;
    public const int BELO_MonkeyStep_Dunk = 99031014;

    /// <summary>
    /// These two are passed to ModelPlayerHelper.TriggerByType, unlike the talent numbers above,
    /// which go to IsUseTalent.
    /// </summary>
    public const int BackBreakTurnShoot_Have_Block = 250;
    public const int FastVantor_Have_Block = 251;

    /// <summary>An opponent (not a team-mate) in a block state within <paramref name="r"/>, the radius included.</summary>
    public static bool HasBlockerWithin(ModelPlayer owner, int r)
    {
        var all = ModelMatch.Instance.AllPlayer;
        var at = owner.lastFrame.position;
        for (var i = 0; i < all.Count; i++)
        {
            var e = all[i];
            // The comparison uses ground distance, so the height of a jumping blocker does not
            // count, and a negative radius matches nobody.
            if (e.teamId != owner.teamId && e.CurrentState is BaseStateBlock && (e.lastFrame.position - at).magnitude2D <= r)
            {
                return true;
            }
        }
        return false;
    }
}
