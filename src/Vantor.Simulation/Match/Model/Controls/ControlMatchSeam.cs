
namespace Vantor.Match.Model.Controls;

/// <summary>
/// The match facts that control switching needs: whether a jump ball is running and who its jumpers are (from the
/// match logic and its jump-ball data), and the skill-area display. Tests may set other answers; <see cref="Reset"/>
/// puts back the match's own.
/// </summary>
public static class ControlMatchSeam
{
    /// <summary>A jump ball is running.</summary>
    internal static Func<bool> IsJumpBall { get; set; } = MatchIsJumpBall;

    /// <summary>The player is one of the two jumpers of the current jump ball.</summary>
    internal static Func<ModelPlayer, bool> IsJumpBallPlayer { get; set; } = MatchJumpBallPlayer;

    /// <summary>Hides the player's skill-area display.</summary>
    internal static Action<ModelPlayer> HideSkillArea { get; set; } = static p => p.SkillArea.HideSkillArea();

    /// <summary>Puts every fact back to the match's own answers.</summary>
    public static void Reset()
    {
        IsJumpBall = MatchIsJumpBall;
        IsJumpBallPlayer = MatchJumpBallPlayer;
        HideSkillArea = static p => p.SkillArea.HideSkillArea();
    }

    private static bool MatchIsJumpBall() => ModelMatch.Instance.MatchLogic?.IsJumpBall ?? false;

    // Before its first jump ball a match has no jump-ball data, and so no jumpers.
    private static bool MatchJumpBallPlayer(ModelPlayer p) =>
        ModelMatch.Instance.MatchLogic?.JumpBallLogicData?.CheckIsJumpBallPlayers(p) ?? false;
}
