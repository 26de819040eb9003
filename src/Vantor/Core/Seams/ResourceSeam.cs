namespace Vantor.Core.Seams;

/// <summary>
/// Seam for the two resource-manager services the asset containers call: whether a name is a global resource,
/// and unloading skeleton data. The resources subsystem installs its own; until then nothing is global and
/// skeleton data is destroyed like any other asset.
/// </summary>
public static class ResourceSeam
{
    public static Func<string, bool> CheckIsGlobalRes { get; set; } = static _ => false;

    public static Action<object> UnloadSpineData { get; set; } = static asset => (asset as Platform.Assets.EngineAsset)?.DestroyImmediate();
}
