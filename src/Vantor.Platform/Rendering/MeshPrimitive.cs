using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>A generated mesh drawn at its object's world pose: the stand-in for the engine's mesh renderer.</summary>
public sealed class MeshPrimitive : Component
{
    public PrimitiveShape Shape { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the object drops a soft shadow on the floor.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>For a ring: the degrees of arc drawn, centred on the object's local +X axis (360 = the whole ring).</summary>
    public float SweepDegrees { get; set; } = 360f;

    /// <summary>
    /// The piece never moves or changes once shown (court floor, lines, stands): a renderer may bake all such
    /// pieces into one mesh. Pieces that are added or removed later are picked up; a piece changed in place is not.
    /// </summary>
    public bool Static { get; set; }
}
