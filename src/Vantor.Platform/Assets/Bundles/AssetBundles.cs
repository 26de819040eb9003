namespace Vantor.Platform.Assets.Bundles;

/// <summary>The engine's bundle loading front: every bundle file is opened through <see cref="Reader"/>.</summary>
public static class AssetBundles
{
    private static volatile IBundleReader _reader = new FolderBundleReader();

    public static IBundleReader Reader
    {
        get => _reader;
        set => _reader = value ?? new FolderBundleReader();
    }

    public static AssetBundle? LoadFromFile(string path) => _reader.Open(path);

    public static AssetBundleCreateRequest LoadFromFileAsync(string path) => _reader.OpenAsync(path);
}
