using Vantor.Platform.Assets;

namespace Vantor.Res;

/// <summary>
/// Skeleton data of the 2D skeletal-animation runtime, as the resource layer sees it: its atlas assets. Seam for
/// that runtime's own asset type.
/// </summary>
public sealed class SkeletonDataAsset : EngineAsset
{
    public SpineAtlasAsset?[]? atlasAssets;
}
