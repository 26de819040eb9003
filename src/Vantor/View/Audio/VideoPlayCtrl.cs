using System.Globalization;
using Vantor.Platform.Video;
using Vantor.Res;

namespace Vantor.View.Audio;

/// <summary>
/// Drives one video player for the scripts: they open, start, pause, skip and unload a video of the video table
/// and are told when it is ready ("C2L_VIDEO_READY") and when it ended ("C2L_VIDEO_END", exactly once per video,
/// also when it could not be opened or played). One owner, named by the scripts, per controller. The clip's sound
/// plays through the sound player as interface music while the video plays: it pauses with the video and ends
/// with it, and the music under it resumes.
/// </summary>
public sealed class VideoPlayCtrl : Component
{
    public const float SkipBeforeEndMs = 150f;

    private KyEventContainer? _events;
    private Action<VideoPlayer, VideoEventKind, string?>? _onVideoEvent;
    private bool _ended;
    private string? _sound;
    private Vantor.Ui.MediaFadeCtrl? _fade;

    /// <summary>The video player; the one on the same object when not set.</summary>
    public VideoPlayer? media { get; set; }

    /// <summary>The owner of the video now loaded.</summary>
    public string parentName { get; private set; } = string.Empty;

    public bool isSkip { get; private set; }

    /// <summary>The fade of the clip now open (its row's fade-in and fade-out times), or null.</summary>
    public Vantor.Ui.MediaFadeCtrl? Fade => _fade;

    /// <summary>Where the table's video paths start (the streaming-assets folder).</summary>
    public Func<string> VideoRoot { get; set; } = static () => AssetBundleManager.StreamingAssetsPath;

    protected override void Awake()
    {
        _events = new KyEventContainer();
        _events.BindEvent("L2C_PLAY_VIDEO", OnHandlePlay, true);
        _events.BindEvent("L2C_MPLAY_VIDEO", _ => Play(), true);
        _events.BindEvent("L2C_UNLOAD_VIDEO", OnHandleUnLoad, true);
        _events.BindEvent("L2C_PAUSE_VIDEO", _ => Pause(), true);
        _events.BindEvent("L2C_GOTO_VIDEO_END", OnHandelToVideoEnd, true);
        _events.RegistAll();
    }

    protected override void Start()
    {
        media ??= GetComponent<VideoPlayer>();
        if (media != null)
        {
            _onVideoEvent = OnVideoEvent;
            media.Notice += _onVideoEvent;
        }
    }

    protected override void Update() => _fade?.DoUpdate();

    protected override void OnDestroy()
    {
        _events?.UnRegistAll();
        if (media != null && _onVideoEvent != null)
        {
            media.Notice -= _onVideoEvent;
        }
    }

    /// <summary>The play position in ms; 0 while the video does not play.</summary>
    public float GetVideoCurrentMs() => media is { IsPlaying: true } m ? m.PositionMs : 0f;

    public float GetVideoDurationMs() => media?.LengthMs ?? 0f;

    public void Play() => media?.Play();

    public void Pause() => media?.Pause();

    /// <summary>A script table: [1] video id, [2] loop, [3] start at once, [4] owner name.</summary>
    private void OnHandlePlay(object? param)
    {
        if (media == null)
        {
            return;
        }
        var owner = Element(param, 4) as string ?? string.Empty;
        if (parentName.Length != 0 && parentName != owner)
        {
            return;
        }
        if (ToInt(Element(param, 1)) is not { } id || Config.ResVideoConfigDic?.GetValueOrDefault(id) is not { } entry)
        {
            return;
        }
        var loop = Element(param, 2) is true;
        var playNow = Element(param, 3) is true;
        parentName = owner;
        media.Loop = loop;
        if (AudioManager.Instance?.Settings() is { } settings)
        {
            media.Volume = settings.SoundBgmEnable ? 1f : 0f;
        }
        isSkip = false;
        _ended = false;
        StopSound();
        _fade = null;
        if (media.TargetImage is { } surface)
        {
            // The surface fades in and out on its own material, from the clip's row of the video table.
            var material = new Vantor.Platform.Assets.Material(Vantor.Ui.AnimationMaterialPool.Shader(Vantor.Ui.MediaFadeCtrl.BaseVideoShaderName));
            surface.material = material;
            _fade = new Vantor.Ui.MediaFadeCtrl(entry, material, surface);
        }
        // A video the hot update stored (or the package lists by its content) plays from that file, so a newer
        // published one is what is seen; any other from under the packaged assets.
        var file = Vantor.Hotfix.HotFixAssetsUpdateMgr.mInstance.ListedVideoPath(entry.video_name) ?? Path.Combine(VideoRoot(), entry.video_name);
        media.Open(file, playNow);
        EventDispatchCenter.Instance.Dispatch("C2L_VIDEO_READY", parentName);
    }

    private void OnHandleUnLoad(object? name)
    {
        if (name as string == parentName)
        {
            StopSound();
            media?.Close();
        }
    }

    private void OnHandelToVideoEnd(object? name)
    {
        if (name as string != parentName)
        {
            return;
        }
        media?.Seek(GetVideoDurationMs() - SkipBeforeEndMs);
        isSkip = true;
        StopSound();
        SendEnd();
    }

    /// <summary>
    /// The end of playback, and also a video that failed to open or to play: the scripts wait for the end, so an
    /// error counts as one (logged with the path). Never a second end after a skip.
    /// </summary>
    private void OnVideoEvent(VideoPlayer player, VideoEventKind kind, string? error)
    {
        switch (kind)
        {
            case VideoEventKind.Started:
                if (_fade is { HasStart: false } fade)
                {
                    fade.Start();
                }
                StartSound(player);
                return;
            case VideoEventKind.Paused:
                if (SoundItem() is { } item)
                {
                    item.Pause();
                }
                return;
            case VideoEventKind.FinishedPlaying or VideoEventKind.Error:
                StopSound();
                break;
        }
        if (kind == VideoEventKind.Error)
        {
            VTDebug.LogWarning_Force(error ?? $"video '{player.Path}' failed");
        }
        else if (kind != VideoEventKind.FinishedPlaying)
        {
            return;
        }
        if (!isSkip)
        {
            SendEnd();
        }
    }

    // A skipped video shows its last frames in silence; a paused one resumes its sound where it was.
    private void StartSound(VideoPlayer player)
    {
        if (isSkip || string.IsNullOrEmpty(player.Sound) || AudioManager.Instance is not { } audio)
        {
            return;
        }
        if (SoundItem() is { } paused)
        {
            paused.GoOn();
            return;
        }
        _sound = player.Sound;
        audio.PlayUIBgm(_sound, player.Loop, player.Volume, 1f, false, false);
    }

    // The sound's item while it is still the current music (other music may have replaced it meanwhile).
    private AudioItem? SoundItem() =>
        _sound != null && AudioManager.Instance?.CurrentBgm is { } item && item.ClipName == _sound ? item : null;

    private void StopSound()
    {
        if (SoundItem() != null)
        {
            AudioManager.Instance!.StopUIBgm(_sound!);
        }
        _sound = null;
    }

    private void SendEnd()
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        EventDispatchCenter.Instance.Dispatch("C2L_VIDEO_END", parentName);
    }

    private static object? Element(object? table, int index) => table switch
    {
        ILuaTable t => t.Get(index.ToString(CultureInfo.InvariantCulture)),
        object?[] a => index - 1 < a.Length ? a[index - 1] : null,
        _ => null,
    };

    private static int? ToInt(object? o) => o switch
    {
        int i => i,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        double d when d is >= int.MinValue and <= int.MaxValue && d == Math.Floor(d) => (int)d,
        _ => null,
    };
}
