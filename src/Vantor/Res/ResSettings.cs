namespace Vantor.Res;

/// <summary>
/// The player settings the resource layer reads. The application installs its settings when the game's code
/// loads; until then (or without settings) a run reads the defaults of settings not loaded yet.
/// </summary>
public static class ResSettings
{
    private static IResSettings _installed = Defaults.Instance;

    /// <summary>Where the settings are read from; null puts the defaults back.</summary>
    public static IResSettings Installed
    {
        get => _installed;
        set => _installed = value ?? Defaults.Instance;
    }

    public static EAniLevel AniLevel => _installed.AniLevel;

    public static bool MirrorEffect => _installed.MirrorEffect;

    public static int CameraType => _installed.CameraType;

    public static string GhostShaderName => _installed.GhostShaderName;

    private sealed class Defaults : IResSettings
    {
        public static readonly Defaults Instance = new();

        public EAniLevel AniLevel => EAniLevel.Base;

        public bool MirrorEffect => false;

        public int CameraType => 0;

        public string GhostShaderName => string.Empty;
    }
}
