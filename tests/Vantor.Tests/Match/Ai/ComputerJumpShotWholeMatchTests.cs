using Vantor.Match.Ai;
using Vantor.Match.PlayerStates;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// A computer player who winds up a jump shot lets it go: the shot leaves only if the shot button is still held at
/// the fake's fire moment, and a press timed from its own start that began before the wind-up (during a catch, a
/// pick-up or a fake playing out) had run out by then, or let go of the button on the very frame of that moment.
/// The wind-up ended in a fake, the tree pressed again while the fake played out, that press ran out early in its
/// turn, and the holder could fake on, ball in hand, until the shot clock ran out.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class ComputerJumpShotWholeMatchTests
{
    private readonly ITestOutputHelper _output;

    public ComputerJumpShotWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Every_computer_wind_up_of_a_jump_shot_goes_up()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var fakes = new List<string>();
        var shots = 0;
        // Before the wind-up kept the button held, 10 of 73 wind-ups of these seeds ended in a fake, and in seed 8
        // QORN faked twice ball in hand (the break his fake offers on another button took the shot button's place).
        for (var seed = 1; seed <= 8; seed++)
        {
            var last = new Dictionary<int, int>();
            WholeComputerMatch.Play(seed, 6, trees, trace: (match, frame) =>
            {
                foreach (var p in match.AllPlayer)
                {
                    var s = p.currentFsmState;
                    if (last.TryGetValue(p.guid, out var was) && was == PlayerState.ShootReady.value && s != was)
                    {
                        if (s == PlayerState.Hold.value)
                        {
                            fakes.Add("seed " + seed + " frame " + frame + " position " + p.pvpPos);
                        }
                        else if (s == PlayerState.CommonNormalShoot.value)
                        {
                            shots++;
                        }
                    }
                    last[p.guid] = s;
                }
            });
        }
        _output.WriteLine($"wind-ups that went up {shots}, that ended in a fake {fakes.Count}: {string.Join(", ", fakes)}");
        Assert.True(shots > 0, "no computer wind-up of a jump shot in seeds 1 to 8");
        Assert.True(fakes.Count == 0, $"{fakes.Count} computer wind-ups ended in a fake: {string.Join(", ", fakes)}");
    }
}
