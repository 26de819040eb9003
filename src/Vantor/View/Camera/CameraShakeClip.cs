namespace Vantor.View;

/// <summary>
/// One state of the camera's shake controller: the camera shakes sideways and up with a frequency, its swing
/// falling off linearly from the amplitude to nothing over the duration.
/// </summary>
public readonly record struct CameraShakeClip(string Name, float Amplitude, float Duration, float Frequency)
{
    /// <summary>The states of the shake controller; "Normal" is the camera at rest.</summary>
    public static readonly CameraShakeClip[] All =
    {
        new("Normal", 0f, 0f, 0f),
        new("LightShake", 0.05f, 0.25f, 22f),
        new("DunkShake", 0.14f, 0.4f, 18f),
        new("SkillShake", 0.22f, 0.6f, 14f),
    };

    public static CameraShakeClip? Find(string name)
    {
        for (var i = 0; i < All.Length; i++)
        {
            if (string.Equals(All[i].Name, name, StringComparison.Ordinal))
            {
                return All[i];
            }
        }
        return null;
    }

    /// <summary>The swing (sideways, up) in units at a time into the clip; zero outside it.</summary>
    public (float Side, float Up) At(float t)
    {
        if (Duration <= 0f || t < 0f || t >= Duration)
        {
            return (0f, 0f);
        }
        var fall = Amplitude * (1f - t / Duration);
        var phase = 2f * MathF.PI * Frequency * t;
        return (fall * MathF.Sin(phase), fall * 0.6f * MathF.Sin(phase * 1.3f + 1f));
    }
}
