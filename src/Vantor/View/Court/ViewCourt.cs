using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The court drawn from generated primitives when the scene resources bring none: a varnished wooden floor with
/// its lines, keys and three-point arcs, both hoops, stands and a key light. It matches the match's court (the
/// court table's row and the court template): 15 m wide along x, 28 m long along z, each rim 1.575 m in from its
/// end line.
/// </summary>
public static class ViewCourt
{
    public const float Length = 28f;
    public const float Width = 15f;
    public const float RimFromBaseline = 1.575f;
    private const float LineY = 0.006f;

    private static readonly Rgba WoodLight = new(214, 164, 104);
    private static readonly Rgba WoodDark = new(200, 148, 90);
    private static readonly Rgba Paint = new(168, 64, 50);
    private static readonly Rgba Line = new(246, 242, 232);
    private static readonly Rgba Apron = new(40, 70, 120);

    /// <summary>The rim centre of each end in view space: −z end first.</summary>
    public static Vector3 RimPosition(bool farEnd) => new(0, HoopBuilder.RimHeight, (farEnd ? 1 : -1) * (Length / 2 - RimFromBaseline));

    /// <summary>Builds the court; returns the two rims (−z end, +z end).</summary>
    public static (SceneObject Root, SceneObject NearRim, SceneObject FarRim) Build(World world, SceneObject parent)
    {
        var root = world.Create("Court", parent);
        var sun = world.Create("KeyLight", root).AddComponent<SceneLight>();
        sun.Direction = new Vector3(0.35f, -1f, 0.3f);
        sun.Ambient = new Rgba(96, 100, 116);

        // Laid out with the length along local x, then turned so that it runs along z.
        var layout = world.Create("Layout", root);
        layout.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        var (nearRim, farRim) = BuildFloorAndHoops(world, layout, 28);
        Stands(world, layout);
        MarkStatic(layout);
        SetLayers(root);
        return (root, nearRim, farRim);
    }

    /// <summary>
    /// The floor of <paramref name="planks"/> varnished planks along the length (local x), its lines, keys and
    /// arcs, and both hoops; returns the rims (−x end, +x end).
    /// </summary>
    public static (SceneObject NearRim, SceneObject FarRim) BuildFloorAndHoops(World world, SceneObject layout, int planks)
    {
        Box(world, layout, "Apron", new Vector3(0, -0.05f, 0), new Vector3(Length + 6f, 0.08f, Width + 6f), Apron);
        // Planks along the court's length, alternating two tones, varnished so the light shines on them.
        for (var i = 0; i < planks; i++)
        {
            var z = -Width / 2 + (i + 0.5f) * Width / planks;
            var plank = Box(world, layout, "Floor", new Vector3(0, -0.01f, z), new Vector3(Length, 0.02f, Width / planks), i % 2 == 0 ? WoodLight : WoodDark);
            var varnish = plank.SceneObject.AddComponent<PrimitiveMaterial>();
            varnish.Specular = 0.35f;
            varnish.Shininess = 40f;
        }
        LineBox(world, layout, "Sideline_N", new Vector3(0, LineY, Width / 2), new Vector3(Length, 0.004f, 0.08f));
        LineBox(world, layout, "Sideline_S", new Vector3(0, LineY, -Width / 2), new Vector3(Length, 0.004f, 0.08f));
        LineBox(world, layout, "HalfLine", new Vector3(0, LineY, 0), new Vector3(0.08f, 0.004f, Width));
        Ring(world, layout, "CentreCircle", new Vector3(0, LineY, 0), 3.6f, 0.05f, Line);
        Ring(world, layout, "CentreSpot", new Vector3(0, LineY, 0), 1.2f, 0.05f, Paint);
        SceneObject? nearRim = null;
        SceneObject? farRim = null;
        foreach (var side in new[] { -1f, 1f })
        {
            var baseline = side * Length / 2;
            var tag = side < 0 ? "W" : "E";
            LineBox(world, layout, "Baseline_" + tag, new Vector3(baseline, LineY, 0), new Vector3(0.08f, 0.004f, Width));
            Box(world, layout, "Key_" + tag, new Vector3(baseline - side * 2.9f, 0.002f, 0), new Vector3(5.8f, 0.004f, 4.9f), Paint);
            LineBox(world, layout, "KeyLineN_" + tag, new Vector3(baseline - side * 2.9f, LineY, 2.45f), new Vector3(5.8f, 0.004f, 0.06f));
            LineBox(world, layout, "KeyLineS_" + tag, new Vector3(baseline - side * 2.9f, LineY, -2.45f), new Vector3(5.8f, 0.004f, 0.06f));
            LineBox(world, layout, "FreeThrowLine_" + tag, new Vector3(baseline - side * 5.8f, LineY, 0), new Vector3(0.06f, 0.004f, 4.9f));
            Ring(world, layout, "FreeThrow_" + tag, new Vector3(baseline - side * 5.8f, LineY, 0), 3.6f, 0.05f, Line);
            var arc = Ring(world, layout, "Arc_" + tag, new Vector3(baseline - side * RimFromBaseline, LineY, 0), 13.5f, 0.06f, Line);
            arc.SweepDegrees = 156f;
            if (side > 0)
            {
                arc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            }
            foreach (var corner in new[] { -6.6f, 6.6f })
            {
                LineBox(world, layout, "Corner_" + tag, new Vector3(baseline - side * 1.5f, LineY, corner), new Vector3(3.0f, 0.004f, 0.06f));
            }
            var rim = HoopBuilder.Build(world, layout, "Hoop_" + tag, new Vector3(baseline - side * RimFromBaseline, 0, 0), facingNegativeX: side > 0);
            // Local −x is view −z: the west hoop is the near one.
            if (side < 0)
            {
                nearRim = rim;
            }
            else
            {
                farRim = rim;
            }
        }
        return (nearRim!, farRim!);
    }

    // Floor, lines and stands never move: the renderer bakes them. The hoops shake, fade and tint, so they stay apart.
    private static void MarkStatic(SceneObject o)
    {
        foreach (var child in o.Children)
        {
            if (child.Name.StartsWith("Hoop_", StringComparison.Ordinal))
            {
                continue;
            }
            if (child.GetComponent<MeshPrimitive>() is { } piece)
            {
                piece.Static = true;
            }
            MarkStatic(child);
        }
    }

    // The floor is terrain, the stands scene: both darken under a final skill. The hoops keep their own layer, so
    // that they stay lit over the dark court with the players and the ball, and the floor mirror reflects them.
    private static void SetLayers(SceneObject o)
    {
        if (o.Name.StartsWith("Hoop_", StringComparison.Ordinal))
        {
            TransformEx.SetLayerEx(o, (int)ESceneLayer.Hoop);
            return;
        }
        o.Layer = o.GetComponent<MeshPrimitive>() != null && !o.Name.StartsWith("Stand", StringComparison.Ordinal)
            ? (int)ESceneLayer.Terrain
            : (int)ESceneLayer.Scene;
        foreach (var child in o.Children)
        {
            SetLayers(child);
        }
    }

    private static void Stands(World world, SceneObject root)
    {
        for (var row = 0; row < 4; row++)
        {
            var shade = (byte)(58 + row * 10);
            var color = new Rgba(shade, (byte)(shade + 6), (byte)(shade + 22));
            foreach (var side in new[] { -1f, 1f })
            {
                var z = side * (Width / 2 + 3.6f + row * 1.1f);
                Box(world, root, "Stand", new Vector3(0, 0.35f + row * 0.55f, z), new Vector3(Length + 4f, 0.7f + row * 1.1f, 1.1f), color);
            }
            Box(world, root, "StandEnd", new Vector3(Length / 2 + 4.2f + row * 1.1f, 0.35f + row * 0.55f, 0), new Vector3(1.1f, 0.7f + row * 1.1f, Width + 8f), color);
        }
    }

    private static MeshPrimitive LineBox(World world, SceneObject parent, string name, Vector3 at, Vector3 size) => Box(world, parent, name, at, size, Line);

    internal static MeshPrimitive Box(World world, SceneObject parent, string name, Vector3 at, Vector3 size, Rgba color)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        return Add(o, PrimitiveShape.Box, size, color);
    }

    private static MeshPrimitive Ring(World world, SceneObject parent, string name, Vector3 at, float diameter, float thickness, Rgba color)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        return Add(o, PrimitiveShape.Ring, new Vector3(diameter, thickness, diameter), color);
    }

    internal static MeshPrimitive Add(SceneObject o, PrimitiveShape shape, Vector3 size, Rgba color)
    {
        var p = o.AddComponent<MeshPrimitive>();
        p.Shape = shape;
        p.Size = size;
        p.Color = color;
        return p;
    }
}
