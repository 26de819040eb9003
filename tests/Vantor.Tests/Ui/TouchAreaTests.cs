/*
 * Checks which screen points count as hits on UI graphics. Two theories and facts call the polygon
 * arithmetic directly; the others build boxes or touch areas in a small UI scene, run a frame and
 * cast a pointer at chosen points. The frame matters, since a graphic that has not been through a
 * drawing pass is not hit. Where a miss is expected, the point usually still lies within the
 * graphic's rectangle, so that only the rule under test can explain the miss.
 */
using System.Numerics;
using Vantor.Platform.Physics;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

[Collection("Match")]
public sealed class TouchAreaTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Casts through the scene's own raycaster into a fresh list, so results of earlier casts
    /// cannot add to the count.
    /// </summary>
    private List<RaycastResult> CastAt(float x, float y)
    {
        var results = new List<RaycastResult>();
        _ui.Caster.Raycast(new PointerEventData(_ui.Events) { position = new Vector2(x, y) }, results);
        return results;
    }

    /// <summary>
    /// With y pointing up, the corners run up the left side, along the top and down the right side.
    /// The order matters to the winding count, which tells the two directions apart by its sign.
    /// </summary>
    private static readonly Vector3[] Clockwise = { new(0, 0, 0), new(0, 10, 0), new(10, 10, 0), new(10, 0, 0) };

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(15, 5, false)]
    [InlineData(5, 0, true)]   // bottom edge
    [InlineData(0, 5, true)]   // left edge
    [InlineData(5, 10, false)] // top edge
    [InlineData(10, 5, false)] // right edge
    public void The_winding_count_of_a_clockwise_square(float x, float y, bool inside)
    {
        // The square is half open: points on the bottom and left edges are inside, points on the
        // top and right edges are outside.
        Assert.Equal(inside, PolygonImage._IsInPolygon(new Vector2(x, y), Clockwise));
    }

    [Fact]
    public void A_counter_clockwise_square_accepts_nothing_while_the_crossing_count_ignores_the_order()
    {
        var ccw = Clockwise.Reverse().ToArray();
        // The reversed square winds to -1 around its centre, and a negative count is not accepted
        // as inside.
        Assert.False(PolygonImage._IsInPolygon(new Vector2(5, 5), ccw));
        Assert.Equal(-1, PolygonImage._WindingCount(new Vector2(5, 5), ccw));
        Assert.Equal(1, PolygonImage._RayCrossingCount(new Vector2(5, 5), ccw));
        Assert.Equal(1, PolygonImage._RayCrossingCount(new Vector2(5, 5), Clockwise));
        Assert.Equal(0, PolygonImage._RayCrossingCount(new Vector2(15, 5), Clockwise));
    }

    [Fact]
    public void A_polygon_touch_area_takes_hits_only_inside_its_polygon()
    {
        var o = _ui.World.Create("poly", _ui.Root);
        o.Transform.LocalPosition = new Vector3(200, 200, 0);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(100, 100);
        var poly = o.AddComponent<PolygonImage>();
        // A triangle in the rectangle's local frame (centre at the pivot), listed as the match screen lists corners.
        poly.SetTouchArea(new[] { new Vector3(-50, -50, 0), new Vector3(-50, 50, 0), new Vector3(50, -50, 0) });
        _ui.Frame();
        // The rectangle spans 150 to 250 on both axes. Screen (160, 160) is local (-40, -40),
        // below the slanted side x + y = 0; (240, 240) is local (40, 40), beyond it.
        Assert.Single(CastAt(160, 160));
        Assert.Empty(CastAt(240, 240)); // inside the rectangle, outside the triangle
        Assert.Empty(poly.GetGeometry().Vertices);
    }

    [Fact]
    public void A_parked_canvas_costs_no_graphic_tests_and_hits_again_once_moved_back()
    {
        _ui.Box("b", 100, 100, 50, 50);
        _ui.Frame();
        Assert.Single(CastAt(100, 100));
        _ui.Root.Transform.LocalPosition = new Vector3(-100001, 0, 0);
        // The pointer follows the box to its new place, so the miss comes from lying outside the
        // viewport. The count of zero shows that the caster gave up before testing a single
        // graphic.
        Assert.Empty(CastAt(100 - 100001, 100));
        Assert.Equal(0, _ui.Caster.LastTestedGraphics);
        _ui.Root.Transform.LocalPosition = Vector3.Zero;
        Assert.Single(CastAt(100, 100));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1280, 720, true)]
    [InlineData(-0.5f, 10, false)]
    [InlineData(10, 720.5f, false)]
    public void The_viewport_border_is_still_tested_and_just_outside_is_not(float x, float y, bool hit)
    {
        // The box spans -60 to 1340 by -40 to 760 and so covers all four points; only the 1280 x
        // 720 viewport can turn a cast into a miss.
        var o = _ui.Box("full", 640, 360, 1400, 800);
        _ui.Frame();
        Assert.Equal(hit, CastAt(x, y).Count == 1);
        Assert.NotNull(o);
    }

    [Fact]
    public void An_undrawn_graphic_is_never_hit_and_the_front_most_comes_first()
    {
        _ui.Box("back", 100, 100, 80, 80);
        _ui.Box("front", 110, 100, 80, 80);
        Assert.Empty(CastAt(100, 100)); // no drawing pass yet
        _ui.Frame();
        // At x = 105 both boxes are under the pointer: "back" spans 60 to 140 and "front" 70 to
        // 150.
        Assert.Equal(new[] { "front", "back" }, CastAt(105, 100).Select(r => r.gameObject!.Name));
    }

    [Fact]
    public void An_empty_touch_area_draws_nothing_but_is_hit()
    {
        var o = _ui.World.Create("area", _ui.Root);
        o.Transform.LocalPosition = new Vector3(300, 300, 0);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(60, 60);
        var area = o.AddComponent<EmptyImage4Touch>();
        // Switched off on purpose: the frame must switch it on again, or the area would let
        // touches through.
        area.raycastTarget = false;
        _ui.Frame();
        Assert.True(area.raycastTarget);
        Assert.Empty(area.GetGeometry().Vertices);
        Assert.Single(CastAt(320, 320));
    }

    [Fact]
    public void A_box_collider_canvas_ignores_touches_outside_the_box()
    {
        var obj = _ui.World.Create("boxed");
        var rect = obj.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(1280, 720);
        obj.AddComponent<Canvas>();
        var box = obj.AddComponent<BoxCollider>();
        // The collider covers 50 to 150 on both axes, while the image below runs from x = 0 to
        // 600. The point (300, 100) is therefore on the image but outside the box.
        box.Center = new Vector3(100, 100, 0);
        box.Size = new Vector3(100, 100, 1);
        var caster = obj.AddComponent<GraphicRaycasterExtension_Boxcollider>();
        var img = _ui.Box("wide", 300, 100, 600, 100, obj);
        _ui.Frame();
        List<RaycastResult> At(float x, float y)
        {
            var r = new List<RaycastResult>();
            caster.Raycast(new PointerEventData(_ui.Events) { position = new Vector2(x, y) }, r);
            return r;
        }
        Assert.Single(At(120, 100));
        Assert.Empty(At(300, 100));
        Assert.NotNull(img);
    }
}
