using Vantor.Desktop;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The jump ball's presentation never changes the match: a match against the computer, three and five a side,
/// hashes the same on every frame with the jump-ball view listening, with the view up but its jump-ball view
/// deaf to the match's events, and with no view at all. Six hundred frames hold the whole opening jump ball (about
/// nine seconds: the walk to the places, whistle, count-down, toss and tap) and the first play after it.
/// </summary>
[Collection("Match")]
public sealed class JumpBallViewHashTests
{
    private enum View
    {
        WithJumpBall,
        WithoutJumpBall,
        None,
    }

    private sealed record Run(string[] Hashes, double TossedAt);

    private static Run Play(string kind, View view)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-jumpball-hash-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using (new ConsoleCapture())
            {
                var file = Path.Combine(dir, "hashes.txt");
                JumpBallViewEntity? jump = null;
                using (var road = new HeadlessRoad(kind, 1, Path.Combine(dir, "road"), view != View.None))
                {
                    road.Driver.MaxFrames = 600;
                    road.Driver.HashFile = file;
                    for (var i = 0; i < 100_000 && view != View.None && ViewMatch.Instance?.JumpBall == null; i++)
                    {
                        road.Step();
                    }
                    if (view != View.None)
                    {
                        // The view is built before the match applies its first frame: the jump ball is all ahead.
                        Assert.Equal(0, road.Driver.FramesApplied);
                        jump = ViewMatch.Instance!.JumpBall!;
                        if (view == View.WithoutJumpBall)
                        {
                            jump.Clear();
                        }
                    }
                    road.PlayToEnd();
                }
                return new Run(File.ReadAllLines(file), jump?.ThrowStateStartTime ?? 0d);
            }
        }
        finally
        {
            Vantor.Modes.Practice.PracticeHelper.ResetInstance();
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("pve")]
    [InlineData("pve5")]
    public void A_match_against_the_computer_hashes_alike_on_every_frame_with_and_without_the_jump_ball_view(string kind)
    {
        // A first run absorbs what earlier tests may have left in the shared match state.
        Play(kind, View.None);
        var with = Play(kind, View.WithJumpBall);
        var without = Play(kind, View.WithoutJumpBall);
        var none = Play(kind, View.None);
        // The view that listened saw the toss (and so showed the whole jump ball); the deaf one saw nothing.
        Assert.True(with.TossedAt > 0d, "the jump-ball view never saw the toss");
        Assert.Equal(0d, without.TossedAt);
        Assert.Equal(600, with.Hashes.Length);
        foreach (var (other, name) in new[] { (without, "without the jump-ball view"), (none, "with no view") })
        {
            Assert.Equal(with.Hashes.Length, other.Hashes.Length);
            for (var i = 0; i < with.Hashes.Length; i++)
            {
                Assert.True(with.Hashes[i] == other.Hashes[i], $"frame line {i}: with the jump-ball view '{with.Hashes[i]}', {name} '{other.Hashes[i]}'");
            }
        }
    }
}
