namespace Vantor.Platform.Assets.Bundles;

/// <summary>Opens bundle files; the engine's default reads bundle folders, tests put in their own.</summary>
public interface IBundleReader
{
    /// <summary>The opened bundle, or null when the path holds no readable bundle.</summary>
    AssetBundle? Open(string path);

    AssetBundleCreateRequest OpenAsync(string path);
}
