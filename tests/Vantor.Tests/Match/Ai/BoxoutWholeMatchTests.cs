using Vantor.Match.Ai;
using Vantor.Match.PlayerStates;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// What computer players do under the hoop while a shot is in the air, in seeded whole matches played by the
/// shipped tree: those who stand under that hoop and are not their team's nearest to the ball box out, and
/// box-outs that touch are decided into the shoving loop or a heavy push.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class BoxoutWholeMatchTests
{
    // ULM (low box-out of his own) against characters that box out with the base stance.
    private static readonly int[] LineUp = [1009, 1001, 1003, 1004, 1005, 1006];

    private static readonly int[] Watched =
    [
        PlayerState.BoxoutNew.value, PlayerState.ULM_BEND_BOXOUT.value, PlayerState.BoxoutNewInteractive.value,
        PlayerState.BoxoutNewPushHeavy.value, PlayerState.BoxoutNewBePushedHeavy.value,
    ];

    private readonly ITestOutputHelper _output;

    public BoxoutWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Box_outs_and_their_contests_come_up_in_play()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var entered = new Dictionary<int, int>();
        // Which seeds hold the shoving loop moves with any change of play: since computer players block only shots
        // that can be blocked (no longer every pass in flight), seeds 1 and 2 have none of it, seed 3 has two.
        foreach (var seed in new[] { 1, 2, 3 })
        {
            var last = new Dictionary<int, int>();
            WholeComputerMatch.Play(seed, 6, trees, lineUp: LineUp, trace: (match, frame) =>
            {
                foreach (var p in match.AllPlayer)
                {
                    var s = p.currentFsmState;
                    if (last.TryGetValue(p.guid, out var was) && was == s)
                    {
                        continue;
                    }
                    last[p.guid] = s;
                    entered[s] = entered.GetValueOrDefault(s) + 1;
                }
            });
        }
        _output.WriteLine(string.Join(", ", Watched.Select(s => PlayerState.ValueDict[s].Name + " " + entered.GetValueOrDefault(s))));
        foreach (var s in Watched)
        {
            Assert.True(entered.GetValueOrDefault(s) > 0, PlayerState.ValueDict[s].Name + " never entered");
        }
    }
}
