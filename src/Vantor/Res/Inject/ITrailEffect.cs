using Vantor.Platform.Assets;

namespace Vantor.Res.Inject;

/// <summary>A component of the trail-effects package, through the material of its trail settings. Seam for that package.</summary>
public interface ITrailEffect
{
    /// <summary>Which component of the package: the smoke plume or the trail.</summary>
    EInjectItemType Kind { get; }

    Material? TrailMaterial { get; set; }
}
