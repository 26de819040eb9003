using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.View;

namespace Vantor.Tests.View.Recording;

/// <summary>
/// The instant replay's sign: on top of the canvas while a replay runs, gone after it, and made once as the match
/// view loads (each replay's start made its plate and text anew in the match's frame).
/// </summary>
public sealed class InstantReplayMarkTests
{
    [Fact]
    public void Each_replay_shows_the_sign_on_top_and_takes_it_off_after_making_nothing()
    {
        var world = new World(new WorldOptions());
        var canvas = UiCanvas.Of(world);
        InstantReplayMark.Prepare(world);
        Assert.Null(canvas.Find(InstantReplayMark.PlateId));
        // Capacity for what the replays add, as a match's canvas has after its loading.
        canvas.AddRect("below", 0, 0, 10, 10, Vantor.Platform.Rendering.Rgba.White);
        InstantReplayMark.Show(world, true);
        InstantReplayMark.Show(world, false);
        var shownOnTop = new bool[20];
        var goneAfter = new bool[20];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var replay = 0; replay < 20; replay++)
        {
            InstantReplayMark.Show(world, true);
            InstantReplayMark.Show(world, true);
            var e = canvas.Elements;
            shownOnTop[replay] = e.Count == 3 && ReferenceEquals(e[1].Id, InstantReplayMark.PlateId) && ReferenceEquals(e[2].Id, InstantReplayMark.TextId);
            InstantReplayMark.Show(world, false);
            goneAfter[replay] = canvas.Find(InstantReplayMark.PlateId) == null && canvas.Find(InstantReplayMark.TextId) == null;
        }
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(shownOnTop, Assert.True);
        Assert.All(goneAfter, Assert.True);
        Assert.Equal(0, made);
        InstantReplayMark.Show(world, true);
        var plate = canvas.Find(InstantReplayMark.PlateId)!;
        var text = canvas.Find(InstantReplayMark.TextId)!;
        Assert.Equal((InstantReplayMark.X, InstantReplayMark.Y, InstantReplayMark.Width, InstantReplayMark.Height, InstantReplayMark.Plate),
            (plate.X, plate.Y, plate.Width, plate.Height, plate.Color));
        Assert.Equal("REPLAY", text.Text);
        world.Dispose();
    }
}
