using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>A perspective camera at its object's position looking at <see cref="Target"/>.</summary>
public sealed class SceneCamera : Component
{
    public Vector3 Target { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    public Rgba Background { get; set; } = new(24, 28, 36);

    /// <summary>Higher depth draws later; the backend renders from the deepest active camera.</summary>
    public int Depth { get; set; }
}
