using Vantor.Match.Ai;
using Vantor.Match.PlayerStates;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// What computer players do under the hoop while a shot is in the air, in seeded whole matches played by the
/// shipped tree: the nearest of each team jumps for the ball off the rim on the rebound button, the others who
/// stand under that hoop box out, and box-outs that touch are decided into the shoving loop or a heavy push.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class ShotInTheAirWholeMatchTests
{
    // ULM (low box-out of his own) against characters that box out with the base stance.
    private static readonly int[] LineUp = [1009, 1001, 1003, 1004, 1005, 1006];

    private static readonly int[] Watched =
    [
        PlayerState.Rebound.value, PlayerState.BoxoutNew.value, PlayerState.ULM_BEND_BOXOUT.value,
        PlayerState.BoxoutNewInteractive.value, PlayerState.BoxoutNewPushHeavy.value, PlayerState.BoxoutNewBePushedHeavy.value,
    ];

    private readonly ITestOutputHelper _output;

    public ShotInTheAirWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Rebounds_box_outs_and_their_contests_come_up_in_play()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var entered = new Dictionary<int, int>();
        // A rebound jump made while the shot still rose would come to nothing: count the ones the jumper won.
        var wonRebounds = 0;
        foreach (var seed in new[] { 1, 2 })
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
                    if (was == PlayerState.Rebound.value && ReferenceEquals(match.BallOwner, p))
                    {
                        wonRebounds++;
                    }
                    last[p.guid] = s;
                    entered[s] = entered.GetValueOrDefault(s) + 1;
                }
            });
        }
        _output.WriteLine(string.Join(", ", Watched.Select(s => PlayerState.ValueDict[s].Name + " " + entered.GetValueOrDefault(s))) + $", won rebounds {wonRebounds}");
        foreach (var s in Watched)
        {
            Assert.True(entered.GetValueOrDefault(s) > 0, PlayerState.ValueDict[s].Name + " never entered");
        }
        Assert.True(wonRebounds > 0, "no rebound jump took the ball");
    }
}
