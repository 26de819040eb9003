using Vantor.Platform.Device;
using System.Collections;
using System.Numerics;
using Vantor.App;
using Vantor.Platform.Routines;
using Vantor.PlatformFront.Sdk;
using Vantor.Platform.Ui;
using Vantor.Platform.Video;

namespace Vantor.Lua;

/// <summary>
/// The full-screen start video between the splash and the update window. A tap on the video offers the skip
/// button for three seconds; the end of the video, the skip, or a video the player cannot open or play runs the
/// finish action, reports the tracking, closes the video and hides the window, in that order.
/// </summary>
public sealed class StartVideoWindow : Component
{
    /// <summary>The window's sorting order: over the menus and the update window.</summary>
    public const int SortingOrder = 950;

    /// <summary>How long a tap keeps the skip button up, in seconds of real time.</summary>
    public const float SkipButtonSeconds = 3f;

    public Button? skipBtn;

    /// <summary>The video file, relative to the streaming-assets folder.</summary>
    public string videoPath = "";

    public Button? videoBtn;

    private VideoPlayer? _media;
    private Action? _onPlayFinish;
    private Routine? _closeSkip;
    private bool _playing;

    /// <summary>The reference resolution of the window's canvas scaler.</summary>
    public Vector2 ReferenceResolution { get; private set; } = new(1280, 720);

    public VideoPlayer? Media => _media;

    public bool IsSkipButtonShown => skipBtn is { SceneObject.ActiveSelf: true };

    /// <summary>The streaming-assets folder the video path is under; the application's unless a host sets one.</summary>
    public static string StreamingAssetsPath { get; set; } = "";

    /// <summary>Makes the window hidden, full screen, with its picture, player, tap area and skip button.</summary>
    public static StartVideoWindow Create(World world, string videoPath)
    {
        var root = world.Create("StartVideoWindow");
        world.KeepAcrossScenes(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        canvas.AboveMenus = true;
        // Without a ray caster the pointer reaches none of the window's buttons: the tap and the skip would be dead.
        root.AddComponent<Vantor.Platform.Ui.Events.GraphicRaycaster>();
        var rect = root.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(1280, 720);

        var picture = world.Create("Video", root);
        picture.Transform.LocalPosition = new Vector3(640, 360, 0);
        picture.AddComponent<UiRect>().SizeDelta = new Vector2(1280, 720);
        var image = picture.AddComponent<RawImage>();
        var player = picture.AddComponent<VideoPlayer>();
        player.TargetImage = image;
        var tap = picture.AddComponent<Button>();

        var skip = world.Create("SkipBtn", root);
        skip.Transform.LocalPosition = new Vector3(1180, 60, 0);
        skip.AddComponent<UiRect>().SizeDelta = new Vector2(160, 56);
        // A dark plate under the light label, readable over any frame of the video.
        skip.AddComponent<Image>().color = new Vector4(0.08f, 0.08f, 0.1f, 0.75f);
        var skipButton = skip.AddComponent<Button>();
        var label = world.Create("Text", skip);
        label.AddComponent<UiRect>().SizeDelta = new Vector2(160, 56);
        var text = label.AddComponent<Text>();
        text.text = "Skip";

        var window = root.AddComponent<StartVideoWindow>();
        window.videoPath = videoPath;
        window.videoBtn = tap;
        window.skipBtn = skipButton;
        window._media = player;
        window.Init();
        root.SetActive(false);
        return window;
    }

    /// <summary>What the window does once made: takes its player, listens to it and its buttons, adapts to the screen.</summary>
    private void Init()
    {
        _media ??= GetComponent<VideoPlayer>();
        if (_media != null)
        {
            _media.Notice += OnVideoEvent;
        }
        videoBtn?.onClick.AddListener(OnVideoClickShowCloseBtn);
        skipBtn?.onClick.AddListener(_StopVideo);
        ChgReferenceResolution();
    }

    /// <summary>Starts the video; the skip button is offered only after a tap, whatever <paramref name="showSkipBtn"/> says.</summary>
    public void PlayVideo(bool showSkipBtn, Action? onPlayFinish)
    {
        SetSkipButton(false);
        _onPlayFinish = onPlayFinish;
        SceneObject.SetActive(true);
        _playing = true;
        var opened = _media != null && _media.Open(Path.Combine(StreamingAssetsPath, videoPath), true);
        // Without a settings record the video plays at the player's volume.
        if (_media != null && SettingMan.Instance.IsLoaded)
        {
            _media.Volume = SettingMan.Instance.GetSettings().SoundBgmEnable ? 1f : 0f;
        }
        AppServices.Current.Dispatch(VTEvents.C2C_PLAY_START_VIDEO_STATE_CHG, true);
        if (!opened && _playing && _media == null)
        {
            VTDebug.LogError_Force("the start video window has no player: '" + videoPath + "' ends at once");
            _StopVideo();
        }
    }

    /// <summary>Ends the video: the finish action first, then the tracking, the close, the hiding.</summary>
    public void _StopVideo()
    {
        if (!_playing)
        {
            return;
        }
        _playing = false;
        _onPlayFinish?.Invoke();
        AppServices.Current.Dispatch(VTEvents.SDK_DATA_TRACK, ETrackEventType.Play_Start_Video_Finish);
        _media?.Close();
        SetSkipButton(false);
        SceneObject.SetActive(false);
        AppServices.Current.Dispatch(VTEvents.C2C_PLAY_START_VIDEO_STATE_CHG, false);
    }

    /// <summary>
    /// The player's events: the end of the video stops it, and so does an error (logged with the path) so that a
    /// video that cannot play never holds the start-up until someone taps and skips.
    /// </summary>
    public void OnVideoEvent(VideoPlayer mp, VideoEventKind et, string? errorCode)
    {
        switch (et)
        {
            case VideoEventKind.FinishedPlaying:
                _StopVideo();
                break;
            case VideoEventKind.Error:
                VTDebug.LogError_Force("the start video '" + videoPath + "' cannot play, going on without it: " + (errorCode ?? "no reason given"));
                // The error may come inside the player's own open call: finish once that call has returned.
                World.PostToMainThread(_StopVideo);
                break;
        }
    }

    /// <summary>A tap on the video: the skip button shows for three seconds; a tap while it shows changes nothing.</summary>
    public void OnVideoClickShowCloseBtn()
    {
        if (IsSkipButtonShown || skipBtn == null)
        {
            return;
        }
        SetSkipButton(true);
        _closeSkip = StartRoutine(CloseSkipBtn());
    }

    public IEnumerator CloseSkipBtn()
    {
        var until = World.Clock.RealtimeSinceStartup + SkipButtonSeconds;
        while (World.Clock.RealtimeSinceStartup < until)
        {
            yield return null;
        }
        SetSkipButton(false);
        _closeSkip = null;
    }

    /// <summary>The reference height for this screen, and the screen in reference units.</summary>
    public void ChgReferenceResolution()
    {
        var screen = EngineEnvironment.Of(World).Screen;
        ChgReferenceResolution(screen.Width, screen.Height);
    }

    public void ChgReferenceResolution(int width, int height)
    {
        var h = ReferenceHeight(width, height);
        ReferenceResolution = new Vector2(ReferenceResolution.X, h);
        VantorMain.RealScreenSize = new Vector2(width / (height / h), h);
    }

    /// <summary>720 on screens of 16:9 or wider, 960 on narrower ones.</summary>
    public static float ReferenceHeight(int width, int height) => (float)width / height >= 1.7777778f ? 720f : 960f;

    private void SetSkipButton(bool shown)
    {
        if (!shown && _closeSkip != null)
        {
            _closeSkip.Stop();
            _closeSkip = null;
        }
        skipBtn?.SceneObject.SetActive(shown);
    }
}
