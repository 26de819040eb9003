using Vantor.Match.Ball;
using Vantor.Match.Rules;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Modes.Seams;

/// <summary>
/// Seam: what the match actions need of the match rules and the ball that those have not landed yet. The
/// rules set these hooks (or the actions call the rules directly once they exist).
/// </summary>
public static class MatchRulesSeam
{
    /// <summary>The logic delta time recorded for a frame, 1/10000 s; until the rules keep it, the frame's own milliseconds.</summary>
    public static Func<MatchLogicBase, PVPFrame, int> GetDeltaTime { get; set; } = static (_, frame) => frame.deltaTime * 10;

    /// <summary>The logic's start-of-game player set-up.</summary>
    public static Action<MatchLogicBase> InitPlayersInfo { get; set; } = static _ => { };

    /// <summary>Opens the ball for play without a jump ball (court phase running, jump-ball phase over).</summary>
    public static Action<ModelBall?> StartBallWithoutJumpBall { get; set; } = static _ => { };
}
