using Vantor.App;

namespace Vantor.Res;

/// <summary>The player settings the resource layer reads, with the defaults of a run whose settings are not loaded yet.</summary>
public static class ResSettings
{
    public static EAniLevel AniLevel => Read(static s => s.CurAniLevel, EAniLevel.Base);

    public static bool MirrorEffect => Read(static s => s.GetSettings().mirroEffect, false);

    public static int CameraType => Read(static s => s.CameraType, 0);

    public static string GhostShaderName => Read(static s => s.GhostShaderName, string.Empty);

    private static T Read<T>(Func<SettingMan, T> read, T fallback)
    {
        try
        {
            return read(SettingMan.Instance);
        }
        catch (InvalidOperationException)
        {
            return fallback;
        }
    }
}
