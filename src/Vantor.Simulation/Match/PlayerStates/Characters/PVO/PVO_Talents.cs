/*
 * Names the talent ids that PVO's states pass to IsUseTalent to choose clips, follow-ups, ankle
 * breaks and shot odds.
 */
namespace Vantor.Match.PlayerStates;

/// <summary>PVO's talents as his moves test them (rows of the talent enumeration).</summary>
public static class PVO_Talents
{
    public const int FadeAwayFwClip = 99040501;
    /// <summary>
    /// Tested only once FadeAwayFwClip is in use; without that talent the fade-away already plays
    /// the plain clip.
    /// </summary>
    public const int FadeAwayPlainOdds = 99040502;
    public const int FadeAwayBreakDown = 99040503;
    public const int TurnRoundHighShoot = 99040504;
    /// <summary>
    /// Matters only together with TurnRoundHighShoot: it raises the rate of the draw from 3000 to
    /// 5000.
    /// </summary>
    public const int TurnRoundHighShootOdds = 99040505;
    public const int PostupTurnBackShoot = 99040506;
    public const int StepBreakFwClip = 99040507;
    public const int StepBreakRunShoot = 99040508;
    public const int StepBreakTurnBackShoot = 99040509;
    public const int BackShootFwClip = 99040510;
    public const int TurnDunkChange = 99040511;
    public const int TurnDunkShiftShoot = 99040512;
    public const int TurnDunkBreakDown = 99040513;
    public const int AssaultReboundShoot = 99040514;
    public const int AssaultReboundTurn = 99040515;
}
