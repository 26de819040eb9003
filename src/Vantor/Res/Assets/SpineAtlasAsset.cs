using Vantor.Platform.Assets;

namespace Vantor.Res.Assets;

/// <summary>
/// An atlas of the 2D skeletal-animation runtime: its materials and, by the same index, their saved data. Seam for
/// that runtime's own asset type.
/// </summary>
public sealed class SpineAtlasAsset : EngineAsset
{
    public Material?[]? materials;
    public MatData?[]? CachedMatData;
}
