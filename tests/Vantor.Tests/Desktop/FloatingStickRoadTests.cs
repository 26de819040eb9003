using System.Numerics;
using Vantor.Desktop;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The match's on-screen stick in a match against the computer, with the match view up and the mouse as the finger:
/// with the fixed-stick setting off the stick floats to where the finger lands (never left of or below its home)
/// and its drag steers; with it on the panel stays home. One road for every case, as a player meets them in turn.
/// </summary>
[Collection("Match")]
public sealed class FloatingStickRoadTests
{
    [Fact]
    public void Off_the_stick_centres_where_the_finger_lands_and_steers_by_the_drag_on_it_stays_home()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-floating-stick-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using var console = new ConsoleCapture();
            using var road = new HeadlessRoad("pve", 1, Path.Combine(dir, "road"), withView: true);
            road.StepToFirstMatchFrame();
            var limit = 3_000;
            for (var i = 0; i < limit && ViewMatch.Instance?.Joystick is not { IsActiveAndEnabled: true }; i++)
            {
                road.Step();
            }
            var stick = ViewMatch.Instance?.Joystick;
            Assert.True(stick is { IsActiveAndEnabled: true }, "the match's stick did not come up within " + limit + " frames");
            Assert.NotNull(stick!.Floating);
            var input = road.World.Input;
            var fixedSetting = false;
            stick.FixSetting = () => fixedSetting;
            var home = stick.ScreenOrigin;

            void Touch(Vector2 at, bool down)
            {
                input.SetPointer(at, down);
                road.Step();
            }

            // Off: the panel centres on the touch, the knob follows a drag right and the axes steer right.
            Touch(home + new Vector2(130, -80), true);
            Assert.Equal(new Vector3(130, 80, 0), stick.PanelPosition);
            Assert.Equal((0f, 0f), (Vantor.Ui.Joystick.horizontal, Vantor.Ui.Joystick.vertical));
            Touch(home + new Vector2(130 + 30, -80), true);
            Assert.Equal(new Vector3(160, 80, 0), stick.StickPosition);
            Assert.Equal((30f / stick.Radius, 0f), (Vantor.Ui.Joystick.horizontal, Vantor.Ui.Joystick.vertical));
            Assert.True(stick.DirectionVisible, "no direction arrow while dragged");
            Touch(home + new Vector2(130 + 30, -80), false);
            Assert.Equal((Vector3.Zero, Vector3.Zero), (stick.PanelPosition, stick.StickPosition));
            Assert.Equal((0f, 0f), (Vantor.Ui.Joystick.horizontal, Vantor.Ui.Joystick.vertical));

            // Off, a touch left of and below home centres at home.
            Touch(home + new Vector2(-60, 70), true);
            Assert.Equal(Vector3.Zero, stick.PanelPosition);
            Touch(home + new Vector2(-60, 70), false);

            // On: the panel stays home wherever the finger lands.
            fixedSetting = true;
            Touch(home + new Vector2(130, -80), true);
            Assert.Equal(Vector3.Zero, stick.PanelPosition);
            Touch(home + new Vector2(130, -80), false);
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            try
            {
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
