namespace Vantor.Platform.Audio;

/// <summary>A loaded sound: its name and length. The window backend turns the name into the samples it plays.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }
}
