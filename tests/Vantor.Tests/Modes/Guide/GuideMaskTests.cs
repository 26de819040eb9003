using System.Numerics;
using Vantor.Modes.Guide;
using Vantor.Platform.Ui;
using Vantor.Tests.Ui;

namespace Vantor.Tests.Modes.Guide;

/// <summary>Which pointers the guide mask lets through to the control below it (true: the mask catches the pointer).</summary>
[Collection("Match")]
public sealed class GuideMaskTests
{
    // The target stands at (500, 300); the guide step's mask rectangle is given as half-width, half-height, use.
    [Theory]
    [InlineData(60f, 40f, 1f, 500f, 300f, false)]
    [InlineData(60f, 40f, 1f, 559.9f, 339.9f, false)]
    [InlineData(60f, 40f, 1f, 440.1f, 260.1f, false)]
    [InlineData(60f, 40f, 1f, 560f, 300f, true)] // strictly inside only
    [InlineData(60f, 40f, 1f, 500f, 340f, true)]
    [InlineData(60f, 40f, 1f, 440f, 300f, true)]
    [InlineData(60f, 40f, 1f, 700f, 300f, true)]
    [InlineData(0.9f, 0.5f, 1f, 500f, 300f, true)] // both halves below 1 pixel: nothing passes
    [InlineData(0.9f, 40f, 1f, 500f, 300f, false)]
    public void A_guide_mask_with_a_rectangle_passes_only_points_strictly_inside_it(float hw, float hh, float use, float qx, float qy, bool caught) =>
        Assert.Equal(caught, GuideMask.Catches(new Vector3(hw, hh, use), new Vector2(500, 300), insideTarget: false, new Vector2(qx, qy)));

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_a_rectangle_or_outside_a_guided_step_the_target_rectangle_decides(bool inside, bool caught)
    {
        Assert.Equal(caught, GuideMask.Catches(new Vector3(60, 40, 0), new Vector2(500, 300), inside, new Vector2(900, 900)));
        Assert.Equal(caught, GuideMask.Catches(null, new Vector2(500, 300), inside, new Vector2(900, 900)));
    }

    [Fact]
    public void On_the_canvas_the_mask_blocks_everything_without_a_target_and_lets_presses_through_to_its_target()
    {
        using var ui = new UiScene();
        var target = ui.Box("target", 300, 200, 100, 50);
        var clicks = 0;
        target.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // The mask lies over the whole screen, above the target.
        var mask = ui.Box("mask", 640, 360, 1280, 720).AddComponent<GuideMask>();
        ui.Frame();
        ui.Click(300, 200);
        Assert.Equal(0, clicks);
        Assert.True(mask.IsRaycastLocationValid(new Vector2(300, 200), null));

        mask.ShowMask(target);
        Assert.False(mask.IsRaycastLocationValid(new Vector2(320, 210), null));
        Assert.True(mask.IsRaycastLocationValid(new Vector2(360, 200), null));
        ui.Click(300, 200);
        Assert.Equal(1, clicks);
    }
}
