/*
 * Checks how UI parts are placed for the screen they appear on: shifts away from a cut-out, scale
 * and offset by aspect ratio, and pinning to a fraction of the screen. A test first calls Screen,
 * which builds a world with the wanted size, cut-out and orientation and makes it current; the
 * cut-out tests then call InitData to read that screen. Components are added only after this,
 * because they place themselves as they are attached. UIAdaptation keeps its data in static
 * fields, so these are reset before and after each test.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.PlatformFront.Services;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

/// <summary>Cut-out shifts that follow the landscape side, 4:3 rescaling and per-aspect offsets.</summary>
[Collection("Match")]
public sealed class UIAdaptationTests : IDisposable
{
    private World _world = new();

    public UIAdaptationTests() => UIAdaptation.ResetStatic();

    public void Dispose()
    {
        UIAdaptation.ResetStatic();
        EngineWorld.Current = null;
    }

    /// <summary>
    /// Replaces the world and makes the new one current, so it has to run before anything is
    /// created in the test. Orientation 3 is landscape-left, 4 landscape-right and 1 portrait; a
    /// null cut-out means a screen without one.
    /// </summary>
    private ScreenState Screen(int width, int height, ScreenInsets? cutout = null, int orientation = 3)
    {
        _world = new World();
        var env = new EngineEnvironment();
        env.Screen.SetResolution(width, height, false);
        env.Screen.Cutout = cutout;
        env.Screen.Orientation = orientation;
        EngineEnvironment.Attach(_world, env);
        EngineWorld.Current = _world;
        return env.Screen;
    }

    [Theory]
    [InlineData(1024, 768, true, "4:3")]
    [InlineData(1340, 1000, false, "other")]
    [InlineData(1440, 720, false, "2:1")]
    [InlineData(2340, 1080, false, "2:1")]
    [InlineData(1280, 720, false, "other")]
    public void Scale_and_offset_follow_the_aspect(int width, int height, bool rescaled, string offset)
    {
        Screen(width, height);
        // The fields are set before AddComponent because the scale is applied on attaching. The
        // 4:3 match is narrow: 1024 / 768 = 1.333 is rescaled, 1340 / 1000 = 1.34 is not. The 2:1
        // offset also serves wider screens, such as 2340 / 1080 = 2.17.
        var scaled = _world.Create("Scaled").AddComponent(new UIAdaptation { adaptationType = EUIAdaptationType.Scale, adaptationScale = new Vector3(0.8f) });
        Assert.Equal(rescaled ? new Vector3(0.8f) : Vector3.One, scaled.Transform.LocalScale);

        var window = _world.Create("Window").AddComponent<UIBase>();
        var placed = _world.Create("Placed", window.SceneObject).AddComponent(new UIAdaptation
        {
            adaptationType = EUIAdaptationType.UIOffset,
            mBaseParent = window,
            m4_3Offset = new Vector3(1, 0, 0),
            m2_1Offset = new Vector3(2, 0, 0),
            mOtherOffset = new Vector3(3, 0, 0),
        });
        var expected = offset switch { "4:3" => 1, "2:1" => 2, _ => 3 };
        Assert.Equal(expected, placed.Transform.LocalPosition.X);
        // Attaching the window resets its own placement and places its parts again.
        placed.Transform.LocalPosition = new Vector3(50, 0, 0);
        window.SetUILayer(new UILayer(_world.Create("Layer"), 500));
        Assert.Equal(expected, placed.Transform.LocalPosition.X);
        Assert.Contains(placed, window.SetUIOffset);
    }

    [Fact]
    public void A_turn_to_the_other_landscape_side_shifts_by_bottom_minus_top_and_back()
    {
        var screen = Screen(2340, 1080, new ScreenInsets(Top: 80, Bottom: 30, Left: 0, Right: 0), orientation: 3);
        UIAdaptation.InitData(_world);
        Assert.True(UIAdaptation.mIsFringe);
        Assert.True(UIAdaptation.mLastHomeRight);
        var go = _world.Create("Back");
        go.Transform.LocalPosition = new Vector3(100, 10, 0);
        var left = go.AddComponent(new UIAdaptation { adaptationOrientation = EUIAdaptationOrientation.Left });
        // In landscape-left the top of the device is on the left, so the left edge moves in by the
        // top inset: 100 + 80.
        Assert.Equal(180, go.Transform.LocalPosition.X);

        screen.Orientation = 4;
        UIAdaptation.UpdateUIAdaptation(_world);
        // Now the bottom of the device is on the left. The shift is the difference of the two
        // insets, 30 - 80 = -50, which leaves 130, the same as 100 + 30.
        Assert.Equal(180 + (30 - 80), go.Transform.LocalPosition.X);
        // Portrait is ignored; back to landscape-right changes nothing, to landscape-left restores.
        screen.Orientation = 1;
        UIAdaptation.UpdateUIAdaptation(_world);
        screen.Orientation = 4;
        UIAdaptation.UpdateUIAdaptation(_world);
        // Portrait did not replace the remembered side, so the return to landscape-right is no
        // turn and the shift is not applied twice.
        Assert.Equal(130, go.Transform.LocalPosition.X);
        screen.Orientation = 3;
        UIAdaptation.UpdateUIAdaptation(_world);
        Assert.Equal(new Vector3(180, 10, 0), go.Transform.LocalPosition);

        _world.Destroy(go);
        // The component leaves the static set as part of its destruction; the step lets the world
        // carry that out before the check.
        _world.Step(0.02f);
        Assert.DoesNotContain(left, UIAdaptation.mHashSetUIAdaptation);
    }

    [Theory]
    [InlineData(EUIAdaptationOrientation.RightTop, true, -30, -4)]
    [InlineData(EUIAdaptationOrientation.RightTop, false, -80, -3)]
    [InlineData(EUIAdaptationOrientation.LeftBottom, true, 80, 3)]
    [InlineData(EUIAdaptationOrientation.None, true, 0, 0)]
    public void Each_edge_takes_the_inset_of_the_side_it_faces(EUIAdaptationOrientation edges, bool landscapeLeft, float x, float y)
    {
        Screen(2340, 1080, new ScreenInsets(Top: 80, Bottom: 30, Left: 3, Right: 4), orientation: landscapeLeft ? 3 : 4);
        UIAdaptation.InitData(_world);
        var a = _world.Create("Part").AddComponent(new UIAdaptation { adaptationOrientation = edges });
        // Insets are given for the upright device. In landscape-left the screen's left, right, top
        // and bottom edges take Top, Bottom, Right and Left; in landscape-right the pairs swap.
        // Right and top edges move inwards by a negative amount, left and bottom edges by a
        // positive one.
        Assert.Equal(new Vector3(x, y, 0), a.Transform.LocalPosition);
    }

    [Fact]
    public void Without_a_cut_out_a_cut_out_component_does_nothing_and_is_not_registered()
    {
        Screen(1280, 720);
        UIAdaptation.InitData(_world);
        Assert.False(UIAdaptation.mIsFringe);
        var a = _world.Create("Part").AddComponent(new UIAdaptation());
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        // The set is empty, so a later turn of the screen has nothing to shift.
        Assert.Empty(UIAdaptation.mHashSetUIAdaptation);
    }
    // The parent stands at (100, 50) on a 1280 x 720 screen, scaled by 2; the pinned object starts at (10, 20, 5).
    [Theory]
    [InlineData(0.5f, 0.25f, 270f, 65f)]
    [InlineData(1.5f, 0f, 590f, 20f)]
    [InlineData(0f, 0f, 10f, 20f)]
    public void A_screen_rate_pins_the_object_to_that_fraction_of_the_screen(float rateX, float rateY, float x, float y)
    {
        Screen(1280, 720);
        var camera = _world.Create("UiCamera").AddComponent<Vantor.Platform.Rendering.SceneCamera>();
        var parent = _world.Create("Panel");
        parent.Transform.LocalPosition = new Vector3(100, 50, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var go = _world.Create("Pinned", parent);
        go.Transform.LocalPosition = new Vector3(10, 20, 5);
        var pin = go.AddComponent(new ScreenAdaptation { m_rate = new Vector2(rateX, rateY), m_camera = camera });
        _world.Step(0.02f);
        // The target is found on the screen and then brought into the parent's space: (0.5 x 1280
        // - 100) / 2 = 270 and (0.25 x 720 - 50) / 2 = 65. A rate of 1.5 is held at 1, giving
        // (1280 - 100) / 2 = 590. A rate of 0 leaves that axis where it was, and z becomes 0.
        Assert.Equal(new Vector3(x, y, 0), pin.Transform.LocalPosition);
        Assert.Equal((1280f, 720f), (pin.m_width, pin.m_height));

        // A new rate applies at once: the x from the left edge, the y kept where it stands.
        pin.SetRate(0.25f, 0f);
        // (0.25 x 1280 - 100) / 2 = 110, without another step of the world.
        Assert.Equal(new Vector3(110, y, 0), pin.Transform.LocalPosition);
        Assert.Equal(new Vector2(0.25f, 0f), pin.GetRate());
    }
}
