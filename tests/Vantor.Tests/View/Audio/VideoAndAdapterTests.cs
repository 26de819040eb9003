/*
 * Drives the video control and small audio components through a World whose clock moves only when
 * Step is called. Requests go out as events on the shared EventDispatchCenter. Results are read
 * back from the player, the control, the recorded ready and end events, and the audio calls kept
 * by the headless backend. The dispatcher, the video table and the hot-update manager are reached
 * through static members, so handlers are unregistered in Dispose and tests that edit shared data
 * put it back in a finally block.
 */
using Vantor.Core;
using Vantor.Platform.Audio;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Platform.Video;
using Vantor.Tests.Configuration.MatchTables;
using Vantor.Tests.Support;
using Vantor.View;
using Vantor.View.Audio;

namespace Vantor.Tests.View.Audio;

using Config = Vantor.Configuration.Config;

/// <summary>The scripts' video control and the small audio components, against the stand-in clips of the video table.</summary>
[Collection("Match")]
public sealed class VideoAndAdapterTests : IDisposable
{
    private readonly DefaultMatchContent _content = new();
    /// <summary>
    /// Records the audio calls it receives. Tests clear the record just before the action they
    /// check, so what is left was caused by that action.
    /// </summary>
    private readonly HeadlessBackend _backend = new();
    private readonly ManualTimeSource _real = new();
    private readonly World _world;
    private readonly VideoPlayer _player;
    private readonly VideoPlayCtrl _ctrl;
    /// <summary>
    /// Ready and end events in order of arrival, each with its payload, which the tests expect to
    /// be the owner's name.
    /// </summary>
    private readonly List<(string Event, object? Owner)> _sent = new();
    /// <summary>
    /// Both handlers are kept in fields because UnRegistry needs the same delegate that was
    /// registered; a lambda written again in Dispose would be a different object.
    /// </summary>
    private readonly Action<object?> _onReady;
    private readonly Action<object?> _onEnd;
    /// <summary>
    /// The GUID gives each test instance its own folder, so a clip.json written by one case is not
    /// found by the "missing" case.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantor-video-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each case, so every test starts with an unowned control and
    /// an empty event list. The closing Step takes the new components through one world step before
    /// a test sends its first request.
    /// </summary>
    public VideoAndAdapterTests()
    {
        Directory.CreateDirectory(_dir);
        _world = new World(new WorldOptions { Backend = _backend, RealTime = _real });
        var go = _world.Create("Video");
        _player = go.AddComponent<VideoPlayer>();
        _ctrl = go.AddComponent<VideoPlayCtrl>();
        // Root folder that a row's video_name is joined to, here the content folder beside the
        // test binaries.
        _ctrl.VideoRoot = static () => Path.Combine(AppContext.BaseDirectory, "content");
        _onReady = o => _sent.Add(("C2L_VIDEO_READY", o));
        _onEnd = o => _sent.Add(("C2L_VIDEO_END", o));
        EventDispatchCenter.Instance.Registry("C2L_VIDEO_READY", _onReady, true);
        EventDispatchCenter.Instance.Registry("C2L_VIDEO_END", _onEnd, true);
        Step(0.1f);
    }

    /// <summary>
    /// The handlers come off first because the dispatcher outlives this instance and would go on
    /// adding events to its list.
    /// </summary>
    public void Dispose()
    {
        EventDispatchCenter.Instance.UnRegistry("C2L_VIDEO_READY", _onReady);
        EventDispatchCenter.Instance.UnRegistry("C2L_VIDEO_END", _onEnd);
        _world.Dispose();
        _content.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Real time moves before the world does, by the same amount, so code that reads the real clock
    /// during the step already sees the new time. The screen's fades depend on this.
    /// </summary>
    private void Step(float seconds)
    {
        _real.Advance(seconds);
        _world.Step(seconds);
    }

    /// <summary>
    /// The payload is positional: video id, loop, start at once, owner. Skip and unload carry only
    /// the owner, while pause and resume carry null.
    /// </summary>
    private static void Request(int video, bool loop, bool playNow, string owner) =>
        EventDispatchCenter.Instance.Dispatch("L2C_PLAY_VIDEO", new object?[] { video, loop, playNow, owner });

    /// <summary>
    /// Counts ends for any owner, so an unexpected end under another name also breaks the "exactly
    /// one" checks.
    /// </summary>
    private int Ends => _sent.Count(s => s.Event == "C2L_VIDEO_END");

    // The stand-in intro (video 2) lasts 3000 ms over four frames; the screen's picture follows the position.
    [Fact]
    public void The_video_screen_shows_the_frame_of_the_position_and_nothing_once_the_video_is_unloaded()
    {
        var screen = VideoScreen.Create(_world);
        // The screen's control needs its own root; the constructor set only the one on _ctrl.
        screen.Control!.VideoRoot = static () => Path.Combine(AppContext.BaseDirectory, "content");
        var picture = screen.Player!.TargetImage!;
        Step(0.1f);
        Assert.False(screen.Showing);
        EventDispatchCenter.Instance.Dispatch("L2C_PLAY_VIDEO", new object?[] { 2, false, true, "screen" });
        Step(0.1f);
        Step(0.1f);
        // Compares by file name only, so the check does not depend on where the content folder
        // lies. A picture without a file-backed texture gives null.
        string? Shown() => (picture.texture as Vantor.Platform.Assets.Texture2D)?.SourceFile is { } f ? Path.GetFileName(f) : null;
        Assert.True(screen.Showing);
        Assert.Equal("intro_standin_0.png", Shown());
        Assert.True(File.Exists(((Vantor.Platform.Assets.Texture2D)picture.texture!).SourceFile));
        Assert.Contains(picture, Canvas.Above(picture.SceneObject)!.DrawList);
        // Four frames over 3000 ms make 750 ms each. The position is now between 800 and 1000 ms,
        // inside the second frame, whichever of the two earlier steps began playback.
        Step(0.8f);
        Assert.Equal("intro_standin_1.png", Shown());
        // The skip moves the position close to the end instead of clearing the picture, so the
        // last frame, number 3, shows until the unload.
        EventDispatchCenter.Instance.Dispatch("L2C_GOTO_VIDEO_END", "screen");
        Step(0.05f);
        Assert.Equal("intro_standin_3.png", Shown());
        EventDispatchCenter.Instance.Dispatch("L2C_UNLOAD_VIDEO", "screen");
        Step(0.1f);
        Step(0.1f);
        Assert.False(screen.Showing);
        Assert.DoesNotContain(picture, Canvas.Above(picture.SceneObject)!.DrawList);
    }

    // The stand-in intro given a fade-in of 500 ms and a fade-out of 1000 ms: the screen's own material fades on
    // real time, and the faded-out picture stays hidden.
    [Fact]
    public void A_clip_with_fade_times_fades_the_screen_in_and_out_and_keeps_it_hidden_after()
    {
        // This is the table's own row, not a copy, so the fade times set below would reach later
        // readers of the table if the finally block did not restore them.
        var row = Config.ResVideoConfigDic![2];
        var (fadeIn, fadeOut) = (row.fadein_time, row.fadeout_time);
        row.fadein_time = 500;
        row.fadeout_time = 1000;
        try
        {
            var screen = VideoScreen.Create(_world);
            screen.Control!.VideoRoot = static () => Path.Combine(AppContext.BaseDirectory, "content");
            var picture = screen.Player!.TargetImage!;
            Step(0.1f);
            EventDispatchCenter.Instance.Dispatch("L2C_PLAY_VIDEO", new object?[] { 2, false, true, "screen" });
            var states = new List<Vantor.Ui.EPlayState>();
            var alphas = new List<float>();
            // 80 steps of 0.05 s make 4 s, longer than the 3 s clip, so the loop also covers the
            // fade-out and the finished state.
            for (var i = 0; i < 80; i++)
            {
                Step(0.05f);
                if (screen.Control.Fade is { HasStart: true } fade)
                {
                    // Adds a state only when it differs from the last one, which turns 80 samples
                    // into the list of transitions.
                    if (states.Count == 0 || states[^1] != fade.State)
                    {
                        states.Add(fade.State);
                    }
                    if (fade.State == Vantor.Ui.EPlayState.FadeIn)
                    {
                        alphas.Add(picture.material!.GetFloat(Vantor.Ui.MediaFadeCtrl.AlphaProperty));
                    }
                }
            }
            Assert.Equal(new[] { Vantor.Ui.EPlayState.FadeIn, Vantor.Ui.EPlayState.Play, Vantor.Ui.EPlayState.FadeOut, Vantor.Ui.EPlayState.Finish }, states);
            // A fade of 500 ms sampled every 50 ms gives about ten values; asking for eight leaves
            // room at both ends. Equality with the sorted copy means the alpha never falls, though
            // equal neighbours pass.
            Assert.True(alphas.Count >= 8 && alphas.SequenceEqual(alphas.Order()), "the fade-in's alpha did not rise over half a second");
            Assert.False(screen.Showing);
        }
        finally
        {
            (row.fadein_time, row.fadeout_time) = (fadeIn, fadeOut);
        }
    }

    [Fact]
    public void The_stand_in_clips_open_and_a_video_played_to_its_end_sends_one_end()
    {
        Assert.Equal(new[] { 2, 3 }, Config.ResVideoConfigDic!.Keys.Where(k => k > 1).OrderBy(k => k));
        Request(3, false, true, "win");
        // No step has run since the request, so the ready event must be sent while the request is
        // being dispatched.
        Assert.Equal(("C2L_VIDEO_READY", (object?)"win"), _sent[0]);
        Assert.Equal(1500f, _ctrl.GetVideoDurationMs());
        // 30 steps make 3 s, twice the clip's 1500 ms, so a repeated end would have time to show
        // up in the count.
        for (var i = 0; i < 30; i++)
        {
            Step(0.1f);
        }
        Assert.Equal(1, Ends);
    }

    // A menu script asks as the menus write it, a list of video, loop, start and owner; its skip and unload name the
    // owner. The script's table must reach the control readable, or nothing plays and the menu waits for an end.
    [Fact]
    public void A_scripts_play_request_plays_the_video_for_its_owner_and_its_skip_and_unload_reach_the_control()
    {
        // The fixture's script has empty Main and Update functions, so the requests come only from
        // the DoString calls below.
        using var lua = new Vantor.Tests.Lua.LuaScriptFixture(new() { ["Main"] = "function Main() end function Update() end" });
        var s = lua.Start();
        s.DoString("CS.Game.Dispatch('L2C_PLAY_VIDEO', { 2, false, true, 'TouristVideoWindow' })");
        Assert.Equal(("C2L_VIDEO_READY", (object?)"TouristVideoWindow"), _sent.Single());
        Assert.Equal("TouristVideoWindow", _ctrl.parentName);
        Step(0.2f);
        Assert.True(_player.IsPlaying);
        s.DoString("CS.Game.Dispatch('L2C_GOTO_VIDEO_END', 'TouristVideoWindow')");
        // The end is expected as soon as the skip is dispatched, with no step in between.
        Assert.Equal(1, Ends);
        s.DoString("CS.Game.Dispatch('L2C_UNLOAD_VIDEO', 'TouristVideoWindow')");
        Step(0.1f);
        Assert.False(_player.IsPrepared);
        // The unload after the skip must not add a second end for the same playback.
        Assert.Equal(1, Ends);
    }

    [Fact]
    public void Skipping_to_the_end_sends_exactly_one_end_and_the_real_end_after_it_sends_nothing()
    {
        Request(2, false, true, "win");
        Step(0.5f);
        EventDispatchCenter.Instance.Dispatch("L2C_GOTO_VIDEO_END", "win");
        Assert.Equal(1, Ends);
        // The skip leaves the player running just short of the end. The half second that follows
        // plays out the rest, so the clip's real end does occur and has to be kept from sending a
        // second event.
        Assert.Equal(3000f - VideoPlayCtrl.SkipBeforeEndMs, _player.PositionMs);
        Step(0.5f);
        Assert.False(_player.IsPlaying);
        Assert.Equal(1, Ends);
    }

    [Fact]
    public void The_position_is_zero_while_paused_and_runs_while_playing()
    {
        Request(2, false, true, "win");
        Step(0.5f);
        Assert.True(_ctrl.GetVideoCurrentMs() > 0f);
        EventDispatchCenter.Instance.Dispatch("L2C_PAUSE_VIDEO", null);
        Assert.Equal(0f, _ctrl.GetVideoCurrentMs());
        EventDispatchCenter.Instance.Dispatch("L2C_MPLAY_VIDEO", null);
        // No step runs between pause and resume, so a value above zero shows that the position was
        // kept and only reported as zero during the pause.
        Assert.True(_ctrl.GetVideoCurrentMs() > 0f);
    }

    [Fact]
    public void A_second_owner_is_ignored_and_cannot_skip_or_unload_the_first_ones_video()
    {
        Request(2, false, true, "first");
        Request(3, false, true, "second");
        EventDispatchCenter.Instance.Dispatch("L2C_GOTO_VIDEO_END", "second");
        EventDispatchCenter.Instance.Dispatch("L2C_UNLOAD_VIDEO", "second");
        // 3000 ms is the length of video 2; had the second request taken over, this would read
        // 1500.
        Assert.Equal(3000f, _ctrl.GetVideoDurationMs());
        Assert.Equal("first", _ctrl.parentName);
        // The single event is the first owner's ready, so the refused request is not answered with
        // a ready or an end.
        Assert.Single(_sent);
        Assert.Equal(0, Ends);
    }

    // A video the hot update downloaded is listed as installed under its MD5 text: the player opens that file, not
    // the packaged one of the same path; a video no list names still opens under the packaged assets.
    [Fact]
    public void A_video_the_hot_update_stored_plays_from_its_stored_file()
    {
        // The manager's installed list and the persistent path are both static state, so both are
        // saved here and restored below.
        var mgr = Vantor.Hotfix.HotFixAssetsUpdateMgr.mInstance;
        var (persistent, before) = (Vantor.Core.Files.HotfixPaths.Persistent, mgr.mVideoHotfixInfo_Local);
        // Has the length of an MD5 text. No file of this name is written, because the test checks
        // only which path the player was given.
        var md5 = new string('a', 32);
        var installed = new Vantor.Hotfix.VideoHotfixInfo();
        installed.mLitVideoMD5Version.Add(new Vantor.Hotfix.VideoMD5Info { mStrFilePath = Config.ResVideoConfigDic![3].video_name, mStrMD5 = md5, mSize = 1 });
        // Called after the entry is added, so that the refresh takes it in.
        installed.RefreshDic();
        Vantor.Core.Files.HotfixPaths.Persistent = _dir;
        mgr.mVideoHotfixInfo_Local = installed;
        try
        {
            Request(3, false, true, "win");
            // The stored name is the MD5 text alone, without the video's own name or extension,
            // under the Other folder of the persistent path.
            Assert.Equal(_dir + "/Other/" + md5, _player.Path);
            // Ends the first request, so the next one can show the fallback for a video the
            // installed list does not name.
            EventDispatchCenter.Instance.Dispatch("L2C_UNLOAD_VIDEO", "win");
            Request(2, false, true, "win");
            Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content", Config.ResVideoConfigDic[2].video_name), _player.Path);
        }
        finally
        {
            mgr.mVideoHotfixInfo_Local = before;
            Vantor.Core.Files.HotfixPaths.Persistent = persistent;
        }
    }

    /// <summary>
    /// Four ways to fail: no file, a field of the wrong type, broken JSON, and valid JSON whose
    /// root is not an object. All must end in the same way.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("{\"lengthMs\": \"long\"}")]
    [InlineData("{not json")]
    [InlineData("[]")]
    public void A_clip_that_cannot_open_raises_the_error_with_its_path_and_ends_once(string descriptor)
    {
        var path = Path.Combine(_dir, "clip.json");
        // "missing" is a marker and not file content; in that case nothing is written and the path
        // points nowhere.
        if (descriptor != "missing")
        {
            File.WriteAllText(path, descriptor);
        }
        var notices = new List<(VideoEventKind Kind, string? Message)>();
        _player.Notice += (_, k, m) => notices.Add((k, m));
        Config.ResVideoConfigDic![99] = new Vantor.Configuration.Tables.ResVideo { video_id = 99, video_name = path };
        _ctrl.VideoRoot = static () => "";
        using var log = new LogCapture();
        try
        {
            Request(99, false, true, "win");
            var error = Assert.Single(notices, n => n.Kind == VideoEventKind.Error);
            Assert.Contains(path, error.Message);
            // A clip that fails to open still sends an end, so a caller waiting for one can go on.
            // The skip that follows must not send another.
            Assert.Equal(1, Ends);
            EventDispatchCenter.Instance.Dispatch("L2C_GOTO_VIDEO_END", "win");
            Assert.Equal(1, Ends);
            Assert.Contains(log.All, l => l.Contains(path, StringComparison.Ordinal));
            // The failure is logged with its path, but not at error level.
            Assert.Empty(log.Errors);
        }
        finally
        {
            Config.ResVideoConfigDic!.Remove(99);
        }
    }

    // Video 3's descriptor names the sound "env_crowd_cheer"; the lobby music under it pauses and resumes.
    [Theory]
    [InlineData("played out")]
    [InlineData("paused and resumed")]
    [InlineData("skipped")]
    [InlineData("unloaded")]
    public void The_clips_sound_plays_with_the_video_and_the_music_under_it_resumes_when_it_ends(string how)
    {
        const string sound = "env_crowd_cheer";
        var audio = AudioManager.CreateSelf(_world);
        audio.Settings = () => null;
        // Makes a 10 s clip for any name, so no sound files are needed and the lobby music cannot
        // run out within the roughly 2.6 s of the test.
        audio.ClipLoader = n => new AudioClip(n, 10f);
        audio.PlayBgm("bgm_lobby_a", true, 1f, 1f, false, false);
        Step(0.1f);
        _backend.Audio.Clear();
        Request(3, false, true, "win");
        // Volume calls are filtered out because only the order matters here: the music is paused
        // before the clip's sound starts.
        Assert.Equal(new[] { (AudioCallKind.Pause, "bgm_lobby_a"), (AudioCallKind.Play, sound) }, _backend.Audio.Calls.Where(c => c.Kind != AudioCallKind.Volume));
        Assert.Equal(sound, audio.CurrentBgm!.ClipName);
        Step(0.5f);
        _backend.Audio.Clear();
        // "played out" has no case of its own; it relies on the loop after the switch to reach the
        // end of the clip.
        switch (how)
        {
            case "paused and resumed":
                EventDispatchCenter.Instance.Dispatch("L2C_PAUSE_VIDEO", null);
                Assert.Contains((AudioCallKind.Pause, sound), _backend.Audio.Calls);
                Assert.Equal(sound, audio.CurrentBgm!.ClipName);
                EventDispatchCenter.Instance.Dispatch("L2C_MPLAY_VIDEO", null);
                Assert.Contains((AudioCallKind.Resume, sound), _backend.Audio.Calls);
                // The record was cleared after the sound started, so a play found here would mean
                // that it began again instead of resuming.
                Assert.DoesNotContain(sound, _backend.Audio.Played);
                break;
            case "skipped":
                EventDispatchCenter.Instance.Dispatch("L2C_GOTO_VIDEO_END", "win");
                Assert.Equal("bgm_lobby_a", audio.CurrentBgm!.ClipName);
                break;
            case "unloaded":
                EventDispatchCenter.Instance.Dispatch("L2C_UNLOAD_VIDEO", "win");
                Assert.Equal("bgm_lobby_a", audio.CurrentBgm!.ClipName);
                break;
        }
        // 2 s is more than the remaining 1 s of the 1500 ms video, so the played-out and resumed
        // cases reach their end here. The other two must stay unchanged for that time.
        for (var i = 0; i < 20; i++)
        {
            Step(0.1f);
        }
        Assert.Equal("bgm_lobby_a", audio.CurrentBgm!.ClipName);
        Assert.Contains((AudioCallKind.Stop, sound), _backend.Audio.Calls);
        Assert.Contains((AudioCallKind.Resume, "bgm_lobby_a"), _backend.Audio.Calls);
        Assert.DoesNotContain(sound, _backend.Audio.Played);
    }

    [Theory]
    [InlineData(false, true, 1000, 1)]   // no button: every click sounds
    [InlineData(true, true, 1000, 1)]
    [InlineData(true, false, 1000, 0)]   // a switched-off button stays silent
    [InlineData(false, true, 0, 0)]      // no sound set
    public void A_click_sound_follows_the_button(bool hasButton, bool interactable, int audioId, int plays)
    {
        // The adapter is given no manager, so its sound has to reach the one created here.
        var audio = AudioManager.CreateSelf(_world);
        audio.Settings = () => null;
        audio.ClipLoader = n => new AudioClip(n, 1f);
        audio.Table = new OneRow();
        var go = _world.Create("Btn");
        if (hasButton)
        {
            go.AddComponent<Button>().interactable = interactable;
        }
        var adapter = go.AddComponent<AudioTriggerAdapter>();
        adapter.audioID = audioId;
        Step(0.1f);
        _backend.Audio.Clear();
        // Calls the handler directly, without hit testing, so the result depends only on the
        // adapter's own check of the button and the id.
        adapter.OnPointerClick(new PointerEventData(null));
        Assert.Equal(plays, _backend.Audio.Played.Count());
    }

    [Fact]
    public void An_audio_adjust_starts_its_named_clip_at_its_time()
    {
        var go = _world.Create("Src");
        var source = go.AddComponent<AudioSource>();
        source.Clip = new AudioClip("intro", 5f);
        var adjust = go.AddComponent<AudioAdjust>();
        adjust.Name = "intro";
        adjust.StartTime = 1.5f;
        // Nothing here calls Play or sets the time; the adjust has to act on its own during this
        // step, and its Name equals the clip's name.
        Step(0.01f);
        Assert.Equal(1.5f, source.Time, 2);
    }

    /// <summary>
    /// Knows the id 1000 only. Other ids, 0 included, give null, and there are no random groups.
    /// </summary>
    private sealed class OneRow : IAudioTable
    {
        public Vantor.Configuration.Tables.ResAudio? GetAudio(int id) => id == 1000
            ? new Vantor.Configuration.Tables.ResAudio { id = 1000, type = (int)EAudioType.UIEffect, audioName = "ui_click", volume = 10000, backvolume = 1 }
            : null;

        public Vantor.Configuration.Tables.RandomAudioGroup? GetGroup(int id) => null;
    }
}
