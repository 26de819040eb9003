/*
 * Checks the figure that FigureRenderer assembles from simple shapes for a given pose. BuildParts
 * appends named parts, each with a world matrix, to a list the caller owns, and the tests find
 * parts by name and compare their positions. HeadTop and RightHand are read from the renderer
 * after a build. In the figure's own space +Y is up and +Z is forward. The last test covers the
 * diffuse shading of SceneLight.
 */
using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Tests.Rendering;

public sealed class FigureRendererTests
{
    private static (FigureRenderer fig, List<FigurePart> parts) Build(FigurePose pose, int number = 23)
    {
        var world = new World();
        var fig = world.Create("player").AddComponent<FigureRenderer>();
        fig.Number = number;
        fig.Pose = pose;
        var parts = new List<FigurePart>();
        fig.BuildParts(parts);
        return (fig, parts);
    }

    /// <summary>
    /// Transforming the zero vector leaves only the matrix's translation, which is the part's
    /// position in the world. A name that is not in the list makes First throw, so a missing part
    /// fails the test.
    /// </summary>
    private static Vector3 Centre(List<FigurePart> parts, string name) =>
        Vector3.Transform(Vector3.Zero, parts.First(p => p.Name == name).World);

    [Fact]
    public void Rebuilding_a_figure_every_frame_allocates_nothing()
    {
        var (fig, parts) = Build(FigurePose.Idle, 23);
        fig.ShowRing = true;
        // Build has already filled the list once, and Clear keeps its capacity, so the loop
        // measures the rebuild and not the list's first growth. The counter covers only the
        // current thread, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            parts.Clear();
            fig.BuildParts(parts);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(parts, p => p.Name == "LeftShoulder");
        Assert.Contains(parts, p => p.Name == "RightHand");
    }

    [Fact]
    public void Standing_figure_has_head_body_arms_legs_and_a_two_digit_number()
    {
        var (fig, parts) = Build(FigurePose.Idle, 23);
        foreach (var n in new[] { "Head", "Body", "LeftUpperArm", "RightForearm", "LeftThigh", "RightShin", "LeftShoe", "Nose" })
        {
            Assert.Contains(parts, p => p.Name == n);
        }
        // 2 has five segments, 3 has five; front and back.
        Assert.Equal(2 * (5 + 5), parts.Count(p => p.Name == "Digit"));
        Assert.InRange(fig.HeadTop, 1.85f, 2.05f);
        Assert.True(fig.RightHand.Y < 1.1f, "hanging hands are below the hips");
    }

    [Fact]
    public void Shooting_pose_raises_the_hand_above_the_head_and_lift_raises_the_feet()
    {
        var (fig, parts) = Build(FigurePose.Shoot(0.4f));
        Assert.True(fig.RightHand.Y > fig.HeadTop, $"hand {fig.RightHand.Y} head {fig.HeadTop}");
        var shoe = Centre(parts, "RightShoe");
        // The lift of 0.4 adds to the shoe's standing height of -0.02 to 0.08, giving 0.38 to
        // 0.48, inside this range.
        Assert.InRange(shoe.Y, 0.35f, 0.5f);
    }

    [Fact]
    public void Forward_leg_swing_moves_the_foot_forward_and_the_nose_faces_forward()
    {
        var pose = FigurePose.Idle;
        pose.LeftLeg = 40;
        var (_, parts) = Build(pose);
        // A positive leg angle swings the leg toward +Z, the side the nose is on.
        Assert.True(Centre(parts, "LeftShoe").Z > 0.3f);
        Assert.True(Centre(parts, "Nose").Z > Centre(parts, "Head").Z);
    }

    [Fact]
    public void Crouch_lowers_the_head_but_keeps_the_feet_on_the_floor()
    {
        var (standing, sParts) = Build(FigurePose.Idle);
        var (low, lParts) = Build(FigurePose.Defend);
        Assert.True(low.HeadTop < standing.HeadTop - 0.15f, $"low {low.HeadTop} standing {standing.HeadTop} shoe {Centre(lParts, "LeftShoe")}");
        // The crouched shoe must fit the same range as the standing one: the body sinks by bending
        // the legs, not by pushing the feet through the floor.
        Assert.InRange(Centre(lParts, "LeftShoe").Y, -0.02f, 0.08f);
        Assert.InRange(Centre(sParts, "LeftShoe").Y, -0.02f, 0.08f);
    }

    [Fact]
    public void Figure_follows_its_object_and_shows_a_ring_when_controlled()
    {
        var world = new World();
        var o = world.Create("p");
        o.Transform.LocalPosition = new Vector3(5, 0, -2);
        // A quarter turn about +Y carries the figure's forward axis from +Z to +X, so the nose
        // must end up at a larger X than the head.
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // faces +X
        var fig = o.AddComponent<FigureRenderer>();
        fig.ShowRing = true;
        var parts = new List<FigurePart>();
        fig.BuildParts(parts);
        Assert.Contains(parts, p => p.Name == "Ring" && p.Shape == PrimitiveShape.Ring);
        var head = Centre(parts, "Head");
        Assert.Equal(5f, head.X, 1);
        Assert.True(Centre(parts, "Nose").X > head.X);
    }

    [Fact]
    public void Light_shades_by_the_angle_to_the_surface()
    {
        var world = new World();
        var light = world.Create("sun").AddComponent<SceneLight>();
        // Direction is the way the light travels, so a surface facing up meets it head-on and
        // gives 1. One facing down would give -1 and is held at 0.
        light.Direction = new Vector3(0, -1, 0);
        Assert.Equal(1f, light.Diffuse(Vector3.UnitY), 4);
        Assert.Equal(0f, light.Diffuse(-Vector3.UnitY), 4);
        // The normal (1, 1, 0) has length √2, so its cosine with straight up is 1 / √2, about
        // 0.707. Without normalising, the result would be 1.
        Assert.Equal(MathF.Sqrt(0.5f), light.Diffuse(new Vector3(1, 1, 0)), 4);
    }
}
