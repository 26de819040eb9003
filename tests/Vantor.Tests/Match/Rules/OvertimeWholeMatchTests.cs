using Vantor.Configuration;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Stats;
using Vantor.Tests.Match.Ai;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// A whole match against the computer on the shipped tables that ends level at the end of regulation goes on to
/// its overtime: the draw is shown, a new jump ball decides the ball, the clock gets the overtime's length and
/// shows it, and the match ends when that clock runs out with a result that counts the overtime.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class OvertimeWholeMatchTests
{
    // Seeds are tried in order until one ends its regulation level; a few in a hundred do.
    private const int SeedsTried = 80;

    private sealed class Seen
    {
        public readonly List<(int Frame, string What)> Steps = new();
        public int EntryLeft = -1, EntryRight = -1, EntryPassed, EntryOwner = -99, RegulationMax, Length;
        public int OvertimeMax, OvertimeShown, OvertimeOwnerTeam = -1;
        // The time left the menus show at the overtime's entry, at its draw's end and at its jump ball's throw.
        public readonly List<int> ShownBeforePlay = new();
        public int EndLeft, EndRight, EndPassed, EndMax, EndCount, PointsCounted;
        public object? Result;
        public bool Entered;
    }

    [Theory]
    // players, game length (s), the overtime's length (1/10000 s): a minute, or no longer than a short regulation
    [InlineData(6, 180, 600000)]
    [InlineData(10, 180, 600000)]
    [InlineData(6, 20, 200000)]
    public void A_level_score_at_the_end_of_regulation_plays_the_overtime_to_its_end(int players, int seconds, int overtimeLength)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = ComputerMatchKit.ShippedTrees();
        Seen? seen = null;
        var seed = 1;
        for (; seed <= SeedsTried; seed++)
        {
            var s = Play(seed, players, seconds * 10000, trees);
            if (s.Entered)
            {
                seen = s;
                break;
            }
        }
        Assert.True(seen != null, $"none of seeds 1 to {SeedsTried} of {players} players went to overtime");
        var steps = string.Join(", ", seen.Steps.Select(x => $"{x.Frame}:{x.What}"));

        // Entry: level at the regulation's end, the ball nobody's from the whistle.
        Assert.Equal(seen.EntryLeft, seen.EntryRight);
        Assert.Equal(seen.RegulationMax, seen.EntryPassed);
        Assert.Equal(0, seen.EntryOwner);

        // The draw shows for its two seconds, then the overtime's jump ball is thrown; play resumes after it.
        // The screen goes to black after the draw and comes back with the players on their places.
        string[] order = ["overtime", VTEvents.C2L_GAME_RESULT_DRAW_START, VTEvents.C2L_GAME_RESULT_DRAW_END, VTEvents.START_FADE_IN, VTEvents.END_FADE_IN,
            VTEvents.C2V_OVER_TIME_JUMP_BALL_START, VTEvents.START_FADE_OUT, VTEvents.END_FADE_OUT,
            VTEvents.C2V_OVER_TIME_JUMP_BALL_START_STAND, VTEvents.C2V_JUMP_BALL_THROW_START, "overtime running", "end"];
        var at = order.Select(o => seen.Steps.FindIndex(x => x.What == o)).ToArray();
        Assert.True(at.All(i => i >= 0), $"seed {seed}: a step of the overtime is missing: {steps}");
        Assert.True(at.Zip(at.Skip(1)).All(p => p.First < p.Second), $"seed {seed}: the overtime's steps out of order: {steps}");
        // The frame that shows it counts its first step.
        var drawFrames = seen.Steps[at[2]].Frame - seen.Steps[at[1]].Frame;
        Assert.InRange((drawFrames + 1) * 330, MatchConstConfig.GAME_RESULT_DRAW_DURATION, MatchConstConfig.GAME_RESULT_DRAW_DURATION + 330);

        // The clock: the overtime's length is added and shown, and the jump ball, not the last holder, gives the ball.
        // The matches against the computer list one overtime of a minute; a shorter regulation bounds it.
        var length = seen.Length;
        Assert.Equal(overtimeLength, length);
        Assert.Equal(seen.RegulationMax + length, seen.OvertimeMax);
        Assert.Equal(length, seen.OvertimeShown);
        // From its entry on, the menus show the overtime's length, not the regulation's 0.
        Assert.Equal([length, length, length], seen.ShownBeforePlay);
        Assert.Equal(0, seen.OvertimeOwnerTeam);

        // The end: the overtime's clock ran out (or its last shot landed), one overtime was played, and the result
        // says so and follows the score; the players' points add up to it, the overtime's included.
        Assert.Equal(1, seen.EndCount);
        Assert.Equal(seen.OvertimeMax, seen.EndMax);
        Assert.Equal(seen.EndMax, seen.EndPassed);
        Assert.Equal(seen.EndLeft + seen.EndRight, seen.PointsCounted);
        Assert.True(seen.Result is EGameResult.OverTimeWin or EGameResult.OverTimeLose, $"seed {seed}: result {seen.Result}");
    }

    private static Seen Play(int seed, int players, int gameMaxTime, BehaviorTreeLibrary trees)
    {
        var seen = new Seen();
        var last = EMatchState.None;
        var bound = false;
        var frame = 0;
        string[] heard = [VTEvents.C2L_GAME_RESULT_DRAW_START, VTEvents.C2L_GAME_RESULT_DRAW_END, VTEvents.START_FADE_IN, VTEvents.END_FADE_IN,
            VTEvents.START_FADE_OUT, VTEvents.END_FADE_OUT, VTEvents.C2V_OVER_TIME_JUMP_BALL_START,
            VTEvents.C2V_OVER_TIME_JUMP_BALL_START_STAND, VTEvents.C2V_JUMP_BALL_THROW_START];
        WholeComputerMatch.Play(seed, players, trees, gameMaxTime: gameMaxTime, trace: (match, f) =>
        {
            frame = f;
            var logic = match.MatchLogic!;
            // Bound once the match is set up: setting it up clears the event centre of earlier handlers.
            if (!bound)
            {
                foreach (var name in heard)
                {
                    var n = name;
                    match.Registry(n, _ =>
                    {
                        if (seen.Entered)
                        {
                            seen.Steps.Add((frame, n));
                            if (n == VTEvents.C2L_GAME_RESULT_DRAW_END || n == VTEvents.C2V_JUMP_BALL_THROW_START)
                            {
                                seen.ShownBeforePlay.Add(match.MatchLogic!.ShownTimeLeft);
                            }
                        }
                    }, true);
                }
                match.Registry(VTEvents.C2L_GAME_OVER_RESULT, o => seen.Result = o, true);
                bound = true;
            }
            var state = logic.CurrentState;
            if (state == last)
            {
                return;
            }
            if (state == EMatchState.OverTime && !seen.Entered)
            {
                seen.Entered = true;
                seen.Steps.Add((f, "overtime"));
                (seen.EntryLeft, seen.EntryRight, seen.EntryPassed, seen.RegulationMax) = (logic.LeftScore, logic.RightScore, logic.GamePassedTime, logic.GameMaxTime);
                seen.EntryOwner = match.ModelBall!.currBallFrame.ownerId;
                seen.ShownBeforePlay.Add(logic.ShownTimeLeft);
            }
            else if (state == EMatchState.GameRunning && last == EMatchState.OverTime)
            {
                seen.Steps.Add((f, "overtime running"));
                (seen.OvertimeMax, seen.OvertimeShown, seen.OvertimeOwnerTeam) = (logic.GameMaxTime, logic.LeftViewGameTime, logic.CurrentOwnTeamId);
                seen.Length = logic.GameMaxTime - seen.RegulationMax;
            }
            else if (state == EMatchState.End && seen.Entered)
            {
                seen.Steps.Add((f, "end"));
                (seen.EndLeft, seen.EndRight, seen.EndPassed, seen.EndMax, seen.EndCount) = (logic.LeftScore, logic.RightScore, logic.GamePassedTime, logic.GameMaxTime, logic.OverTimeCount);
                foreach (var p in match.AllPlayer)
                {
                    seen.PointsCounted += logic.FightStatistics.GetPvpResultValue(p.guid, EStatistics.TOTAL_SCORE);
                }
            }
            last = state;
        });
        return seen;
    }
}
