using Vantor.App;

namespace Vantor.Res;

/// <summary>
/// The player settings the resource layer reads, with the defaults of a run whose settings are not loaded yet. A
/// host or test may read them from elsewhere by setting <see cref="Source"/>.
/// </summary>
public static class ResSettings
{
    /// <summary>The settings manager read from; null means the running one.</summary>
    public static SettingMan? Source { get; set; }

    public static EAniLevel AniLevel => Read(static s => s.CurAniLevel, EAniLevel.Base);

    public static bool MirrorEffect => Read(static s => s.GetSettings().mirroEffect, false);

    public static int CameraType => Read(static s => s.CameraType, 0);

    public static string GhostShaderName => Read(static s => s.GhostShaderName, string.Empty);

    private static T Read<T>(Func<SettingMan, T> read, T fallback)
    {
        try
        {
            return read(Source ?? SettingMan.Instance);
        }
        catch (InvalidOperationException)
        {
            return fallback;
        }
    }
}
