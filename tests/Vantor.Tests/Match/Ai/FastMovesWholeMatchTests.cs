using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The quick versions of the pass and the jump shot are moves of two characters' own: TENS passes fast wherever he
/// holds the ball, FEN lets a long jumper go at once. A seeded whole match of the two, the computer playing every
/// seat, enters both, each by the character who has it.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class FastMovesWholeMatchTests
{
    private static readonly int[] LineUp = [1021, 1027, 1021, 1027, 1021, 1027];

    [Fact]
    public void The_fast_pass_and_the_fast_shot_come_up_in_play()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var fastPasses = 0;
        var fastShots = 0;
        var last = new Dictionary<int, int>();
        WholeComputerMatch.Play(1, 6, trees, lineUp: LineUp, trace: (match, frame) =>
        {
            foreach (var p in match.AllPlayer)
            {
                var s = p.currentFsmState;
                if (last.TryGetValue(p.guid, out var was) && was == s)
                {
                    continue;
                }
                last[p.guid] = s;
                if (s == PlayerState.FastPass.value)
                {
                    Assert.Equal(1027, p.currentPlayerID);
                    fastPasses++;
                }
                else if (s == PlayerState.FastShoot.value)
                {
                    Assert.Equal(1021, p.currentPlayerID);
                    fastShots++;
                }
            }
        });
        Assert.True(fastPasses > 0, "no fast pass in the match");
        Assert.True(fastShots > 0, "no fast shot in the match");
    }
}
