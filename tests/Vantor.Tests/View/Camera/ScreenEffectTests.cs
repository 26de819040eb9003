/*
 * Drives the match camera's dark scene, its lookup-table fade and the interface camera's mask, and
 * reads the results from the materials and the collected effect commands. Tests that need a camera
 * get a fresh one from Make, whose two time sources read _now, so a test moves time by adding to
 * _now and then calling ViewUpdate or Tick. The lookup strength is read after Render has collected
 * the effect camera's chain, while the mask's factor is on its material as soon as the call or
 * Tick returns. ImageEffectChain.Current is shared, so Commands is read right after the Collect
 * that filled it.
 */
using Vantor.App;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Camera;

/// <summary>The match camera's screen effects, read from the effect chain and the material values on a fake clock.</summary>
public sealed class ScreenEffectTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });
    private double _now;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Both time sources are lambdas over the field, so a later change of _now is seen without
    /// setting them again. They are put in place before a test starts a fade, so that its start and
    /// its progress are read from one clock.
    /// </summary>
    private ViewCamera Make()
    {
        var camera = ViewCamera.Create(_world, _world.Create("Match"), null, null);
        camera.RealTimeSource = () => _now;
        camera.UICameraScreenMask!.TimeSource = () => _now;
        return camera;
    }

    /// <summary>
    /// Reads the material and not the component, so the value is that of the last render; the tests
    /// call Render first.
    /// </summary>
    private static float Lerp(ViewCamera c) => c.ColorCorrection!.material!.GetFloat(ColorCorrectionLookupFade.LerpProperty);

    /// <summary>
    /// The count that Collect returns is dropped: the call is made for the values the effects write
    /// to their materials on the way.
    /// </summary>
    private static void Render(SceneCamera camera) => ImageEffectChain.Current.Collect(camera);

    [Fact]
    public void Overlapping_skills_keep_the_scene_dark_until_the_last_one_ends_then_it_fades_back_in_005_s()
    {
        var c = Make();
        var main = c.RenderCamera;
        // Two hides stand for two skills that overlap, and they need two shows to undo: the first
        // SHowScene leaves the state at Correction, the second starts the fade.
        c.HideScene(true);
        c.HideScene(false);
        Assert.True(main.ClearDepthOnly);
        Assert.Equal(0, main.CullingMask & CameraLayerDefine.ColorCorrectionMainCameraHideCullingMask);
        Assert.True(c.EffectCamera!.SceneObject.ActiveSelf);
        c.SHowScene(true);
        c.ViewUpdate(0.016f);
        Assert.Equal(ECameraColorCorrectionState.Correction, c.ColorCorrectionState);
        Render(c.EffectCamera);
        Assert.Equal(1f, Lerp(c));

        c.SHowScene(true);
        Assert.Equal(ECameraColorCorrectionState.FadeOut, c.ColorCorrectionState);
        // The fade lasts 0.05 s, so 0.04 s is 0.8 of it.
        _now += 0.04;
        c.ViewUpdate(0.016f);
        Render(c.EffectCamera);
        // 0.8 of the way: 1.5 − 0.8 = 0.7.
        Assert.Equal(0.7f, Lerp(c), 3);
        // Now 0.06 s have passed, more than the fade's 0.05 s, so this update ends it and gives
        // the main camera its own drawing back.
        _now += 0.02;
        c.ViewUpdate(0.016f);
        Assert.Equal(ECameraColorCorrectionState.NoCorrection, c.ColorCorrectionState);
        Assert.False(main.ClearDepthOnly);
        // -1 has all bits set, so the layers taken out by the hide are drawn again.
        Assert.Equal(-1, main.CullingMask);
        Assert.False(c.EffectCamera.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_follow_lens_reaches_the_camera_that_draws_the_darkened_court()
    {
        var c = Make();
        var before = c.EffectCamera!.FieldOfView;
        // The lens changes while the effect camera is still inactive. It must have the new value
        // once HideScene switches it on, or the dark court and the players would be drawn at
        // different sizes.
        c.SetCameraFov(before + 9f);
        c.HideScene(true);
        // The court drawn dark under the players is framed by the same lens as they are.
        Assert.Equal(before + 9f, c.RenderCamera.FieldOfView);
        Assert.Equal(before + 9f, c.EffectCamera.FieldOfView);
    }

    [Fact]
    public void The_dark_scene_chain_copies_the_camera_image_into_the_window_through_the_lookup_table()
    {
        var c = Make();
        c.HideScene(true);
        Assert.Equal(1, ImageEffectChain.Current.Collect(c.EffectCamera!));
        var blit = Assert.Single(ImageEffectChain.Current.Commands);
        Assert.Equal((ImageEffectChain.CameraImage, ImageEffectChain.Window), (blit.Source, blit.Destination));
        Assert.Equal(ViewCamera.LookupShaderName, blit.Material!.Shader!.Name);
        var lut = Assert.IsType<Texture3D>(blit.Material.GetTexture(ColorCorrectionLookupFade.ClutProperty));
        Assert.Equal((16, 16, 16), (lut.Width, lut.Height, lut.Depth));
        // For a table of n = 16 the scale is (n − 1)/n and the offset 1/(2n), which puts colours
        // on texel centres: 0 is read at 1/32 and 1 at 15/16 + 1/32 = 31/32.
        Assert.Equal(15f / 16f, blit.Material.GetFloat(ColorCorrectionLookupFade.ScaleProperty));
        Assert.Equal(1f / 32f, blit.Material.GetFloat(ColorCorrectionLookupFade.OffsetProperty));
        // The dark table darkens white.
        var white = lut.Pixels[15 + 15 * 16 + 15 * 256];
        Assert.True(white.R < 128 && white.G < 128, white.ToString());
    }

    [Fact]
    public void A_fade_of_no_length_lasts_01_s_and_steps_below_001_are_not_written()
    {
        var c = Make();
        var mask = c.UICameraScreenMask!;
        c.SetScreenEffectEnable();
        var m = mask.RenderMaterial!;
        // The third argument is the length. Zero is taken as 0.1 s, so 0.05 s later the fade is
        // half done.
        mask.StartFade(0f, 1f, 0f, true);
        _now += 0.05;
        mask.Tick();
        Assert.Equal(0.5f, m.GetFloat(ScreenMaskEffect.FadeFactorProperty), 3);
        // In all 0.0508 s of 0.1 s have passed, a factor of 0.508. The comparison to three
        // decimals would tell that from 0.5 if it were written.
        _now += 0.0008;
        mask.Tick();
        // 0.508 is less than 0.01 beyond what was written: the material keeps 0.5.
        Assert.Equal(0.5f, m.GetFloat(ScreenMaskEffect.FadeFactorProperty), 3);
        // At 0.1108 s the fade is over: the target is written exactly and IsFading ends.
        _now += 0.06;
        mask.Tick();
        Assert.Equal(1f, m.GetFloat(ScreenMaskEffect.FadeFactorProperty));
        Assert.False(mask.IsFading);
    }

    [Fact]
    public void A_story_fade_in_ten_thousandths_reaches_the_mask_as_its_factor_and_seconds()
    {
        var c = Make();
        var mask = c.UICameraScreenMask!;
        c.SetScreenEffectEnable();
        // Both values and times count 10000 to the unit: 8000 is a factor of 0.8 and 5000 is 0.5
        // s.
        c.OnStoryScreenFade(new Vantor.Match.Rules.Actions.ScreenMaskFadeData { StartValue = 0, TargetValue = 8000, Duration = 5000 });
        var m = mask.RenderMaterial!;
        _now += 0.25;
        mask.Tick();
        // Half of 0.5 s towards 0.8.
        Assert.Equal(0.4f, m.GetFloat(ScreenMaskEffect.FadeFactorProperty), 3);
        // 0.55 s is past the end, and the factor stops at the target of 0.8 without running on to
        // 0.88.
        _now += 0.3;
        mask.Tick();
        Assert.Equal(0.8f, m.GetFloat(ScreenMaskEffect.FadeFactorProperty), 3);
        Assert.False(mask.IsFading);
    }

    [Fact]
    public void A_mask_stay_of_half_shows_half_strength_black_at_once_on_the_interface_camera()
    {
        var c = Make();
        // The stay switches the mask on by itself and needs no Tick: the factor is read straight
        // after the call.
        c.OnScreenMaskStay(0.5f);
        var mask = c.UICameraScreenMask!;
        Assert.True(mask.Enabled);
        var m = mask.RenderMaterial!;
        Assert.Equal(0.5f, m.GetFloat(ScreenMaskEffect.FadeFactorProperty));
        Assert.Equal(new System.Numerics.Vector4(0, 0, 0, 1), m.GetColor(ScreenMaskEffect.FadeColorProperty));
        var ui = mask.GetComponent<SceneCamera>()!;
        Assert.True(ui.DrawsInterface);
        Assert.Equal(1, ImageEffectChain.Current.Collect(ui));
        // The command carries the very material read above, so the checked factor and colour are
        // the ones the blit uses.
        Assert.Same(m, ImageEffectChain.Current.Commands[0].Material);
    }

    [Fact]
    public void While_missed_frames_are_replayed_after_a_reconnection_nothing_is_hidden_or_masked()
    {
        var c = Make();
        c.IsReplayingMissedFrames = static () => true;
        c.ViewUpdate(0.016f);
        c.HideScene(true);
        c.OnScreenMaskStay(0.5f);
        Assert.Equal(ECameraColorCorrectionState.NoCorrection, c.ColorCorrectionState);
        Assert.False(c.RenderCamera.ClearDepthOnly);
        Assert.False(c.EffectCamera!.SceneObject.ActiveSelf);
        Assert.False(c.UICameraScreenMask!.Enabled);
        // The same HideScene is taken once the replay is over, which shows that the refusal above
        // came from the replay and not from the set-up.
        c.IsReplayingMissedFrames = static () => false;
        c.ViewUpdate(0.016f);
        c.HideScene(true);
        Assert.Equal(ECameraColorCorrectionState.Correction, c.ColorCorrectionState);
    }

    /// <summary>
    /// NaN needs its own row because Math.Clamp hands NaN back unchanged; here it has to end as 0,
    /// as -3 does, while 7 ends as 1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void Mask_and_lookup_strengths_outside_0_to_1_are_clamped(float value, float written)
    {
        var c = Make();
        c.OnScreenMaskStay(value);
        Assert.Equal(written, c.UICameraScreenMask!.RenderMaterial!.GetFloat(ScreenMaskEffect.FadeFactorProperty));
        c.HideScene(true);
        c.ColorCorrection!.SetLerpValue(value);
        Render(c.EffectCamera!);
        Assert.Equal(written, Lerp(c));
    }

    /// <summary>
    /// The height gives n and the width must be n²: 16² = 256 and 32² = 1024 pass, while 17² = 289
    /// is not 256 and 15² = 225 is not 250.
    /// </summary>
    [Theory]
    [InlineData(256, 16, true)]
    [InlineData(1024, 32, true)]
    [InlineData(256, 17, false)]
    [InlineData(250, 15, false)]
    public void A_lookup_strip_must_be_n_squared_by_n(int width, int height, bool valid)
    {
        var c = Make();
        var lut = c.ColorCorrection!;
        var before = lut.converted3DLut;
        var strip = new Texture2D("strip", width, height) { Pixels = new Rgba[width * height] };
        lut.Convert(strip, "path");
        if (valid)
        {
            Assert.NotSame(before, lut.converted3DLut);
            Assert.Equal(height, lut.converted3DLut!.Depth);
            Assert.Equal("path", lut.basedOnTempTex);
        }
        else
        {
            // Refused: the previous table stays.
            Assert.Same(before, lut.converted3DLut);
            Assert.Equal(string.Empty, lut.basedOnTempTex);
        }
    }

    [Fact]
    public void A_strip_slice_maps_column_and_row_into_the_table()
    {
        // n = 2: a 4 × 2 strip; pixels bottom row first. Entry (x, y, z) = strip column z·n + x, row n − 1 − y.
        var strip = new Texture2D("s", 4, 2) { Pixels = new Rgba[8] };
        for (var i = 0; i < 8; i++)
        {
            // Each pixel carries its own index in red, so a table entry tells which strip pixel it
            // was taken from.
            strip.Pixels[i] = new Rgba((byte)i, 0, 0);
        }
        var lut = _world.Create("L").AddComponent<ColorCorrectionLookupFade>();
        lut.Convert(strip, "");
        // The table's index is x + y·n + z·n². With n = 2, entry (1, 0, 1) is at 1 + 0 + 4 = 5 and
        // entry (0, 1, 0) at 2.
        var t = lut.converted3DLut!;
        // (1, 0, 1): column 3, row 1 → index 1·4 + 3 = 7.
        Assert.Equal(7, t.Pixels[1 + 0 * 2 + 1 * 4].R);
        // (0, 1, 0): column 0, row 0 → 0.
        Assert.Equal(0, t.Pixels[0 + 1 * 2].R);
    }

    [Fact]
    public void Without_a_table_the_first_render_makes_the_identity()
    {
        var lut = _world.Create("L").AddComponent<ColorCorrectionLookupFade>();
        lut.Init(new Shader(ViewCamera.LookupShaderName), null, null);
        // A strip of the wrong size is refused and there is no earlier table to keep, so the table
        // is still null when the first render comes.
        lut.Convert(new Texture2D("bad", 256, 17), "");
        Assert.Null(lut.converted3DLut);
        lut.OnRenderImage(new ImageEffectTarget(0), new ImageEffectTarget(-1));
        var t = lut.converted3DLut!;
        // Entry (15, 8, 0) of 16 steps: 15/15 · 255 = 255 for red, 8/15 · 255 = 136 for green and
        // 0 for blue.
        Assert.Equal(new Rgba(255, 136, 0), t.Pixels[15 + 8 * 16 + 0]);
    }
}
