/*
 * Builds a hoop into a fresh World and reads back the positions and parts it left in the scene
 * tree, then checks the builder's rotation helper on its own. Both tests compare with a small
 * tolerance because positions and quaternions are floats.
 */
using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Tests.Rendering;

public sealed class HoopBuilderTests
{
    [Theory]
    [InlineData(false, -1f)] // a hoop facing +X has its board and post towards -X
    [InlineData(true, 1f)]
    public void Hoop_has_post_board_rim_and_net_on_the_baseline_side(bool facingNegativeX, float behind)
    {
        var world = new World();
        var root = world.Create("court");
        // The sign in behind lets one set of checks serve both directions: a hoop facing +X has
        // its rim at x = -12.4 and its board at a smaller x, so behind * (board.X - rimPoint.X)
        // comes out positive.
        var rimPoint = new Vector3(behind * 12.4f, 0, 0);
        var rim = HoopBuilder.Build(world, root, "Hoop", rimPoint, facingNegativeX);
        var hoop = rim.Parent!;
        Assert.Equal(HoopBuilder.RimHeight, rim.Transform.Position.Y, 3);
        Assert.Equal(rimPoint.X, rim.Transform.Position.X, 3);
        var board = hoop.Find("Backboard")!.Transform.Position;
        var post = hoop.Find("Post")!.Transform.Position;
        Assert.True(behind * (board.X - rimPoint.X) > 0.3f, "the board is behind the rim");
        Assert.True(behind * (post.X - board.X) > 1f, "the post is behind the board");
        var net = rim.Find("Basket")!;
        Assert.All(net.Children, c => Assert.True(c.Transform.Position.Y < HoopBuilder.RimHeight + 0.001f));
        Assert.Contains(net.Children, c => c.Name == "NetStrand");
        Assert.True(hoop.Find("Backboard")!.GetComponent<MeshPrimitive>()!.Color.A < 255, "the board is glass");
    }

    [Fact]
    public void Rotation_from_up_turns_the_up_axis_onto_any_direction()
    {
        // -UnitY is exactly opposite to up, where the cross product of the two is zero and gives
        // no turning axis. (1, 2, -3) is not of unit length, so the helper must accept directions
        // that are not normalized.
        foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitY, Vector3.UnitY, new Vector3(1, 2, -3) })
        {
            var q = HoopBuilder.RotationFromUp(d);
            var got = Vector3.Transform(Vector3.UnitY, q);
            Assert.True(Vector3.Distance(Vector3.Normalize(d), got) < 1e-4f, $"{d} -> {got}");
        }
    }
}
