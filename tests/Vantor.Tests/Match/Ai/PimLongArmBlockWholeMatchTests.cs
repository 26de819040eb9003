using Vantor.Match.Ai;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// PIM's long-arm block on the shipped tables: his skill list holds it and his block pass, so a press must reach
/// the block (a skill without a button is a move nobody can make, a person no more than the computer), and the
/// pass out of it needs the talent that his group must hold for the odds its other two talents add to.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class PimLongArmBlockWholeMatchTests
{
    [Fact]
    public void PIMs_long_arm_block_is_pressed_in_a_block_window_of_a_whole_match_and_his_talents_open_its_pass()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var blocks = 0;
        var withPassTalent = 0;
        var last = new Dictionary<int, int>();
        var result = WholeComputerMatch.Play(1, 6, trees, lineUp: [1011], trace: (match, _) =>
        {
            foreach (var p in match.AllPlayer)
            {
                var s = p.currentFsmState;
                if (last.TryGetValue(p.guid, out var was) && was == s)
                {
                    continue;
                }
                last[p.guid] = s;
                if (s == PlayerState.PIM_LONGARM_BLOCK.value)
                {
                    blocks++;
                    if (p.IsUseTalent(StateHULongarmBlock.PIM_LongArmBlockPass))
                    {
                        withPassTalent++;
                    }
                }
            }
        });
        Assert.True(result.Ended);
        Assert.True(blocks > 0, "no long-arm block in the match: " + result);
        // The computer seats play their group's talents (the user's seat brings none of its own here).
        Assert.True(withPassTalent > 0, "no long-arm block by a PIM with the pass talent: " + blocks + " blocks");
    }
}
