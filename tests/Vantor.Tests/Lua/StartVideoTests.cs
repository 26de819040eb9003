/*
 * Drives StartVideoSequence on a world whose clock moves only when a test steps it, so the times
 * of the film, skip button and logo are exact. The constructor writes the clips, points the static
 * content root at them and starts logging three events into one list, which the tests compare to
 * check order. Tests then start the film, through the sequence or by event, step the time and read
 * the window, the logo and the stored name. Dispose undoes the static changes.
 */
using System.Numerics;
using Vantor.App;
using Vantor.Core;
using Vantor.Hotfix;
using Vantor.Lua;
using Vantor.Platform.Backend;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.PlatformFront.Sdk;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

/// <summary>
/// The start video and the start logo on a headless world with stand-in clips of ten seconds and of one second: when the video plays,
/// the skip button after a tap, the order of the stop, the stored video name, and the screen adaptation.
/// </summary>
[Collection("Match")]
public sealed class StartVideoTests : IDisposable
{
    private const string Clip = "video/start_test.json";
    private const string ShortClip = "video/start_short.json";
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-start-video-").FullName;
    /// <summary>
    /// Stands in for real time; it moves only in Step, so no test waits for a clip.
    /// </summary>
    private readonly ManualTimeSource _real = new();
    private readonly World _world;
    private readonly List<string> _order = new();
    /// <summary>
    /// Keeps each delegate with its event name, since taking a handler off again needs the same
    /// delegate that was registered.
    /// </summary>
    private readonly List<(string, Action<object?>)> _handlers = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this reads the root before it is
    /// replaced.
    /// </summary>
    private readonly string _savedRoot = StartVideoWindow.StreamingAssetsPath;
    private StartVideoSequence? _sequence;

    public StartVideoTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "video"));
        File.WriteAllText(Path.Combine(_dir, Clip), "{\"lengthMs\": 10000}");
        File.WriteAllText(Path.Combine(_dir, ShortClip), "{\"lengthMs\": 1000}");
        StartVideoWindow.StreamingAssetsPath = _dir;
        _world = new World(new WorldOptions { Backend = new HeadlessBackend(), RealTime = _real });
        Listen(VTEvents.SDK_DATA_TRACK, o => "track " + o);
        Listen(VTEvents.C2C_PLAY_START_VIDEO_STATE_CHG, o => "video " + o);
        Listen(VTEvents.C2C_START_LOGO_PLAY_EDN, _ => "logo end");
    }

    /// <summary>
    /// The sequence goes before the world it was built on, and the folder last, once nothing plays
    /// from it. The handlers must come off because the dispatch centre is shared, and a later
    /// test's events would otherwise still reach this list.
    /// </summary>
    public void Dispose()
    {
        _sequence?.Dispose();
        foreach (var (name, h) in _handlers)
        {
            EventDispatchCenter.Instance.UnRegistry(name, h);
        }
        StartVideoWindow.StreamingAssetsPath = _savedRoot;
        _world.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Turns an event into one line of the shared log; the text is made when the event arrives, so
    /// entries stand in order of dispatch.
    /// </summary>
    private void Listen(string name, Func<object?, string> text)
    {
        Action<object?> h = o => _order.Add(text(o));
        _handlers.Add((name, h));
        EventDispatchCenter.Instance.Registry(name, h, true);
    }

    /// <summary>
    /// Made on first use and then kept, so the path counts only in a test's first call.
    /// </summary>
    private StartVideoSequence Sequence(string path = Clip) => _sequence ??= new StartVideoSequence(_world, path);

    /// <summary>
    /// Moves the clock and the world together in ticks of 0.1 s. The small margin absorbs float
    /// rounding, which could otherwise add a tick: 0.5 gives five ticks, not six.
    /// </summary>
    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f)
        {
            _real.Advance(0.1f);
            _world.Step(0.1f);
        }
    }

    [Fact]
    public void The_first_start_plays_the_video_a_tap_offers_the_skip_for_three_seconds_and_the_skip_ends_it_in_order()
    {
        var s = Sequence();
        s.PlayStartVideoAndLogo();
        var window = s.GetStartVideo();
        Assert.True(window.SceneObject.ActiveSelf);
        Assert.True(window.Media!.IsPlaying);
        Assert.False(window.IsSkipButtonShown);
        Assert.Null(s.Logo);
        Assert.Equal(Clip, _world.Prefs.GetString(UpdateTool.PLAY_VIDEO_FLAG));

        // A tap shows the button; a second tap while it shows does not stretch the three seconds.
        window.videoBtn!.onClick.Invoke();
        Assert.True(window.IsSkipButtonShown);
        Step(0.5f);
        window.videoBtn.onClick.Invoke();
        // Now 2.9 s after the first tap, so the button still shows. The next 0.3 s makes 3.2 s,
        // past its three seconds, whereas a count restarted by the second tap would run until 3.5
        // s.
        Step(2.4f);
        Assert.True(window.IsSkipButtonShown);
        Step(0.3f);
        Assert.False(window.IsSkipButtonShown);

        window.videoBtn.onClick.Invoke();
        // What the skip finds when the tracking goes out: the logo made, the window still up.
        var seenAtTrack = (Logo: false, Active: false);
        // Reads the state inside the dispatch itself; after the click returns the window is
        // already down, and the moment in between could no longer be seen.
        Action<object?> atTrack = _ => seenAtTrack = (s.Logo != null, window.SceneObject.ActiveSelf);
        EventDispatchCenter.Instance.Registry(VTEvents.SDK_DATA_TRACK, atTrack, true);
        try
        {
            window.skipBtn!.onClick.Invoke();
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.SDK_DATA_TRACK, atTrack);
        }
        Assert.Equal((true, true), seenAtTrack);
        // The finish is tracked before the video reports its stop, so the list must hold these
        // three entries and no logo end yet.
        Assert.Equal(["video True", "track " + ETrackEventType.Play_Start_Video_Finish, "video False"], _order);
        Assert.False(window.Media.IsPrepared);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.False(window.IsSkipButtonShown);
        // The logo ends by itself and tells the splash.
        Step(1f);
        Assert.Equal("logo end", _order[^1]);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)] // the music switched off in the settings: the video is silent
    public void The_video_plays_at_the_volume_the_music_setting_gives(bool music, float volume)
    {
        // The settings are one shared instance, loaded here only if no earlier test did so; for
        // the same reason the changed switch is put back at the end.
        if (!SettingMan.Instance.IsLoaded)
        {
            SettingMan.Instance.LoadSettingData(_world);
        }
        var settings = SettingMan.Instance.GetSettings();
        var saved = settings.SoundBgmEnable;
        settings.SoundBgmEnable = music;
        try
        {
            var s = Sequence();
            s.PlayStartVideoAndLogo();
            Assert.True(s.GetStartVideo().Media!.IsPlaying);
            Assert.Equal(volume, s.GetStartVideo().Media!.Volume);
        }
        finally
        {
            settings.SoundBgmEnable = saved;
        }
    }

    [Fact]
    public void The_end_of_the_video_runs_the_finish_like_the_skip()
    {
        var s = Sequence(ShortClip);
        s.PlayStartVideoAndLogo();
        // Two ticks past the clip's one second, with no tap or skip, so only the clip's own end
        // can have run the finish.
        Step(1.2f);
        Assert.NotNull(s.Logo);
        Assert.False(s.GetStartVideo().SceneObject.ActiveSelf);
        Assert.Contains("track " + ETrackEventType.Play_Start_Video_Finish, _order);
    }

    [Theory]
    [InlineData(Clip, false)] // the same name: the logo at once
    [InlineData("video/older.json", true)] // a new package's video: played once, its name stored first
    [InlineData(null, true)] // never started before
    public void The_video_plays_for_a_name_not_yet_stored(string? stored, bool plays)
    {
        // With null nothing is written, which leaves the preferences as on a first start.
        if (stored != null)
        {
            _world.Prefs.SetString(UpdateTool.PLAY_VIDEO_FLAG, stored);
        }
        var s = Sequence();
        s.PlayStartVideoAndLogo();
        Assert.Equal(plays, s.GetStartVideo().SceneObject.ActiveSelf);
        Assert.Equal(!plays, s.Logo != null);
        Assert.Equal(Clip, _world.Prefs.GetString(UpdateTool.PLAY_VIDEO_FLAG));
        // A name already stored skips the film altogether, so not even a state change is sent.
        Assert.Equal(plays ? ["video True"] : Array.Empty<string>(), _order);
    }

    [Fact]
    public void A_video_that_cannot_be_opened_is_logged_with_its_path_and_ends_as_the_skip_does()
    {
        using var log = new LogCapture();
        var s = Sequence("video/missing.json");
        s.PlayStartVideoAndLogo();
        // One tick is enough for the failed opening to run the whole finish; no clip length has to
        // pass.
        Step(0.1f);
        Assert.Contains(log.Errors, e => e.Contains("video/missing.json", StringComparison.Ordinal));
        Assert.NotNull(s.Logo);
        Assert.False(s.GetStartVideo().SceneObject.ActiveSelf);
        Assert.Equal(["video True", "track " + ETrackEventType.Play_Start_Video_Finish, "video False"], _order);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menus_replay_plays_the_video_with_no_logo_after_it_and_the_stored_name_untouched(bool flag)
    {
        var s = Sequence(ShortClip);
        // The film is started by the event alone, so the sequence has to exist before the
        // dispatch. Both flag values must give the same result.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PLAY_START_VIDEO, flag);
        var window = s.GetStartVideo();
        Assert.True(window.SceneObject.ActiveSelf);
        Assert.False(window.IsSkipButtonShown);
        Step(1.2f);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Null(s.Logo);
        Assert.Equal("", _world.Prefs.GetString(UpdateTool.PLAY_VIDEO_FLAG));
    }

    /// <summary>
    /// Below 16:9 the reference height is 960, from 16:9 upward it is 720, and the width is that
    /// height times the aspect: 960 × 1.5 = 1440, and 720 × 2.0 = 1440. The third case pins the
    /// boundary itself to 720.
    /// </summary>
    [Theory]
    [InlineData(1440, 960, 960f, 1440f)] // aspect 1.5
    [InlineData(1920, 960, 720f, 1440f)] // aspect 2.0
    [InlineData(1280, 720, 720f, 1280f)] // exactly 16:9
    public void The_reference_height_and_the_screen_in_reference_units_follow_the_aspect(int width, int height, float reference, float screenWidth)
    {
        // ChgReferenceResolution writes this static size, so it is kept and put back for other
        // tests.
        var saved = VantorMain.RealScreenSize;
        try
        {
            var window = Sequence().GetStartVideo();
            window.ChgReferenceResolution(width, height);
            Assert.Equal(reference, window.ReferenceResolution.Y);
            Assert.Equal(new Vector2(screenWidth, reference), VantorMain.RealScreenSize);
        }
        finally
        {
            VantorMain.RealScreenSize = saved;
        }
    }
}
