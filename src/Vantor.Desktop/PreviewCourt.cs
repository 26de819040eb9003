using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Desktop;

/// <summary>
/// A court built from generated primitives, drawn until the match scene takes over: floor, lines, both hoops,
/// a ball and the camera that looks at them. Lengths are in engine units (metres).
/// </summary>
public static class PreviewCourt
{
    private const float Length = 28f;
    private const float Width = 15f;
    private const float RimHeight = 3.05f;
    private const float RimFromBaseline = 1.575f;

    private static readonly Rgba Wood = new(196, 142, 86);
    private static readonly Rgba Paint = new(170, 70, 52);
    private static readonly Rgba Line = new(245, 240, 230);
    private static readonly Rgba Apron = new(52, 88, 140);

    public static SceneObject Build(World world)
    {
        var root = world.Create("PreviewCourt");
        Box(world, root, "Apron", new Vector3(0, -0.06f, 0), new Vector3(Length + 4f, 0.1f, Width + 4f), Apron);
        Box(world, root, "Floor", new Vector3(0, -0.01f, 0), new Vector3(Length, 0.02f, Width), Wood);
        Box(world, root, "Sideline_N", new Vector3(0, 0.005f, Width / 2), new Vector3(Length, 0.01f, 0.08f), Line);
        Box(world, root, "Sideline_S", new Vector3(0, 0.005f, -Width / 2), new Vector3(Length, 0.01f, 0.08f), Line);
        Box(world, root, "HalfLine", new Vector3(0, 0.005f, 0), new Vector3(0.08f, 0.01f, Width), Line);
        Ring(world, root, "CentreCircle", new Vector3(0, 0.01f, 0), 3.6f, 0.06f, Line);
        foreach (var side in new[] { -1f, 1f })
        {
            var baseline = side * Length / 2;
            var tag = side < 0 ? "W" : "E";
            Box(world, root, "Baseline_" + tag, new Vector3(baseline, 0.005f, 0), new Vector3(0.08f, 0.01f, Width), Line);
            Box(world, root, "Key_" + tag, new Vector3(baseline - side * 2.9f, 0.004f, 0), new Vector3(5.8f, 0.012f, 4.9f), Paint);
            Ring(world, root, "FreeThrow_" + tag, new Vector3(baseline - side * 5.8f, 0.012f, 0), 3.6f, 0.06f, Line);
            var arc = Ring(world, root, "Arc_" + tag, new Vector3(baseline - side * RimFromBaseline, 0.008f, 0), 13.5f, 0.08f, Line);
            arc.SweepDegrees = 156f;
            if (side > 0)
            {
                arc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            }
            foreach (var corner in new[] { -6.6f, 6.6f })
            {
                Box(world, root, "Corner_" + tag, new Vector3(baseline - side * 1.5f, 0.008f, corner), new Vector3(3.0f, 0.01f, 0.08f), Line);
            }
            Hoop(world, root, "Hoop_" + tag, baseline, side);
        }
        var ball = Sphere(world, root, "Ball", new Vector3(0, 1.4f, 0), 0.24f, new Rgba(224, 110, 30));
        ball.CastsShadow = true;

        var cameraObject = world.Create("MatchCamera", root);
        cameraObject.Transform.LocalPosition = new Vector3(0, 13f, -21f);
        var camera = cameraObject.AddComponent<SceneCamera>();
        camera.Target = new Vector3(0, 0.5f, 0);
        camera.FieldOfView = 50f;
        return root;
    }

    private static void Hoop(World world, SceneObject root, string name, float baseline, float side)
    {
        var hoop = world.Create(name, root);
        var post = world.Create("Post", hoop);
        post.Transform.LocalPosition = new Vector3(baseline + side * 1.0f, 0, 0);
        Add(post, PrimitiveShape.Cylinder, new Vector3(0.2f, RimHeight + 0.6f, 0.2f), new Rgba(60, 60, 66)).CastsShadow = true;
        Box(world, hoop, "Arm", new Vector3(baseline + side * 0.6f, RimHeight + 0.5f, 0), new Vector3(0.9f, 0.12f, 0.12f), new Rgba(60, 60, 66));
        Box(world, hoop, "Backboard", new Vector3(baseline - side * 1.2f, RimHeight + 0.45f, 0), new Vector3(0.05f, 1.05f, 1.8f), new Rgba(230, 236, 240, 220));
        Ring(world, hoop, "Rim", new Vector3(baseline - side * RimFromBaseline, RimHeight, 0), 0.45f, 0.03f, new Rgba(235, 80, 30));
        Ring(world, hoop, "Net", new Vector3(baseline - side * RimFromBaseline, RimHeight - 0.35f, 0), 0.3f, 0.015f, Rgba.White);
    }

    private static MeshPrimitive Box(World world, SceneObject parent, string name, Vector3 at, Vector3 size, Rgba color)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        return Add(o, PrimitiveShape.Box, size, color);
    }

    private static MeshPrimitive Sphere(World world, SceneObject parent, string name, Vector3 at, float diameter, Rgba color)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        return Add(o, PrimitiveShape.Sphere, new Vector3(diameter), color);
    }

    private static MeshPrimitive Ring(World world, SceneObject parent, string name, Vector3 at, float diameter, float thickness, Rgba color)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        return Add(o, PrimitiveShape.Ring, new Vector3(diameter, thickness, diameter), color);
    }

    private static MeshPrimitive Add(SceneObject o, PrimitiveShape shape, Vector3 size, Rgba color)
    {
        var p = o.AddComponent<MeshPrimitive>();
        p.Shape = shape;
        p.Size = size;
        p.Color = color;
        return p;
    }
}
