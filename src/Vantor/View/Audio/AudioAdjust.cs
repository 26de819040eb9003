namespace Vantor.View.Audio;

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
