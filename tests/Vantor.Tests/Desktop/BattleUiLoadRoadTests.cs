using Vantor.Core;
using Vantor.Core.Diagnostics;
using Vantor.Desktop;
using Vantor.Platform.Storage;
using Vantor.View;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The menus' word that the battle interface is loaded ("L2C_ON_LOAD_BATTLE_UI") while the five-a-side match's
/// two-camera opening show runs: the show keeps the top window (the score board) off the screen; once the show has
/// ended the word changes nothing.
/// </summary>
[Collection("Match")]
public sealed class BattleUiLoadRoadTests
{
    [Fact]
    public void A_loaded_battle_interface_keeps_the_top_window_hidden_while_the_two_camera_show_runs_and_only_then()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-battle-ui-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using var road = new HeadlessRoad("pve5", 1, Path.Combine(dir, "road"), withView: true);
            for (var i = 0; i < 100_000 && ViewMatch.Instance?.JumpBall == null; i++)
            {
                road.Step();
                // Start-up switches the two-camera show off; the view reads it when it is built.
                RuntimeConfig.Instance.DoubleCameraShow = true;
            }
            var view = ViewMatch.Instance!;
            var show = view.OpeningShowManager;
            Assert.NotNull(show);
            road.Step();
            Assert.False(show!.isEndOpeningShow, "the two-camera show is not running");
            // The menus' bar came up over the show (as a loading screen's end puts it up): the word hides it again.
            view.Board.SetShown(true);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_LOAD_BATTLE_UI, null);
            // Queued for the main thread, and the board's hiding in turn: two frames.
            road.Step();
            road.Step();
            Assert.False(view.Board.IsShown, "the top window shows over the two-camera show");

            for (var i = 0; i < 5_000 && !show.isEndOpeningShow; i++)
            {
                road.Step();
            }
            Assert.True(show.isEndOpeningShow, "the two-camera show did not end in 5000 frames");
            view.Board.SetShown(true);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_LOAD_BATTLE_UI, null);
            // Queued for the main thread, and the board's hiding in turn: two frames.
            road.Step();
            road.Step();
            Assert.True(view.Board.IsShown, "the word hid the top window after the show");
        }
        finally
        {
            RuntimeConfig.Instance.DoubleCameraShow = false;
            Vantor.Modes.Practice.PracticeHelper.ResetInstance();
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }
}
