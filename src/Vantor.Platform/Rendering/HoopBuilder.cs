/*
 * Assembles a hoop as a tree of scene objects, each solid carrying one MeshPrimitive. Build hangs
 * the fixed pieces on the hoop object through Solid, then adds the rim as a child and the net
 * under the rim, so moving the returned rim carries the net while post and board stay. Offsets are
 * in the hoop's own frame: the rim's centre is at x = 0 and the board behind it at negative x. No
 * state is kept, so a second call builds a second hoop.
 */
using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>
/// Builds a basketball hoop from primitives under a parent: padded post, arm, glass backboard with its target
/// square, rim and a tapering net. The hoop object stands at the rim's floor point and faces +X (the court).
/// </summary>
public static class HoopBuilder
{
    public const float RimHeight = 3.05f;
    public const float RimRadius = 0.23f;

    /// <summary>Distance from the rim's centre back to the backboard face.</summary>
    public const float BoardOffset = 0.38f;

    public static readonly Rgba PostColor = new(58, 62, 70);
    public static readonly Rgba PadColor = new(30, 70, 150);
    public static readonly Rgba RimColor = new(236, 86, 28);
    public static readonly Rgba GlassColor = new(220, 232, 240, 110);
    public static readonly Rgba NetColor = new(246, 246, 246);

    /// <summary>The rim object (its position is the centre of the ring) is returned so that views can shake it.</summary>
    public static SceneObject Build(World world, SceneObject parent, string name, Vector3 rimFloorPoint, bool facingNegativeX)
    {
        var hoop = world.Create(name, parent);
        hoop.Transform.LocalPosition = rimFloorPoint;
        if (facingNegativeX)
        {
            // The pieces are laid out for +X, so a half turn about Y turns them together and no
            // offset changes.
            hoop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        var postX = -BoardOffset - 1.25f;
        // A cylinder grows up from its origin while a box is centred on its own, so the post sits
        // at y = 0 but the 1.8 high pad at 0.9.
        Solid(world, hoop, "Post", PrimitiveShape.Cylinder, new Vector3(postX, 0, 0), new Vector3(0.22f, RimHeight + 0.55f, 0.22f), PostColor, shadow: true);
        Solid(world, hoop, "PostPad", PrimitiveShape.Box, new Vector3(postX, 0.9f, 0), new Vector3(0.34f, 1.8f, 0.38f), PadColor);
        Solid(world, hoop, "Base", PrimitiveShape.Box, new Vector3(postX - 0.25f, 0.15f, 0), new Vector3(1.1f, 0.3f, 0.9f), PadColor, shadow: true);
        // Bridges the 1.25 between post (x = -1.63) and board (x = -0.38): centred at -1.025 and
        // 1.35 long, so both ends run into the pieces they join.
        Solid(world, hoop, "Arm", PrimitiveShape.Box, new Vector3(postX / 2 - BoardOffset / 2 - 0.02f, RimHeight + 0.45f, 0), new Vector3(-postX - BoardOffset + 0.1f, 0.12f, 0.14f), PostColor);
        Solid(world, hoop, "Backboard", PrimitiveShape.Box, new Vector3(-BoardOffset, RimHeight + 0.45f, 0), new Vector3(0.04f, 1.05f, 1.8f), GlassColor);
        Solid(world, hoop, "BoardFrame", PrimitiveShape.Box, new Vector3(-BoardOffset - 0.01f, RimHeight + 0.97f, 0), new Vector3(0.05f, 0.04f, 1.82f), NetColor);
        Solid(world, hoop, "BoardFrameLow", PrimitiveShape.Box, new Vector3(-BoardOffset - 0.01f, RimHeight - 0.07f, 0), new Vector3(0.05f, 0.04f, 1.82f), NetColor);
        Solid(world, hoop, "Target", PrimitiveShape.Box, new Vector3(-BoardOffset + 0.025f, RimHeight + 0.3f, 0), new Vector3(0.01f, 0.45f, 0.59f), new Rgba(250, 250, 250, 200));
        // Its front face lies 0.003 nearer the court than the target's, so the two do not share a
        // plane and the target is left as a border.
        Solid(world, hoop, "TargetHole", PrimitiveShape.Box, new Vector3(-BoardOffset + 0.028f, RimHeight + 0.32f, 0), new Vector3(0.01f, 0.37f, 0.51f), GlassColor);
        Solid(world, hoop, "RimBracket", PrimitiveShape.Box, new Vector3(-BoardOffset + 0.08f, RimHeight - 0.02f, 0), new Vector3(0.16f, 0.05f, 0.16f), RimColor);

        var rim = world.Create("Rim", hoop);
        rim.Transform.LocalPosition = new Vector3(0, RimHeight, 0);
        AddPrimitive(rim, PrimitiveShape.Ring, new Vector3(RimRadius * 2, 0.022f, RimRadius * 2), RimColor).CastsShadow = false;

        var net = world.Create("Basket", rim);
        const int rings = 4;
        for (var i = 1; i <= rings; i++)
        {
            // k runs 0.25, 0.5, 0.75, 1. The last ring has 0.62 of the rim's radius at depth 0.42,
            // which must match the strands' lower ends.
            var k = i / (float)rings;
            var r = RimRadius * (1f - 0.38f * k);
            var ring = world.Create("NetRing", net);
            ring.Transform.LocalPosition = new Vector3(0, -0.42f * k, 0);
            AddPrimitive(ring, PrimitiveShape.Ring, new Vector3(r * 2, 0.008f, r * 2), NetColor);
        }
        const int strands = 12;
        var bottom = RimRadius * 0.62f;
        for (var i = 0; i < strands; i++)
        {
            var a = i * MathF.Tau / strands;
            var top = new Vector3(MathF.Cos(a) * RimRadius, 0, MathF.Sin(a) * RimRadius);
            // The lower end is turned 0.35 radians (about 20 degrees) past the upper one, so the
            // strands slant.
            var low = new Vector3(MathF.Cos(a + 0.35f) * bottom, -0.42f, MathF.Sin(a + 0.35f) * bottom);
            var strand = world.Create("NetStrand", net);
            // The strand starts at its low end because the cylinder extends along its +Y, which
            // the rotation points at the rim.
            strand.Transform.LocalPosition = low;
            var dir = top - low;
            strand.Transform.LocalRotation = RotationFromUp(dir);
            AddPrimitive(strand, PrimitiveShape.Cylinder, new Vector3(0.008f, dir.Length(), 0.008f), NetColor);
        }
        return rim;
    }

    /// <summary>A rotation that turns +Y onto <paramref name="direction"/>.</summary>
    public static Quaternion RotationFromUp(Vector3 direction)
    {
        // The direction must not be zero, as normalizing it would give NaN.
        var d = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f)
        {
            // Along the Y axis the cross product vanishes and gives no axis: up needs no turn,
            // down takes a half turn about X.
            return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static MeshPrimitive Solid(World world, SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Rgba color, bool shadow = false)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        var p = AddPrimitive(o, shape, size, color);
        p.CastsShadow = shadow;
        return p;
    }

    /// <summary>
    /// Static stays false: a baked rim or net would not follow a shake.
    /// </summary>
    private static MeshPrimitive AddPrimitive(SceneObject o, PrimitiveShape shape, Vector3 size, Rgba color)
    {
        var p = o.AddComponent<MeshPrimitive>();
        p.Shape = shape;
        p.Size = size;
        p.Color = color;
        return p;
    }
}
