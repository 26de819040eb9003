
namespace Vantor.Match.Model;

/// <summary>
/// The match facts that control switching needs and that the match subsystems do not offer yet.
/// TODO: replace with the match logic's jump-ball state and check (`ModelMatch.IsJumpBall`,
/// `JumpBallLogicData.CheckIsJumpBallPlayers`) when they land; the skill area hides through the player's own display.
/// </summary>
public static class ControlMatchSeam
{
    /// <summary>A jump ball is running.</summary>
    public static Func<bool> IsJumpBall { get; set; } = static () => false;

    /// <summary>The player is one of the two jumpers of the current jump ball.</summary>
    public static Func<ModelPlayer, bool> IsJumpBallPlayer { get; set; } = static _ => false;

    /// <summary>Hides the player's skill-area display.</summary>
    public static Action<ModelPlayer> HideSkillArea { get; set; } = static p => p.SkillArea.HideSkillArea();

    /// <summary>Puts every fact back to "no jump ball, nothing to hide".</summary>
    public static void Reset()
    {
        IsJumpBall = static () => false;
        IsJumpBallPlayer = static _ => false;
        HideSkillArea = static p => p.SkillArea.HideSkillArea();
    }
}
