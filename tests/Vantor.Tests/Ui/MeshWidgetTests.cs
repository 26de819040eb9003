/*
 * Checks the geometry built by a radar chart, a flat sector mesh and a ground line, and the reuse
 * of lists in the pool that mesh effects share. Chart places a radar polygon under the canvas
 * root, and its tests read back vertices or stored weights. The sector and line tests attach a
 * component to a bare scene object and inspect the mesh, transform or material it leaves. xUnit
 * makes a new instance per test, so the scene is fresh each time, while the static pool outlives
 * them.
 */
using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

[Collection("Match")]
public sealed class MeshWidgetTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    private PolygonImageNew Chart(params float[] weights)
    {
        var o = _ui.World.Create("radar", _ui.Root);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(100, 60);
        var chart = o.AddComponent<PolygonImageNew>();
        chart.edgeWeights = new PolygonImageEdge { Weights = weights.ToList() };
        chart.innerColor = new Vector4(1, 0, 0, 1);
        chart.outColor = new Vector4(0, 0, 1, 1);
        return chart;
    }

    [Fact]
    public void Two_weights_draw_the_plain_rectangle()
    {
        // Fewer than three weights enclose no area, so one quad is expected: 4 shared corners and
        // two triangles.
        var g = Chart(1, 1).GetGeometry();
        Assert.Equal(4, g.currentVertCount);
        Assert.Equal(6, g.currentIndexCount);
    }

    [Fact]
    public void Three_full_weights_draw_a_triangle_of_circumradius_30_with_the_first_spoke_up()
    {
        var g = Chart(1, 1, 1).GetGeometry();
        // Three sectors with unshared vertices make 9; the first runs centre, spoke 1, spoke 0.
        // The radius is half the rectangle's shorter side, 60 / 2.
        Assert.Equal(9, g.currentVertCount);
        Assert.Equal(new Vector3(0, 0, 0), g.GetVert(0).position);
        Assert.Equal(new Vector4(1, 0, 0, 1), g.GetVert(0).color);
        // Vertex 2 is the tip of spoke 0 at 90 degrees: straight up, which is -y on the canvas.
        var tip0 = g.GetVert(2).position;
        Assert.Equal(0, tip0.X, 3);
        Assert.Equal(-30, tip0.Y, 3);
        // Vertex 1 is spoke 1 at 210 degrees: (30 cos 210, -30 sin 210).
        var tip1 = g.GetVert(1).position;
        Assert.Equal(-25.981f, tip1.X, 2);
        Assert.Equal(15f, tip1.Y, 2);
        Assert.Equal(new Vector2(0, 1), g.GetVert(1).uv0);
    }

    [Fact]
    public void SetEdge_clamps_into_0_to_1()
    {
        var c = Chart(1, 1, 1);
        // Six arguments replace the three weights the chart began with, so the list grows as well
        // as being clamped.
        c.SetEdge(1.2f, -0.1f, 0.5f, 0, 1, 0.25f);
        Assert.Equal(new[] { 1f, 0f, 0.5f, 0f, 1f, 0.25f }, c.edgeWeights!.Weights!);
    }

    [Fact]
    public void The_sector_has_42_vertices_and_240_indices_from_135_down_to_45_degrees()
    {
        var o = _ui.World.Create("sector");
        var s = o.AddComponent<SectorMeshRender>();
        s._InitMesh();
        var mesh = o.GetComponent<MeshFilter>()!.sharedMesh!;
        // 20 steps of 4.5 degrees give 21 inner and outer pairs. The 20 quads take 6 indices each
        // and are laid twice, 20 * 6 * 2 = 240; the second set, from index 120, is wound the other
        // way.
        Assert.Equal(42, mesh.Vertices.Length);
        Assert.Equal(240, mesh.Triangles.Length);
        var c135 = MathF.Cos(135 * MathF.PI / 180);
        Assert.Equal(0.1f * c135, mesh.Vertices[0].X, 5);
        Assert.Equal(0.5f * MathF.Sin(45 * MathF.PI / 180), mesh.Vertices[41].Z, 5);
        Assert.Equal(0.5f * MathF.Cos(130.5f * MathF.PI / 180), mesh.Vertices[3].X, 5);
        Assert.Equal(new[] { 2, 0, 1, 2, 1, 3 }, mesh.Triangles[..6]);
        Assert.Equal(new[] { 1, 0, 2, 3, 1, 2 }, mesh.Triangles[120..126]);
        Assert.NotNull(o.GetComponent<MeshRenderer>());
        // A last argument of 0 leaves one pair and no quads. The variable mesh was read before
        // this call, so the rebuild must reuse the same mesh object.
        s.InitMesh(90, 0.1f, 0);
        Assert.Equal(2, mesh.Vertices.Length);
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void The_line_spans_its_ends_on_the_ground_and_its_texture_crawls()
    {
        var line = _ui.World.Create("line");
        line.AddComponent<MeshRenderer>();
        var src = _ui.World.Create("src");
        var dst = _ui.World.Create("dst");
        src.Transform.LocalPosition = new Vector3(1, 2, 1);
        dst.Transform.LocalPosition = new Vector3(4, 7, 5);
        var r = line.AddComponent<SpecialLineRender>();
        r.SrcObj = src;
        r.DstObj = dst;
        r.BaseWidth = 0.3f;
        r.BaseLength = 2f;
        r.UVSpeed = 1f;
        // On the ground the ends are 3 apart in x and 4 in z: length 5, direction (0.6, 0, 0.8),
        // heights ignored. The texture repeats 5 / 2 = 2.5 times, and half a second at speed 1
        // shifts it by -0.5.
        _ui.Frame(0.5f);
        Assert.Equal(new Vector3(1, 0.02f, 1), line.Transform.Position);
        Assert.Equal(new Vector3(0.3f, 1, 5), line.Transform.LocalScale);
        var f = line.Transform.Forward;
        Assert.Equal(0.6f, f.X, 4);
        Assert.Equal(0.8f, f.Z, 4);
        var mat = line.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(new Vector2(1, 2.5f), mat.MainTextureScale);
        Assert.Equal(-0.5f, mat.MainTextureOffset.Y, 5);
        // The target is now straight above the source, so the ground length, and the texture
        // repeat with it, falls to 0.
        dst.Transform.LocalPosition = new Vector3(1, 9, 1);
        r.SetRender();
        Assert.Equal(0f, line.Transform.LocalScale.Z);
        Assert.Equal(0f, mat.MainTextureScale.Y);
    }

    [Fact]
    public void Pooled_lists_come_back_cleared_and_a_second_return_is_refused()
    {
        var pool = CustomListPool<UiVertex>.Pool;
        var list = CustomListPool<UiVertex>.Get();
        list.Add(default);
        var all = pool.countAll;
        // The pool is shared by every mesh effect: lists other tests handed back are waiting in it.
        var waiting = pool.countInactive;
        CustomListPool<UiVertex>.Release(list);
        CustomListPool<UiVertex>.Release(list);
        Assert.Equal(waiting + 1, pool.countInactive);
        // The list released last is handed out first, and countAll stays put because no new one is
        // created.
        var again = CustomListPool<UiVertex>.Get();
        Assert.Same(list, again);
        Assert.Empty(again);
        Assert.Equal(all, pool.countAll);
        CustomListPool<UiVertex>.Release(again);
    }
}
