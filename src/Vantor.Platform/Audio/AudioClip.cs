namespace Vantor.Platform.Audio;

/// <summary>
/// A loaded sound: its name, length and, when it came from a file, the file's bytes (WAV or OGG) that a window
/// backend decodes and plays. A clip without data is silent.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, byte[]? data = null, string fileType = ".wav")
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        _data = data;
        FileType = fileType;
    }

    /// <summary>
    /// A clip whose file was checked and whose bytes are read at the first ask for them (<paramref name="read"/>,
    /// null when they cannot be read then): a headless run, and a window that never plays the sound, read none.
    /// </summary>
    public AudioClip(string name, float length, Func<byte[]?> read, string fileType)
        : this(name, length, (byte[]?)null, fileType)
    {
        _read = read ?? throw new ArgumentNullException(nameof(read));
    }

    private byte[]? _data;
    private Func<byte[]?>? _read;

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>The encoded file, or null for a silent clip (also when a clip read late finds its file gone).</summary>
    public byte[]? Data
    {
        get
        {
            if (_data == null && _read is { } read)
            {
                // Asked from the window's audio on the main thread; read once, whether or not it gave bytes.
                _read = null;
                _data = read();
            }
            return _data;
        }
    }

    /// <summary>The file's extension with its dot (".wav", ".ogg"): how the backend decodes <see cref="Data"/>.</summary>
    public string FileType { get; }

    /// <summary>A clip from a PCM WAV file; null when the bytes are not one (the reason in <paramref name="error"/>).</summary>
    public static AudioClip? FromWav(string name, byte[] bytes, out string? error)
    {
        if (!WavFile.TryRead(bytes, out var wav, out error))
        {
            return null;
        }
        return new AudioClip(name, wav.Seconds, bytes, ".wav");
    }
}
