/*
 * Presses keys on a World's input and checks what the ExtKeyListener component does with them.
 * Three event ids are recorded in _events as they are dispatched, and Press runs the frames in
 * which the listener sees a key go down and up. Services the listener depends on are swapped
 * through Need<T>.Replace, whose result undoes the swap when disposed. The default here is a set
 * of control keys with nothing bound, so a test that wants the desktop's binding installs it
 * itself.
 */
using Vantor.Core;
using Vantor.Desktop;
using Vantor.Modes.Replay;
using Vantor.Platform.Backend;
using Vantor.Platform.Logging;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;
using Vantor.Core.Composition;

namespace Vantor.Tests.Core;

[Collection("Match")]
public sealed class DebugHotKeyTests : IDisposable
{
    private readonly World _world = new();
    private readonly ExtKeyListener _keys;
    private readonly List<string> _events = new();
    private readonly TempFolder _temp = new();
    private readonly Vantor.Tests.Modes.Replay.RecordingFoldersStandIn _folders = new();
    // The game's answer without the desktop (a run of the desktop's services in this process installs its binding).
    private readonly IDisposable _controlKeys = Need<IDebugControlKeys>.Replace(new Vantor.Debug.NoBoundControlKeys());

    public DebugHotKeyTests()
    {
        // Old handlers go first, since clearing after the loop would remove the recorders too.
        KyEventCenter.ClearAll();
        foreach (var id in new[] { VTEvents.L2C_CHANGE_MAIN_CONTROL, VTEvents.BTN_CLICK_CHANGE_MAIN_CONTROL, VTEvents.REPLAY_MATCH })
        {
            // Immediate handlers, so an event is in the list by the time Press returns.
            EventDispatchCenter.Instance.Registry(id, _ => _events.Add(id), true);
        }
        _keys = _world.Create("keys").AddComponent<ExtKeyListener>();
    }

    public void Dispose()
    {
        _folders.Dispose();
        // The desktop's binding, which some cases install, goes again.
        _controlKeys.Dispose();
        KyEventCenter.ClearAll();
        _world.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// Holds the key for one frame and releases it for the next. An action that also fired on the
    /// release would therefore show up as a second event.
    /// </summary>
    private void Press(Key key)
    {
        _world.Input.SetKey(key, true);
        _world.Step(0.02f);
        _world.Input.BeginFrame();
        _world.Input.SetKey(key, false);
        _world.Step(0.02f);
    }

    [Theory]
    [InlineData(Key.F2, "L2C_CHANGE_MAIN_CONTROL")]
    [InlineData(Key.U, "L2C_CHANGE_MAIN_CONTROL")]
    [InlineData(Key.H, "BTN_CLICK_CHANGE_MAIN_CONTROL")]
    public void Control_keys_dispatch_their_event_once_per_press(Key key, string expected)
    {
        Press(key);
        Assert.Equal(new[] { expected }, _events);
    }

    // On the desktop U is skill button 4: its press is the player's, and no longer also switches the controlled
    // player (on defence the press of a steal handed control to a team-mate far from the ball). F2 and H stay.
    [Theory]
    [InlineData(Key.U, null)]
    [InlineData(Key.F2, "L2C_CHANGE_MAIN_CONTROL")]
    [InlineData(Key.H, "BTN_CLICK_CHANGE_MAIN_CONTROL")]
    public void With_the_desktop_binding_a_key_of_the_controls_is_no_hot_key(Key key, string? expected)
    {
        // The listener already exists when the binding is installed, so it must look the binding
        // up later than at its creation.
        DesktopDebugHooks.Install();
        Press(key);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, _events);
    }

    [Fact]
    public void F3_sets_a_long_game_and_F4_replays_the_last_three_seconds()
    {
        var tools = new FakeDebugGameTools { Elapsed = 10.5f };
        using var installed = Need<IDebugGameTools>.Replace(tools);
        Press(Key.F3);
        Assert.Equal(200000, tools.MaxTime);
        // Still null, so F3 changed the match length without starting a replay.
        Assert.Null(tools.Replay);
        Press(Key.F4);
        // The start is the elapsed time less three seconds, 10.5 - 3 = 7.5, followed by the length
        // of 3. The listener keeps the same start in _cachePlayTime.
        Assert.Equal((7.5f, 3f), tools.Replay);
        Assert.Equal(7.5f, _keys._cachePlayTime);
    }

    [Fact]
    public void F1_without_the_recording_file_does_nothing()
    {
        var echo = EngineConsole.EchoToStandardStreams;
        EngineConsole.EchoToStandardStreams = false;
        try
        {
            // Points the recording folders at a temporary directory, which has no recording in it.
            _folders.Bin = _temp.Path;
            Press(Key.F1);
            Assert.Empty(_events);
            // GetFiles throws when the directory is missing, so this also requires that "record"
            // exists by now, and that it is empty.
            Assert.Empty(Directory.GetFiles(Path.Combine(_temp.Path, "record")));
        }
        finally
        {
            EngineConsole.EchoToStandardStreams = echo;
        }
    }

    [Fact]
    public void The_file_dialog_is_refused_as_not_supported_off_the_windows_desktop()
    {
        // On Windows the test ends here and checks nothing.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // The name buffer and maxFile have to state the same length, 256 characters.
        var ofn = new OpenFileName { file = new string('\0', 256), maxFile = 256 };
        Assert.Throws<PlatformNotSupportedException>(() => LocalDialog.GetOpenFileName(ofn));
        Assert.Throws<PlatformNotSupportedException>(() => LocalDialog.GetSFN(ofn));
    }
}
