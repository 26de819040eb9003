using Vantor.Platform.Routines;

namespace Vantor.Platform.Assets.Bundles;

/// <summary>An asynchronous open of a bundle file.</summary>
public sealed class AssetBundleCreateRequest : IAsyncOperation
{
    public AssetBundleCreateRequest(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The opened bundle once done; null when the file did not open.</summary>
    public AssetBundle? AssetBundle { get; private set; }

    public void Complete(AssetBundle? bundle)
    {
        if (IsDone)
        {
            return;
        }
        AssetBundle = bundle;
        IsDone = true;
    }
}
