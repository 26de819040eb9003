using System.Text.Json;
using Vantor.Platform.Assets;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.Platform.Video;

/// <summary>What a <see cref="VideoPlayer"/> reports to its listeners.</summary>
public enum VideoEventKind
{
    Prepared = 1,
    Started = 2,
    Paused = 3,
    FinishedPlaying = 4,
    Error = 5,
}

/// <summary>
/// Plays our own clip format: a JSON descriptor, {"lengthMs": 3000, "frames": ["a.png", ...], "sound": "name"},
/// whose frames (optional, spread evenly over the length) a window backend draws and whose sound the game plays.
/// It opens a clip by path, prepares, plays, pauses, seeks and closes; the position follows real time. A missing
/// or malformed descriptor raises the error notice with the path, and the player stays closed.
/// </summary>
public sealed class VideoPlayer : Component
{
    private float _positionMs;
    private Texture2D[] _frameTextures = Array.Empty<Texture2D>();
    private RawImage? _targetImage;

    /// <summary>Listeners: the player, the kind, and for errors a message that names the path.</summary>
    public event Action<VideoPlayer, VideoEventKind, string?>? Notice;

    public string? Path { get; private set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public float LengthMs { get; private set; }

    /// <summary>The play position in milliseconds.</summary>
    public float PositionMs => _positionMs;

    /// <summary>The frame images of the clip, beside the descriptor (may be empty).</summary>
    public IReadOnlyList<string> Frames { get; private set; } = Array.Empty<string>();

    /// <summary>
    /// The picture that shows the clip: its texture is the current frame (a file texture the window backend
    /// draws) while a clip with frames is open, and none otherwise.
    /// </summary>
    public RawImage? TargetImage
    {
        get => _targetImage;
        set
        {
            _targetImage = value;
            ShowCurrentFrame();
        }
    }

    /// <summary>The clip's sound name, or null.</summary>
    public string? Sound { get; private set; }

    /// <summary>The frame image to show now, or null without frames.</summary>
    public string? CurrentFrame => CurrentFrameIndex is var i and >= 0 ? Frames[i] : null;

    private int CurrentFrameIndex =>
        Frames.Count == 0 || LengthMs <= 0f ? -1 : Math.Clamp((int)(_positionMs / LengthMs * Frames.Count), 0, Frames.Count - 1);

    /// <summary>Reads the descriptor at <paramref name="path"/>; prepared on success, playing at once when asked.</summary>
    public bool Open(string path, bool playNow)
    {
        Close();
        Path = path;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Raise(VideoEventKind.Error, $"video '{path}' could not be opened: {e.Message}");
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("lengthMs", out var len) || len.ValueKind != JsonValueKind.Number
                || !len.TryGetDouble(out var ms) || !(ms > 0) || ms > 24 * 3600 * 1000.0)
            {
                Raise(VideoEventKind.Error, $"video '{path}' has no valid \"lengthMs\"");
                return false;
            }
            var frames = new List<string>();
            if (root.TryGetProperty("frames", out var f) && f.ValueKind == JsonValueKind.Array)
            {
                var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? "";
                foreach (var e in f.EnumerateArray())
                {
                    if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } n
                        && System.IO.Path.GetFileName(n) == n)
                    {
                        frames.Add(System.IO.Path.Combine(dir, n));
                    }
                }
            }
            LengthMs = (float)ms;
            Frames = frames;
            // One texture per frame, made at opening, so that playing swaps textures without allocating.
            _frameTextures = new Texture2D[frames.Count];
            for (var i = 0; i < frames.Count; i++)
            {
                _frameTextures[i] = new Texture2D(System.IO.Path.GetFileName(frames[i])) { SourceFile = frames[i] };
            }
            Sound = root.TryGetProperty("sound", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString() : null;
        }
        catch (JsonException e)
        {
            Raise(VideoEventKind.Error, $"video '{path}' is not a valid descriptor: {e.Message}");
            return false;
        }
        IsPrepared = true;
        ShowCurrentFrame();
        Raise(VideoEventKind.Prepared, null);
        if (playNow)
        {
            Play();
        }
        return true;
    }

    public void Play()
    {
        if (!IsPrepared || IsPlaying)
        {
            return;
        }
        if (_positionMs >= LengthMs)
        {
            _positionMs = 0f;
        }
        IsPlaying = true;
        Raise(VideoEventKind.Started, null);
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            Raise(VideoEventKind.Paused, null);
        }
    }

    /// <summary>Moves the position, kept within the clip.</summary>
    public void Seek(float ms)
    {
        if (IsPrepared)
        {
            _positionMs = float.IsFinite(ms) ? Math.Clamp(ms, 0f, LengthMs) : 0f;
            ShowCurrentFrame();
        }
    }

    public void Close()
    {
        IsPlaying = false;
        IsPrepared = false;
        _positionMs = 0f;
        LengthMs = 0f;
        Frames = Array.Empty<string>();
        _frameTextures = Array.Empty<Texture2D>();
        Sound = null;
        ShowCurrentFrame();
    }

    /// <summary>Advances the position; the world does it every frame, tests by hand.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || !(seconds > 0f))
        {
            return;
        }
        _positionMs += seconds * 1000f;
        if (_positionMs < LengthMs)
        {
            ShowCurrentFrame();
            return;
        }
        if (Loop)
        {
            _positionMs %= LengthMs;
            ShowCurrentFrame();
            return;
        }
        _positionMs = LengthMs;
        IsPlaying = false;
        ShowCurrentFrame();
        Raise(VideoEventKind.FinishedPlaying, null);
    }

    private void ShowCurrentFrame()
    {
        if (_targetImage == null)
        {
            return;
        }
        var i = CurrentFrameIndex;
        _targetImage.texture = i >= 0 && i < _frameTextures.Length ? _frameTextures[i] : null;
    }

    protected internal override void Update() => Advance(World.Clock.UnscaledDeltaTime);

    private void Raise(VideoEventKind kind, string? message) => Notice?.Invoke(this, kind, message);
}
