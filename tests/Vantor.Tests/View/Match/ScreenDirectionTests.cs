using System.Numerics;
using Vantor.FixMath;
using Vantor.Match.Rules;
using Vantor.Platform.Assets;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>
/// The stick, the keys and the camera agree: for every court type, a push of the stick turns into the yaw code
/// the match moves a player by, and that move, seen through the match camera of that court, goes the way the
/// stick was pushed on the screen (up is away from the camera, right is right).
/// </summary>
[Collection("Match")]
public sealed class ScreenDirectionTests
{
    private const float ScreenWidth = 1280;
    private const float ScreenHeight = 720;

    [Theory]
    [InlineData(ECourtType.FULL)]
    [InlineData(ECourtType.HALF)]
    [InlineData(ECourtType.VerticalFull)]
    public void A_push_of_the_stick_moves_the_player_that_way_on_the_screen(ECourtType court)
    {
        using var rig = new InputRig(court: court);
        var world = rig.World;
        var player = world.Create("Player");
        player.Transform.Position = new Vector3(1f, 0f, -2f);
        var camera = ViewCamera.Create(world, world.Create("Match"), player.Transform, null);
        camera.SetCourt(court, false);
        foreach (var (h, v) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            var yaw = ViewInput.CalcYaw(h, v);
            var move = IntMathTools.Input2Vec(yaw);
            var from = player.Transform.Position;
            var to = from + (ViewSpace.ToView(move) * 2f);
            var a = ToScreen(camera.RenderCamera, from);
            var b = ToScreen(camera.RenderCamera, to);
            var d = Vector2.Normalize(b - a);
            // Screen y runs down: a push up must lower it.
            var wanted = Vector2.Normalize(new Vector2(h, -v));
            Assert.True(Vector2.Dot(d, wanted) > 0.9f, $"{court}: stick ({h}, {v}) gives yaw {yaw}, a screen move of ({b.X - a.X:0}, {b.Y - a.Y:0})");
        }
    }

    private static Vector2 ToScreen(Vantor.Platform.Rendering.SceneCamera camera, Vector3 point)
    {
        var view = Matrix4x4.CreateLookAt(camera.Transform.Position, camera.Target, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, ScreenWidth / ScreenHeight, 0.2f, 1000f);
        var clip = Vector4.Transform(new Vector4(point, 1f), view * projection);
        Assert.True(clip.W > 0, "the point is behind the camera");
        return new Vector2((clip.X / clip.W + 1f) / 2f * ScreenWidth, (1f - (clip.Y / clip.W)) / 2f * ScreenHeight);
    }
}
