/*
 * Checks the guide mask from two sides: which screen points it takes, and which numbers it writes
 * to its material so that the drawn hole matches. The constructor builds one mask of 1280 by 720
 * in a fresh UI scene. The tests then call Show with a centre, half-extents, a shape and an angle,
 * and ask Takes or read the shader values back. Expected shader fractions are a coordinate divided
 * by 1280 or 720. The canvas test sends clicks through the scene instead of asking Takes.
 */
using System.Numerics;
using Vantor.Modes.Guide;
using Vantor.Platform.Assets;
using Vantor.Platform.Ui;
using Vantor.Tests.Ui;

namespace Vantor.Tests.Modes.Guide;

/// <summary>Which touches the guide window's cut-out mask takes (true) and which it lets through its hole, and what it hands its shader.</summary>
[Collection("Match")]
public sealed class UIGuideMaskTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly UIGuideMask _mask;
    /// <summary>
    /// Held by the test as well as by the mask, so the values Show writes can be read back from it.
    /// </summary>
    private readonly Material _shader = new(new Shader("Guide/Mask"));

    public UIGuideMaskTests()
    {
        // The mask is the whole screen's image (no other graphic on it).
        var o = _ui.World.Create("mask", _ui.Root);
        // With this centre and size the image spans x 0 to 1280 and y 0 to 720, so its own
        // coordinates equal the touch coordinates used below.
        o.Transform.LocalPosition = new Vector3(640, 360, 0);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(1280, 720);
        _mask = o.AddComponent<UIGuideMask>();
        _mask.material = _shader;
    }

    public void Dispose() => _ui.Dispose();

    // The hole's box, half-extents (160, 60) round (500, 300): strictly inside only, and the circle uses the box.
    [Theory]
    [InlineData(GMaskType.Rectangle, 659f, 359f, false)]
    [InlineData(GMaskType.Rectangle, 341f, 241f, false)]
    [InlineData(GMaskType.Rectangle, 660f, 300f, true)]
    [InlineData(GMaskType.Rectangle, 500f, 360f, true)]
    [InlineData(GMaskType.Rectangle, 500f, 200f, true)]
    [InlineData(GMaskType.Circle, 659f, 359f, false)]
    [InlineData(GMaskType.Circle, 660f, 300f, true)]
    public void A_box_hole_lets_through_only_touches_strictly_inside_it(GMaskType type, float x, float y, bool taken)
    {
        // The offset must stay below the half-extent on both axes: 659 - 500 = 159 is inside 160,
        // while 660 gives exactly 160 and is taken. An ellipse in this box would exclude (659,
        // 359), yet the circle lets it through.
        _mask.Show(null, new Vector2(500, 300), new Vector2(160, 60), type, 0f);
        Assert.Equal(taken, _mask.Takes(new Vector2(x, y)));
    }

    // Half-extents (100, 20) at 45 degrees round (640, 360): the sides rise at 45 degrees.
    [Theory]
    [InlineData(0f, 0f, false)]    // the centre
    [InlineData(90f, 15f, false)]  // near the top right corner, inside the slanted side
    [InlineData(90f, -15f, true)]  // beyond the slanted side at the bottom right
    [InlineData(-90f, 15f, true)]
    [InlineData(-90f, -15f, false)]
    [InlineData(0f, 25f, true)]
    public void A_parallelogram_hole_lets_through_only_touches_inside_its_slanted_sides(float dx, float dy, bool taken)
    {
        // At 15 above the centre the right side stands at 100 - 5 = 95, so 90 is inside; at 15
        // below it stands at 100 - 35 = 65, so 90 is outside.
        _mask.Show(null, new Vector2(640, 360), new Vector2(100, 20), GMaskType.Parallelogram, 45f);
        Assert.Equal(taken, _mask.Takes(new Vector2(640 + dx, 360 + dy)));
    }

    [Fact]
    public void The_parallelogram_corners_and_the_box_values_reach_the_shader_in_the_images_space()
    {
        _mask.Show(null, new Vector2(640, 360), new Vector2(100, 20), GMaskType.Parallelogram, 45f);
        // The full height of 40 at 45 degrees shifts the lower edge 40 to the left: the top runs
        // from 580 to 740, the bottom from 540 to 700. The order goes round the outline from the
        // top left.
        var expected = new[] { new Vector2(580, 380), new Vector2(740, 380), new Vector2(700, 340), new Vector2(540, 340) };
        var corners = new[] { _mask.P1, _mask.P2, _mask.P3, _mask.P4 };
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, corners[i].X, 3);
            Assert.Equal(expected[i].Y, corners[i].Y, 3);
        }
        Assert.Equal(new Vector4(580f / 1280f, 380f / 720f, 0, 0), _shader.GetColor("_P1"), new ApproxVector(1e-5f));
        Assert.Equal(2f, _shader.GetFloat("_MaskType"));
        _mask.Show(null, new Vector2(320, 180), new Vector2(160, 60), GMaskType.Circle, 0f);
        // Width and height are half-extents over the image size, 160 / 1280 = 0.125. The circle's
        // centre is flipped vertically, 1 - 180 / 720 = 0.75, whereas the rectangle below keeps
        // 180 / 720 = 0.25.
        Assert.Equal((0.25f, 0.75f, 0.125f, 60f / 720f, 0f),
            (_shader.GetFloat("_CenterX"), _shader.GetFloat("_CenterY"), _shader.GetFloat("_Width"), _shader.GetFloat("_Height"), _shader.GetFloat("_MaskType")));
        _mask.Show(null, new Vector2(320, 180), new Vector2(160, 60), GMaskType.Rectangle, 0f);
        Assert.Equal(0.25f, _shader.GetFloat("_CenterY"));
    }

    [Theory]
    [InlineData(GMaskType.Circle)]
    [InlineData(GMaskType.Rectangle)]
    [InlineData(GMaskType.Parallelogram)]
    public void After_hide_every_touch_is_taken(GMaskType type)
    {
        _mask.Show(null, new Vector2(640, 360), new Vector2(100, 20), type, 45f);
        Assert.False(_mask.Takes(new Vector2(640, 360)));
        _mask.Hide();
        // The shape survives Hide, so a still valid curType must not be read as an open hole.
        Assert.Equal(type, _mask.curType);
        foreach (var p in new[] { new Vector2(640, 360), new Vector2(641, 361), new Vector2(0, 0) })
        {
            Assert.True(_mask.Takes(p));
        }
    }

    [Fact]
    public void A_shape_outside_the_three_takes_every_touch()
    {
        _mask.Show(null, new Vector2(640, 360), new Vector2(100, 20), GMaskType.Rectangle, 0f);
        // The box still surrounds (640, 360), so only the unknown shape can make the touch taken.
        _mask.curType = (GMaskType)3;
        Assert.True(_mask.Takes(new Vector2(640, 360)));
        // Shown with such a type, the mask keeps its shape and only moves its box.
        _mask.Show(null, new Vector2(100, 100), new Vector2(10, 10), (GMaskType)7, 0f);
        Assert.Equal((GMaskType)3, _mask.curType);
        Assert.True(_mask.Takes(new Vector2(100, 100)));
    }

    [Fact]
    public void On_the_canvas_a_click_in_the_hole_reaches_the_button_below_and_one_outside_does_not()
    {
        var clicks = 0;
        var button = _ui.Box("button", 500, 300, 200, 80);
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // The mask lies above the button.
        _mask.SceneObject.SetAsLastSibling();
        _ui.Frame();
        _mask.Show(null, new Vector2(500, 300), new Vector2(40, 20), GMaskType.Rectangle, 0f);
        // 60 from the hole's centre is beyond its half-width of 40, so the mask gets this click;
        // the next one is off by 10 and 5 and falls through.
        _ui.Click(560, 300);
        Assert.Equal(0, clicks);
        _ui.Click(510, 305);
        Assert.Equal(1, clicks);
    }

    private sealed class ApproxVector(float eps) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < eps;

        /// <summary>
        /// Vectors within the tolerance are equal and so must share a hash, which only a constant
        /// can guarantee.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }
}
