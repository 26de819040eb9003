using System.Globalization;
using Vantor.Platform.Video;
using Vantor.Res;

namespace Vantor.View.Audio;

/// <summary>
/// Drives one video player for the scripts: they open, start, pause, skip and unload a video of the video table
/// and are told when it is ready ("C2L_VIDEO_READY") and when it ended ("C2L_VIDEO_END", exactly once per video,
/// also when it could not be opened or played). One owner, named by the scripts, per controller.
/// </summary>
public sealed class VideoPlayCtrl : Component
{
    public const float SkipBeforeEndMs = 150f;

    private KyEventContainer? _events;
    private Action<VideoPlayer, VideoEventKind, string?>? _onVideoEvent;
    private bool _ended;

    /// <summary>The video player; the one on the same object when not set.</summary>
    public VideoPlayer? media { get; set; }

    /// <summary>The owner of the video now loaded.</summary>
    public string parentName { get; private set; } = string.Empty;

    public bool isSkip { get; private set; }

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
        media.Open(Path.Combine(VideoRoot(), entry.video_name), playNow);
        EventDispatchCenter.Instance.Dispatch("C2L_VIDEO_READY", parentName);
    }

    private void OnHandleUnLoad(object? name)
    {
        if (name as string == parentName)
        {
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
        SendEnd();
    }

    /// <summary>
    /// The end of playback, and also a video that failed to open or to play: the scripts wait for the end, so an
    /// error counts as one (logged with the path). Never a second end after a skip.
    /// </summary>
    private void OnVideoEvent(VideoPlayer player, VideoEventKind kind, string? error)
    {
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

/// <summary>Starts the audio source of its object at a set position when its clip is the named one.</summary>
public sealed class AudioAdjust : Component
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Seconds.</summary>
    public float StartTime { get; set; }

    protected override void Start()
    {
        var source = GetComponent<Vantor.Platform.Audio.AudioSource>();
        if (source?.Clip != null && source.Clip.Name == Name)
        {
            source.Time = StartTime;
        }
    }
}

/// <summary>Plays an audio table entry when its object is clicked, unless the object's button is switched off.</summary>
public sealed class AudioTriggerAdapter : Component, Vantor.Platform.Ui.Events.IPointerClickHandler
{
    private Vantor.Platform.Ui.Button? _button;
    private bool _looked;

    /// <summary>The entry to play; 0 plays nothing.</summary>
    public int audioID { get; set; } = 1000;

    public void OnPointerClick(Vantor.Platform.Ui.Events.PointerEventData eventData)
    {
        if (audioID == 0)
        {
            return;
        }
        if (!_looked)
        {
            _button = GetComponent<Vantor.Platform.Ui.Button>();
            _looked = true;
        }
        if (_button == null || _button.interactable)
        {
            AudioManager.Instance?.Play(audioID);
        }
    }
}
