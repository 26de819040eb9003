using Vantor.Core.Diagnostics;
using Vantor.Desktop;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The jump ball's presentation never changes the match: a match against the computer, three and five a side,
/// hashes the same on every frame with the jump-ball view listening, with the view up but its jump-ball view
/// deaf to the match's events, and with no view at all; the views with the single-clip opening show walking the
/// figures on its rigs, five a side also with the five-part opening show lending them to its rigs instead. Six hundred frames hold the whole opening jump ball (about nine seconds: the
/// walk to the places, whistle, count-down, toss and tap) and the first play after it.
/// </summary>
[Collection("Match")]
public sealed class JumpBallViewHashTests
{
    private enum View
    {
        WithJumpBall,
        WithoutJumpBall,
        None,

        // The jump-ball view and the five-part opening show (the run's two-camera show switched on).
        WithOpeningShow,
    }

    // Guided: a guide step ran on the road (a new profile's login begins one); GuideLeftOn: it still ran for what
    // the process builds after the road is gone.
    private sealed record Run(string[] Hashes, double TossedAt, int ShowPartsStarted, int FiguresLent, string[] Errors, bool Guided, bool GuideLeftOn);

    private static Run Play(string kind, View view)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-jumpball-hash-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using (var console = new ConsoleCapture())
            {
                var file = Path.Combine(dir, "hashes.txt");
                JumpBallViewEntity? jump = null;
                OpeningShowManager? show = null;
                var lent = 0;
                var guided = false;
                using (var road = new HeadlessRoad(kind, 1, Path.Combine(dir, "road"), view != View.None))
                {
                    road.Driver.MaxFrames = 600;
                    road.Driver.HashFile = file;
                    for (var i = 0; i < 100_000 && view != View.None && ViewMatch.Instance?.JumpBall == null; i++)
                    {
                        road.Step();
                        // Start-up switches the two-camera show off; the view reads it when it is built.
                        RuntimeConfig.Instance.DoubleCameraShow = view == View.WithOpeningShow;
                    }
                    if (view != View.None)
                    {
                        // The view is built before the match applies its first frame: the jump ball is all ahead.
                        Assert.Equal(0, road.Driver.FramesApplied);
                        jump = ViewMatch.Instance!.JumpBall!;
                        show = ViewMatch.Instance.OpeningShowManager;
                        if (view == View.WithoutJumpBall)
                        {
                            jump.Clear();
                        }
                    }
                    // A show lends the figures at its start (the five-part one at once, the single clip with the
                    // walk to the jump ball); count them while it holds them.
                    for (var i = 0; i < 200 && view != View.None; i++)
                    {
                        road.Step();
                        lent = Math.Max(lent, ViewMatch.Instance!.viewPlayers.Values.Count(p => p.HeldByShow));
                        guided |= Vantor.Modes.Guide.TouristHelper.Intance.IsInTourist;
                    }
                    road.PlayToEnd();
                }
                var errors = console.Lines.Where(l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Error).Select(l => l.Text).ToArray();
                return new Run(File.ReadAllLines(file), jump?.ThrowStateStartTime ?? 0d, show?.actionIndex ?? 0, lent, errors, guided,
                    Vantor.Modes.Guide.TouristHelper.Intance.IsInTourist);
            }
        }
        finally
        {
            RuntimeConfig.Instance.DoubleCameraShow = false;
            Vantor.Modes.Practice.PracticeHelper.ResetInstance();
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    // The five-part opening of a five-a-side match lends the players' figures to its rigs and moves them with its
    // clips: the match walks its own players all the same.
    [Fact]
    public void A_five_a_side_match_hashes_alike_on_every_frame_with_and_without_the_opening_show()
    {
        Play("pve5", View.None);
        var with = Play("pve5", View.WithOpeningShow);
        var none = Play("pve5", View.None);
        // (A fault mended: the show's asset was in no pool, so asking for it failed with an error and no show.)
        Assert.Empty(with.Errors);
        Assert.True(with.ShowPartsStarted >= 2, "the opening show did not run its parts: " + with.ShowPartsStarted);
        Assert.True(with.FiguresLent >= 2, "the opening show held no figures: " + with.FiguresLent);
        Assert.True(with.TossedAt > 0d, "the jump-ball view never saw the toss");
        Assert.Equal(600, with.Hashes.Length);
        Assert.Equal(with.Hashes.Length, none.Hashes.Length);
        for (var i = 0; i < with.Hashes.Length; i++)
        {
            Assert.True(with.Hashes[i] == none.Hashes[i], $"frame line {i}: with the opening show '{with.Hashes[i]}', with no view '{none.Hashes[i]}'");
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
        // Both views ran the single-clip opening show over the walk, holding every figure.
        Assert.Equal(kind == "pve5" ? 10 : 6, with.FiguresLent);
        Assert.Equal(with.FiguresLent, without.FiguresLent);
        Assert.Empty(with.Errors);
        Assert.Equal(0d, without.TossedAt);
        // The road's guide step goes with the road: a court built after it would play as a tutorial.
        Assert.True(with.Guided, "no guide step ran on the road");
        Assert.All(new[] { with, without, none }, r => Assert.False(r.GuideLeftOn, "the road left its guide step running"));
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
