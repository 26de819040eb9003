/*
 * Plays one scripted four-player match twice, each time in a fresh StateKit, and compares the hash
 * lists frame by frame. The first unequal index names the frame where the runs part.
 */
namespace Vantor.Tests.Match.PlayerStates;

[Collection("Match")]
public sealed class StateDeterminismTests
{
    private static List<int> Run()
    {
        using var kit = new StateKit(4);
        var hashes = new List<int>();
        for (var n = 0; n < 120; n++)
        {
            // Players run, stop and turn on a fixed script; they meet and push in the middle.
            StateKit.Step(n, 4, 50 + n % 60, n % 7 == 0 ? 0 : 80, 65, (n / 10) % 2 == 0 ? 0 : 95);
            unchecked
            {
                // Folded in position order, so two players swapping hashes would normally change
                // the result too.
                var h = 17;
                for (var pos = 0; pos < 4; pos++)
                {
                    h = h * 31 + StateKit.Player(pos).lastFrame.GetStateHash();
                }
                hashes.Add(h);
            }
        }
        return hashes;
    }

    [Fact]
    public void The_same_inputs_give_the_same_player_frames_twice()
    {
        var a = Run();
        var b = Run();
        for (var i = 0; i < a.Count; i++)
        {
            Assert.True(a[i] == b[i], "frame " + i + " differs");
        }
    }
}
