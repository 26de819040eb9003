using System.Numerics;
using Vantor.Lua;
using Vantor.Platform.Ui.Events;

namespace Vantor.Tests.Lua;

/// <summary>The settings' "opening film again" over the settings screen: the film's own window takes the touches.</summary>
[Collection("Match")]
public sealed class SettingsFilmTests : IDisposable
{
    private readonly string _savedRoot = StartVideoWindow.StreamingAssetsPath;

    public void Dispose() => StartVideoWindow.StreamingAssetsPath = _savedRoot;

    // The settings window sits on a menu layer of a higher sorting order than the film's window, which draws over
    // the menus all the same. The touch went to the settings page under the film: its tap never offered the skip
    // button (and pressed whatever setting lay under the finger), so the film could not be skipped.
    [Fact]
    public void A_tap_on_the_film_played_from_the_settings_lands_on_the_film_and_offers_its_skip()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.settings");
        // The stand-in start film of the build's content folder (this start-up has no application folders).
        StartVideoWindow.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "content");
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PLAY_START_VIDEO, true);
        f.Frames(2);
        var window = Vantor.Modes.Guide.GuideScene.Find(f.World, "StartVideoWindow")!.GetComponent<StartVideoWindow>()!;
        Assert.True(window.SceneObject.ActiveSelf);
        var events = EventSystem.Of(f.World);
        var results = new List<RaycastResult>();
        var centre = new PointerEventData(events) { position = new Vector2(640, 360) };
        events.RaycastAll(centre, results);
        // The settings page is under the point too: the test shows the order, not an empty screen.
        Assert.Contains(results, r => r.module is { drawsAboveMenus: false });
        Assert.Same(window.videoBtn!.SceneObject, results[0].gameObject);
        Assert.False(window.IsSkipButtonShown);
        // A press and release there, as a finger taps.
        events.ProcessPointer(centre.position, true);
        events.ProcessPointer(centre.position, false);
        Assert.True(window.IsSkipButtonShown);
    }
}
