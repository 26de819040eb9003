using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Stats;

namespace Vantor.Tests.Match.Ai;

/// <summary>The match events the voice lines answer are reported as a whole computer match plays.</summary>
[Collection("Match")]
public sealed class VoiceLineReportTests
{
    [Fact]
    public void A_whole_match_reports_its_scores_catches_and_calls_for_the_ball()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var reported = new Dictionary<EMatchEvent, int>();
        var withoutPlayer = 0;
        Action<object?> onReport = o =>
        {
            if (o is FpaStatisticsBase r)
            {
                reported[r.MatchEvent] = reported.GetValueOrDefault(r.MatchEvent) + 1;
                withoutPlayer += r.MainPlayer == null && r.MatchEvent != EMatchEvent.BeBreakDown ? 1 : 0;
            }
        };
        WholeComputerMatch.Result result;
        try
        {
            // The match starts from an empty event centre: listen from its first frame on.
            var listening = false;
            result = WholeComputerMatch.Play(7, 6, trees, (_, _) =>
            {
                if (!listening)
                {
                    listening = true;
                    EventDispatchCenter.Instance.Registry(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, onReport, true);
                }
            });
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, onReport);
        }
        Assert.True(result.Ended);
        var text = string.Join(" ", reported.OrderBy(kv => kv.Key).Select(kv => kv.Key + "=" + kv.Value));
        // Every goal reports its scorer once (a goal is two or three points).
        var goals = reported.GetValueOrDefault(EMatchEvent.Score);
        Assert.True(goals > 0 && reported.GetValueOrDefault(EMatchEvent.NormalCatch) > 0, text + " points " + (result.Left + result.Right));
        Assert.InRange(result.Left + result.Right, goals * 2, goals * 3);
        Assert.Equal(0, withoutPlayer);
    }
}
