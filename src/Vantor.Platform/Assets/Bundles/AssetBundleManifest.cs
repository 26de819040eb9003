namespace Vantor.Platform.Assets.Bundles;

/// <summary>
/// The build's list of bundles: every bundle name in build order and, per bundle, all the bundles it depends
/// on. It is stored as the asset "AssetBundleManifest" of the manifest bundle.
/// </summary>
public sealed class AssetBundleManifest : EngineAsset
{
    public const string AssetName = "AssetBundleManifest";
    private readonly List<string> _names = new();
    private readonly Dictionary<string, string[]> _dependencies = new(StringComparer.Ordinal);

    public AssetBundleManifest()
    {
        Name = AssetName;
    }

    /// <summary>Adds a bundle; a name given twice keeps its first dependency list.</summary>
    public void Add(string bundleName, params string[] dependencies)
    {
        if (_dependencies.ContainsKey(bundleName))
        {
            return;
        }
        _names.Add(bundleName);
        _dependencies[bundleName] = (string[])dependencies.Clone();
    }

    public string[] GetAllAssetBundles() => _names.ToArray();

    /// <summary>The bundles the named bundle depends on; empty for an unknown name.</summary>
    public string[] GetAllDependencies(string bundleName) =>
        _dependencies.TryGetValue(bundleName, out var d) ? (string[])d.Clone() : Array.Empty<string>();
}
