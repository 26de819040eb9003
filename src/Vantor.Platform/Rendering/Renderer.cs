using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>
/// What every renderer carries besides its shape: the shared material and the light-map placement. Drawing
/// itself is done by <see cref="MeshPrimitive"/> on the same object.
/// </summary>
public abstract class Renderer : Component
{
    public Material? SharedMaterial { get; set; }

    /// <summary>The drawing order among renderers of one sorting layer: a higher order draws later, over the others.</summary>
    public int SortingOrder { get; set; }

    public int LightmapIndex { get; set; } = -1;

    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);
}
