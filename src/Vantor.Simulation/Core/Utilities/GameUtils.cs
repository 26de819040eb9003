/*
 * Normalises angles and places coloured debug shapes in the running world. No state is kept here:
 * markers share one root object, looked up by name on each call, and the named overload renames
 * what the general one builds.
 */
using System.Numerics;
using Vantor.Platform.Rendering;

namespace Vantor.Core.Utilities;

/// <summary>Angle clamping, debug markers and the dead-zone test.</summary>
public static class GameUtils
{
    public const string TestCreateRootName = "____TestCreateRoot";

    /// <summary>The angle in [0, 360).</summary>
    public static float ClampAngle0To360(float angle)
    {
        // Truncation rounds toward zero, so the remainder keeps the angle's sign: -450 gives -450
        // + 360 = -90, which the next line lifts to 270.
        var r = angle - 360f * MathF.Truncate(angle / 360f);
        return r < 0 ? r + 360f : r;
    }

    /// <summary>A debug marker shape under the top-level object "____TestCreateRoot"; none when no world runs.</summary>
    public static SceneObject? CreatePrimitive(Rgba color, Vector3 pos, float scale, PrimitiveShape type)
    {
        var world = EngineWorld.Current;
        if (world == null)
        {
            return null;
        }
        SceneObject? root = null;
        foreach (var r in world.Roots)
        {
            // A destroyed root is passed over, so a new one is created below rather than parenting
            // the marker to a dead object.
            if (r.Name == TestCreateRootName && !r.Destroyed)
            {
                root = r;
                break;
            }
        }
        root ??= world.Create(TestCreateRootName);
        var marker = world.Create(type.ToString(), root);
        marker.Transform.LocalScale = new Vector3(scale);
        marker.Transform.Position = pos;
        marker.AddComponent(new MeshPrimitive { Shape = type, Color = color });
        return marker;
    }

    public static SceneObject? CreatePrimitive(Rgba color, Vector3 pos, string name)
    {
        var marker = CreatePrimitive(color, pos, 0.25f, PrimitiveShape.Sphere);
        // Null here means no world was running.
        if (marker != null)
        {
            marker.Name = name;
        }
        return marker;
    }

    public static bool IsInsideDead(Vector3 pos, Vector3 hoopPos) => false;
}
