/*
 * Plays the same seeded computer match three times and expects the same frame count, score and
 * hash each time. The first run carries a trace that notes the characters on court and the variant
 * states they enter, the second runs without it, and the third runs on its own thread. Comparing
 * the first two therefore also shows that the trace does not disturb the match.
 */
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Ai;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.PlayerStates.DriveVariants;

/// <summary>Whole computer matches with ULM, ESTO and TENS on both sides, on the shipped tables.</summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class DriveVariantMatchTests
{
    /// <summary>
    /// Character ids handed to all three runs; the trace must meet exactly these.
    /// </summary>
    private static readonly int[] LineUp = [1009, 1026, 1027];

    private readonly ITestOutputHelper _output;

    public DriveVariantMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_match_with_them_plays_the_same_twice_and_on_the_logic_thread(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        // Read once from content/ai beside the test binaries and shared by the three runs.
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        // Selects which states are counted for the printed line; no assertion depends on the
        // counts.
        var ids = new HashSet<int>
        {
            PlayerState.ULM_POSTBACK_LAYUP.value, PlayerState.ULM_PICKUP_DIVE.value, PlayerState.ESTO_EURO_STEP.value,
            PlayerState.ESTO_EURO_DUNK.value, PlayerState.ESTO_MOVE_DASH.value, PlayerState.ESTO_MOVE_DASH_READY.value,
            PlayerState.TENS_MOVE_DASH.value, PlayerState.ESTO_PICKROLL.value, PlayerState.ESTO_PICKROLL_HIT.value,
            PlayerState.ESTO_PICKROLL_FALL_BIG.value, PlayerState.ESTO_PICKROLL_FALL_SMALL.value, PlayerState.ESTO_INTERCEPT.value,
        };
        var characters = new HashSet<int>();
        var used = new SortedDictionary<int, int>();
        Action<ModelMatch, int> trace = (m, _) =>
        {
            foreach (var p in m.AllPlayer)
            {
                characters.Add(p.currentPlayerID);
                if (ids.Contains(p.currentFsmState))
                {
                    // Counts one per player and trace call, so two players in the same state add
                    // two.
                    used[p.currentFsmState] = used.GetValueOrDefault(p.currentFsmState) + 1;
                }
            }
        };
        var a = WholeComputerMatch.Play(seed, 6, trees, trace, lineUp: LineUp);
        var b = WholeComputerMatch.Play(seed, 6, trees, lineUp: LineUp);
        var c = WholeComputerMatch.Play(seed, 6, trees, ownThread: true, lineUp: LineUp);
        _output.WriteLine("frames " + a.Frames + " score " + a.Left + "-" + a.Right + "; their states played: "
            + string.Join(", ", used.Select(kv => kv.Key + "x" + kv.Value)));
        // A match that never came to its end fails here, before any comparison.
        Assert.True(a.Ended);
        // A set comparison: order and repeats do not matter, but a missing or an extra character
        // fails.
        Assert.Equal(new HashSet<int>(LineUp), characters);
        Assert.Equal((a.Frames, a.Left, a.Right, a.Hash), (b.Frames, b.Left, b.Right, b.Hash));
        Assert.Equal((a.Frames, a.Left, a.Right, a.Hash), (c.Frames, c.Left, c.Right, c.Hash));
    }
}
