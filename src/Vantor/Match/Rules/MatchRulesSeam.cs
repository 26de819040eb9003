using Vantor.Match.Ball;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Rules;

/// <summary>
/// Seam: what the pre-match actions need of the ball that it does not offer yet; the rules set this hook
/// (or the actions call the ball directly once it exists).
/// </summary>
public static class MatchRulesSeam
{
    /// <summary>Opens the ball for play without a jump ball (court phase running, jump-ball phase over).</summary>
    public static Action<ModelBall?> StartBallWithoutJumpBall { get; set; } = static _ => { };
}
