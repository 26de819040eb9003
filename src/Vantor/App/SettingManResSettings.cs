using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// The resource layer's settings read from a settings manager (the running one unless given), with the defaults
/// of a run whose settings are not loaded yet.
/// </summary>
public sealed class SettingManResSettings : IResSettings
{
    private readonly SettingMan? _source;

    public SettingManResSettings(SettingMan? source = null)
    {
        _source = source;
    }

    public EAniLevel AniLevel => Read(static s => s.CurAniLevel, EAniLevel.Base);

    public bool MirrorEffect => Read(static s => s.GetSettings().mirroEffect, false);

    public int CameraType => Read(static s => s.CameraType, 0);

    public string GhostShaderName => Read(static s => s.GhostShaderName, string.Empty);

    private T Read<T>(Func<SettingMan, T> read, T fallback)
    {
        try
        {
            return read(_source ?? SettingMan.Instance);
        }
        catch (InvalidOperationException)
        {
            return fallback;
        }
    }
}
