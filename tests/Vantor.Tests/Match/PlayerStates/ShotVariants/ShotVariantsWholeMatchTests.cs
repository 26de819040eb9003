using Vantor.App;
using Vantor.Configuration;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Ai;
using Vantor.Tests.Match.Model;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.PlayerStates.ShotVariants;

/// <summary>
/// Whole computer matches on the shipped tables with KELT, RAKK, BRUMO and PL on both teams: the same frames on two
/// runs and on the logic thread, their own moves played, and the second match, warm, allocating nothing on any
/// frame: not a move's first follow-up window, a state's first look-up, a state's first event registration nor the
/// first search over a team.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class ShotVariantsWholeMatchTests
{
    // 5 on 5: each team fields all four (and one more).
    internal static readonly int[] LineUp = [1031, 1032, 1033, 1034, 1009];

    private readonly ITestOutputHelper _output;

    public ShotVariantsWholeMatchTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void A_match_of_these_characters_plays_the_same_twice_and_on_the_logic_thread(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var seen = new HashSet<string>();
        var first = WholeComputerMatch.Play(seed, 10, trees, (match, _) =>
        {
            foreach (var p in match.AllPlayer)
            {
                if (p.CurrentState is { } s && s.GetType().Name is var n && (n.Contains("KELT") || n.Contains("RAKK") || n.Contains("BRUMO") || n.Contains("PL")))
                {
                    seen.Add(n);
                }
            }
        }, lineUp: LineUp);
        // The second match runs warm: its logic steps are metered.
        var bytes = new long[WholeComputerMatch.FrameLimit];
        var second = WholeComputerMatch.Play(seed, 10, trees, lineUp: LineUp, stepBytes: bytes);
        var row = RealRoadAllocation.Row(second.Ended, second.Frames, second.Hash, bytes);
        var threaded = WholeComputerMatch.Play(seed, 10, trees, ownThread: true, lineUp: LineUp);
        _output.WriteLine(first + " states: " + string.Join(", ", seen));
        var line = RealRoadAllocation.Describe("warm", row);
        _output.WriteLine(line);
        Assert.True(first.Ended, "the match never reached its end");
        Assert.True(seen.Count > 0, "no state of these characters was played");
        Assert.Equal((first.Frames, first.Left, first.Right, first.Hash), (second.Frames, second.Left, second.Right, second.Hash));
        Assert.Equal((first.Frames, first.Left, first.Right, first.Hash), (threaded.Frames, threaded.Left, threaded.Right, threaded.Hash));
        Assert.True(row[2] == 0 && row[3] == 0, line);
    }
}
