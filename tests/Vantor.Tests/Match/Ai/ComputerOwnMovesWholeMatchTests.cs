using Vantor.Match.Ai;
using Vantor.Match.PlayerStates;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Moves of their own that computer players reach in a seeded whole match only through the shipped tree's
/// choices: a dash cast by its press (its buff turns the next run into the character's dash), a back-down near
/// the basket turned to the side into a moving post-up and out of it into the post-up's own moves, and a call for
/// the ball of a character's own that lasts while its button is held.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class ComputerOwnMovesWholeMatchTests
{
    // ORV and ALDO (dashes), ULM, PVO and PIM (post-up moves), TREV (his call for the ball).
    private static readonly int[] LineUp = [1001, 1008, 1009, 1010, 1011, 1013];

    private static readonly int[] PostUpMoves =
    [
        PlayerState.ULM_POSTUP_GYRO.value, PlayerState.ULM_TURN_BACK_HOOK.value, PlayerState.ULM_TURN_HOOK_SHOOT.value,
        PlayerState.PVO_TURNROUND_SHOOT.value, PlayerState.PVO_TURNBACK_SHOOT.value, PlayerState.PIM_TURN_VIOLENCE_DUNK.value,
    ];

    private readonly ITestOutputHelper _output;

    public ComputerOwnMovesWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Dashes_post_ups_and_a_lasting_call_for_the_ball_come_up_in_play()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var entered = new Dictionary<int, int>();
        var movingPostUps = 0;
        var postUpMoves = 0;
        var callFrames = 0;
        foreach (var seed in new[] { 2, 3 })
        {
            var last = new Dictionary<int, int>();
            WholeComputerMatch.Play(seed, 6, trees, lineUp: LineUp, trace: (match, frame) =>
            {
                foreach (var p in match.AllPlayer)
                {
                    var s = p.currentFsmState;
                    if (s == PlayerState.TREV_GETBALL_FASTPASS_ASKBALL.value)
                    {
                        callFrames++;
                    }
                    if (last.TryGetValue(p.guid, out var was) && was == s)
                    {
                        continue;
                    }
                    last[p.guid] = s;
                    entered[s] = entered.GetValueOrDefault(s) + 1;
                    // Out of the back-down itself, or out of the bump into the defender that it led to.
                    if (s == PlayerState.Postup.value && (was == PlayerState.BackDown.value || was == PlayerState.BackDownCollidePositive.value)
                        && p.CurrentState is StatePostup { IsMove: true })
                    {
                        movingPostUps++;
                    }
                    if (was == PlayerState.Postup.value && PostUpMoves.Contains(s))
                    {
                        postUpMoves++;
                    }
                }
            });
        }
        var calls = entered.GetValueOrDefault(PlayerState.TREV_GETBALL_FASTPASS_ASKBALL.value);
        _output.WriteLine($"dashes {entered.GetValueOrDefault(PlayerState.ORV_STRIVE_DASH.value)} / {entered.GetValueOrDefault(PlayerState.ALDO_SUPER_DASH.value)}, "
            + $"back-downs {entered.GetValueOrDefault(PlayerState.BackDown.value)}, moving post-ups {movingPostUps}, post-up moves {postUpMoves}, "
            + $"calls {calls} over {callFrames} frames");
        Assert.True(entered.GetValueOrDefault(PlayerState.ORV_STRIVE_DASH.value) > 0, "ORV never dashed");
        Assert.True(entered.GetValueOrDefault(PlayerState.ALDO_SUPER_DASH.value) > 0, "ALDO never dashed");
        Assert.True(movingPostUps > 0, "no back-down turned into a moving post-up");
        Assert.True(postUpMoves > 0, "no post-up went on into a post-up move");
        Assert.True(calls > 0, "TREV never called for the ball on his own button");
        // A call the tree let go of at once would flicker in and out of the state every other frame.
        Assert.True(callFrames >= 10 * calls, $"TREV's calls lasted {callFrames} frames over {calls} entries");
    }
}
