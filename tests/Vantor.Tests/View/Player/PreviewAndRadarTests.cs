/*
 * Runs two view pieces on a headless world: the show animation that gives way to idle, and the
 * radar's star mesh with the chart shares read from it. The animation tests call Play first, then
 * move a hand-set clock and call UpdateAni after each step. The radar tests add a component whose
 * vertex count is already set and compare its vertices, triangles and mesh with values worked out
 * from the angle of each spoke.
 */
using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Player;

/// <summary>The show animation's fall-back to idle, and the radar's star mesh.</summary>
public sealed class PreviewAndRadarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// objects in this world.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The controller reads the time through a lambda over the local now, and the returned Set
    /// writes that same variable, so a test moves the clock without waiting. Only the show's own
    /// name, under either prefix, has a record length; other names get 0.
    /// </summary>
    private static (ShowPlayerAnimationController Show, Func<double, double> Set) Show(string showName, int lengthUnits)
    {
        var now = 100.0;
        var show = new ShowPlayerAnimationController
        {
            AniPerfix = "pl01_",
            PlayerSpeckPrefix = "orv_",
            ShowAnimationName = showName,
            RealTime = () => now,
            RecordLength = name => name == "pl01_" + showName || name == "orv_" + showName ? lengthUnits : 0,
        };
        return (show, t => now = t);
    }

    [Fact]
    public void The_show_animation_falls_back_to_idle_once_its_record_length_has_passed()
    {
        // 25000 units at 10000 to the second are 2.5 seconds, so a show begun at 100 ends at
        // 102.5, and that exact moment already counts as past.
        var (show, set) = Show("show_special", 25000);
        show.AniCom = _world.Create("Model").AddComponent<AnimationPlayer>();
        show.AniCom.AddClip(new AnimationClip("pl01_show_special", 2.5f));
        show.AniCom.AddClip(new AnimationClip("pl01_move_idle", 1f, loop: true));
        show.Play();
        Assert.Equal("pl01_show_special", show.AniCom.Current!.Name);
        set(102.49);
        show.UpdateAni();
        Assert.Equal("pl01_show_special", show.AniCom.Current!.Name);
        set(102.5);
        show.UpdateAni();
        Assert.Equal("pl01_move_idle", show.AniCom.Current!.Name);
        Assert.True(show.HasFinishSpecAnim);
    }

    [Fact]
    public void A_special_show_uses_the_players_prefix_and_an_empty_show_goes_straight_to_idle_for_good()
    {
        var (special, _) = Show("celebrate", 10000);
        special.IsPlayerSpecialAni = true;
        special.Play();
        Assert.Equal("orv_celebrate", special.Playing);

        // An empty name leaves nothing to wait for: Play picks idle at once, and a much later
        // update must not change it.
        var (none, set) = Show("", 10000);
        none.Play();
        Assert.Equal("pl01_move_idle", none.Playing);
        set(1e6);
        none.UpdateAni();
        Assert.True(none.HasFinishSpecAnim);
        Assert.Equal("pl01_move_idle", none.Playing);
    }

    /// <summary>
    /// Each row holds the count asked for, the count built and the triangles. A star of n vertices
    /// has n - 1 triangles, so 7 gives 6 triangles, the last closing the ring between points 1 and
    /// 6.
    /// </summary>
    public static TheoryData<int, int, int[]> Radars => new()
    {
        // Three is raised to four: a centre and three ring points; the fan (0, 3, 2), (0, 2, 1), (0, 1, 3).
        { 3, 4, new[] { 0, 3, 2, 0, 2, 1, 0, 1, 3 } },
        { 7, 7, new[] { 0, 6, 5, 0, 5, 4, 0, 4, 3, 0, 3, 2, 0, 2, 1, 0, 1, 6 } },
    };

    [Theory]
    [MemberData(nameof(Radars))]
    public void The_radar_is_a_star_of_at_least_four_vertices_drawn_through_its_mesh_filter(int asked, int built, int[] triangles)
    {
        var radar = _world.Create("Radar").AddComponent(new GameRadar { vertexCount = asked });
        Assert.Equal(built, radar.Vertices.Count);
        Assert.Equal(Vector3.Zero, radar.Vertices[0]);
        for (var k = 1; k < built; k++)
        {
            // The first ring point lies at angle 0 and the rest divide the circle evenly: 120
            // degrees apart for 4 vertices, 60 for 7.
            var a = (k - 1) * 360f / (built - 1) * MathF.PI / 180f;
            var expected = new Vector3(1.65f * MathF.Cos(a), 1.65f * MathF.Sin(a), 0f);
            Assert.True(Vector3.Distance(expected, radar.Vertices[k]) < 1e-5f, "vertex " + k + " at " + radar.Vertices[k]);
        }
        Assert.Equal(triangles, radar.Triangles);
        Assert.Equal(new Vector3(3.3f), radar.Transform.LocalScale);
        radar.DrawMesh();
        // This same mesh object is read again after the later draws, so a draw has to refill it in
        // place.
        var mesh = radar.SceneObject.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal(triangles, mesh.Triangles);
        Assert.Equal(built, mesh.Vertices.Length);
        var r = radar.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.False(r.CastShadows || r.ReceiveShadows || r.UseLightProbes);
        Assert.Contains(r, MeshRenderer.AllEnabled);
        // A derived radar's values scale each spoke; a wrong vertex count draws nothing new.
        radar._DrawMesh(radar.ScaledRing(new[] { 0.5f, 1f, 0f }));
        Assert.Equal(radar.Vertices[1] * 0.5f, mesh.Vertices[1]);
        radar._DrawMesh(new Vector3[2]);
        Assert.Equal(built, mesh.Vertices.Length);
    }

    // What the menu's polygon chart shows of a drawing: each tip measured along its spoke. A tip past the ring
    // stops at it, one turned behind the centre (a negative value) sits at the centre, a drawing of another length
    // or of numbers that are none leaves every spoke at the centre.
    [Theory]
    [InlineData(new[] { 0.5f, 1f, 0f }, new[] { 0.5f, 1f, 0f })]
    [InlineData(new[] { 1.4f, -0.3f, 0.25f }, new[] { 1f, 0f, 0.25f })]
    [InlineData(new[] { float.NaN, 0.5f, 0.5f }, new[] { 0f, 0.5f, 0.5f })]
    public void The_menus_chart_shows_each_drawn_tip_as_its_share_of_the_spoke(float[] values, float[] shares)
    {
        var radar = _world.Create("Radar").AddComponent(new GameRadar { vertexCount = 4 });
        var drawn = new Vector3[4];
        for (var k = 1; k < 4; k++)
        {
            // Value k - 1 goes with vertex k, because vertex 0 is the centre and stays zero.
            drawn[k] = radar.Vertices[k] * values[k - 1];
        }
        var shown = RadarChart.Shares(radar.Vertices, drawn);
        Assert.Equal(shares.Length, shown.Count);
        for (var i = 0; i < shares.Length; i++)
        {
            Assert.Equal(shares[i], shown[i], 4);
        }
        Assert.Equal(new[] { 0f, 0f, 0f }, RadarChart.Shares(radar.Vertices, new Vector3[2]));
    }
}
