namespace Vantor.App;

/// <summary>Scene-wide switches of the current match; every match entry resets them.</summary>
public static class GlobalSceneSetting
{
    /// <summary>While set, the audio manager plays no environment-effect sounds.</summary>
    public static bool IgnoreEnvironmentAudioEffect { get; set; }

    public static void Reset() => IgnoreEnvironmentAudioEffect = false;
}
