/*
 * Reads the ball and the players from the current match model at each question and stores nothing,
 * so a change of match needs no notice here.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Modes.Practice;

/// <summary>The running match's answers for the drills; without a match: no players, no owner, no pass.</summary>
internal sealed class MatchPracticeCourt : IPracticeCourt
{
    public static readonly MatchPracticeCourt Instance = new();

    public int TeamAt(int pvpPos) => ModelMatch.Instance?.GetPlayerByPos(pvpPos)?.teamId ?? -1;

    public int BallOwnerPos => ModelMatch.Instance?.ModelBall?.owner is { } owner ? owner.pvpPos : -1;

    public bool BallHeld => ModelMatch.Instance?.ModelBall?.isHold ?? false;

    /// <summary>
    /// Both the pass flag and the pass state must agree, because the sender is kept in the state
    /// object.
    /// </summary>
    public int PassSenderPos => ModelMatch.Instance?.ModelBall is { isPass: true, currFsmState: BallStatePass { Sender: { } sender } }
        ? sender.pvpPos
        : -1;

    public bool PassFlies => ModelMatch.Instance?.ModelBall?.currFsmState is BallStatePass { CatchResult: CatchResult.FLY };
}
