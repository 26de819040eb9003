using Vantor.Platform.Routines;

namespace Vantor.Platform.Assets.Bundles;

/// <summary>An asynchronous load of one asset from an open bundle.</summary>
public sealed class AssetBundleRequest : IAsyncOperation
{
    internal AssetBundleRequest(AssetBundle bundle, string assetName, Type assetType)
    {
        Bundle = bundle;
        AssetName = assetName;
        AssetType = assetType;
    }

    public AssetBundle Bundle { get; }

    public string AssetName { get; }

    public Type AssetType { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The loaded asset once done; null while loading or when the bundle has no such asset.</summary>
    public EngineAsset? Asset { get; private set; }

    /// <summary>Every asset of the bundle, for a request of all assets; empty otherwise.</summary>
    public EngineAsset[] AllAssets { get; private set; } = Array.Empty<EngineAsset>();

    internal bool WantsAll { get; init; }

    internal void Complete(EngineAsset? asset)
    {
        if (IsDone)
        {
            return;
        }
        Asset = asset;
        IsDone = true;
    }

    internal void CompleteAll(EngineAsset[] assets)
    {
        if (IsDone)
        {
            return;
        }
        AllAssets = assets;
        Asset = assets.Length > 0 ? assets[0] : null;
        IsDone = true;
    }
}
