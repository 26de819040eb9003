/*
 * Drives a ViewCamera in a headless world through its event handlers and checks what the render
 * camera and the effect objects look like afterwards. Make builds the camera with an effect
 * factory that logs each requested name in _made, so a test can tell a new object from a reused
 * one. Time moves in two ways: Run steps the world, which carries the timed transition, while a
 * test calls ViewUpdate by hand to apply queued scene switches. Config rows and scene lookups are
 * shared beyond one test, so a test that changes them undoes that in a finally block.
 */
using System.Numerics;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Res;
using Vantor.View;

namespace Vantor.Tests.View.Camera;

/// <summary>The match camera's phase transition, its full-screen effect objects and its bloom.</summary>
[Collection("Match")]
public sealed class CameraTransitionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this world and the list of
    /// names start empty each time.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });
    private readonly List<string> _made = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Passes null for the player and ball transforms, which these tests do without. One ViewUpdate
    /// runs before the camera is handed over, with the replay check already answering false.
    /// </summary>
    private ViewCamera Make()
    {
        var c = ViewCamera.Create(_world, _world.Create("Match"), null, null);
        // The factory returns a bare scene object with the requested name, so no effect asset has
        // to exist, and the log grows only when the camera asks for a new object.
        c.EffectSource = name =>
        {
            _made.Add(name);
            return _world.Create(name);
        };
        c.IsReplayingMissedFrames = static () => false;
        c.ViewUpdate(0.016f);
        return c;
    }

    /// <summary>
    /// Run(1.8) makes 18 steps and Run(0.4) makes 4. The loop adds up 0.1 in binary, so some
    /// lengths get a step more: ten additions stay just below 1.0, and Run(1.0) would make 11.
    /// </summary>
    private void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            _world.Step(0.1f);
        }
    }

    /// <summary>
    /// The argument picks the camera depth during the transition, 1 for true and 3 for false; the
    /// layer mask, the logo and the timing are the same for both.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void A_transition_shows_only_the_logo_layer_for_2_s_then_everything_again(bool spGoal, int depth)
    {
        var c = Make();
        c.OnStartBaseTransitions(spGoal);
        Assert.Equal(CameraLayerDefine.OverlayScreeEffect, c.RenderCamera.CullingMask);
        Assert.Equal(depth, c.RenderCamera.Depth);
        var logo = c.FullScreenEffect(ViewCamera.TransitionEffectName)!;
        Assert.True(logo.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 10), logo.Transform.LocalPosition);
        Assert.True(c.UICameraScreenMask!.Enabled);
        // At 1.8 s the 2 s transition is still on; the next 0.4 s brings the total to 2.2 s, past
        // its end, where mask, depth, logo and screen mask must all be restored.
        Run(1.8);
        Assert.Equal(CameraLayerDefine.OverlayScreeEffect, c.RenderCamera.CullingMask);
        Run(0.4);
        Assert.Equal(CameraLayerDefine.EveryThingMask, c.RenderCamera.CullingMask);
        Assert.Equal(0, c.RenderCamera.Depth);
        Assert.False(logo.ActiveSelf);
        Assert.False(c.UICameraScreenMask.Enabled);
    }

    /// <summary>
    /// A culling mask of -1 has every bit set, so nothing is hidden. The empty name list shows that
    /// the logo was not even requested in either case.
    /// </summary>
    [Fact]
    public void No_transition_without_its_argument_or_while_missed_frames_are_replayed()
    {
        var c = Make();
        c.OnStartBaseTransitions(null);
        Assert.Equal(-1, c.RenderCamera.CullingMask);
        // The camera gets a ViewUpdate with the new answer before the event is raised, so the
        // replay state is in place by then.
        c.IsReplayingMissedFrames = static () => true;
        c.ViewUpdate(0.016f);
        c.OnStartBaseTransitions(true);
        Assert.Equal(-1, c.RenderCamera.CullingMask);
        Assert.Empty(_made);
    }

    /// <summary>
    /// Effects are kept by prefab name. The second call finds the existing object and only switches
    /// it off, so its position (9, 9, 9) is ignored; an argument of another type changes nothing.
    /// </summary>
    [Fact]
    public void A_full_screen_effect_is_made_once_and_keeps_its_first_place()
    {
        var c = Make();
        c.OnShowCommonFullScreenEffect(new PlayFullScreenEffectData { PrefabName = "fx", Value = true, Pos = new Vector3(1, 2, 3) });
        c.OnShowCommonFullScreenEffect(new PlayFullScreenEffectData { PrefabName = "fx", Value = false, Pos = new Vector3(9, 9, 9) });
        c.OnShowCommonFullScreenEffect("not the data");
        Assert.Equal(new[] { "fx" }, _made);
        var fx = c.FullScreenEffect("fx")!;
        Assert.False(fx.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), fx.Transform.LocalPosition);
        Assert.Same(c.RenderCamera.SceneObject, fx.Parent);
        c.SetFullScreenEffectVisible("fx", true, Vector3.Zero);
        // Closing takes no name: it hides the effect shown last, here fx, and empties the
        // remembered name.
        c.ClosetFullScreenEffect();
        Assert.False(fx.ActiveSelf);
        Assert.Equal("", c.m_ScreenEffectName);
    }

    [Theory]
    // the player's place across the camera's view (screen right positive), the background shown
    [InlineData(null, "bg_left")]
    [InlineData(-3f, "bg_right")]
    [InlineData(3f, "bg_left")]
    public void A_skill_background_is_the_rows_right_one_for_a_player_left_of_the_camera(float? side, string shown)
    {
        var c = Make();
        const int id = 987654;
        Config.PlayerSkillDynamicBackgroundDic[id] = new PlayerSkillDynamicBackground
        {
            id = id, dynamic_background_name_left = "bg_left", dynamic_background_name_right = "bg_right",
            bg_position = new ViewVector3 { x = 0, y = 0, z = 50000 },
        };
        try
        {
            c.RenderCamera.Transform.Position = Vector3.Zero;
            c.RenderCamera.Target = new Vector3(0, 0, 10);
            // Forward cross up gives screen right, here (-1, 0, 0), because the camera looks along
            // +Z. A side of -3 therefore puts the player at x = 3, which is left on the screen,
            // and bg_right is expected.
            var right = Vector3.Cross(Vector3.UnitZ, Vector3.UnitY);
            object arg = id;
            // The handler accepts two forms: a bare id, which gives the left background, or an
            // array of the id and the player's transform, which lets it choose by side.
            if (side is { } s)
            {
                var player = _world.Create("Player");
                player.Transform.Position = new Vector3(0, 0, 10) + right * s;
                arg = new object?[] { id, player.Transform };
            }
            c.OnPlaySpEffectBg(arg);
            // An id without a row must request nothing, so the log still holds just the one name.
            c.OnPlaySpEffectBg(123456789);
            Assert.Equal(new[] { shown }, _made);
            var bg = c.FullScreenEffect(shown)!;
            Assert.Equal((int)ESceneLayer.SpEffectBg, bg.Layer);
            // Row positions are in ten-thousandths: 50000 becomes 5 units in front of the camera.
            Assert.Equal(new Vector3(0, 0, 5), bg.Transform.LocalPosition);
        }
        finally
        {
            // The dictionary is static, so a row left behind would be seen by later tests.
            Config.PlayerSkillDynamicBackgroundDic.Remove(id);
        }
    }

    // The match camera clears to its scene's backdrop colour at every quality level; a scene without a row keeps
    // the camera's own.
    [Theory]
    [InlineData(EQualityLevel.Low, 5, 40, 60, 90)]
    [InlineData(EQualityLevel.High, 5, 40, 60, 90)]
    [InlineData(EQualityLevel.High, 6, 18, 22, 32)]
    public void The_camera_clears_to_the_scenes_backdrop_colour(EQualityLevel level, int sceneId, int r, int g, int b)
    {
        // The lookup knows scene 5 only. Scene 6 gets null, and the camera keeps its own 18, 22,
        // 32.
        var scenes = new Vantor.Tests.Res.SceneLookupsStandIn { Scenes = static id => id == 5 ? new SceneModel { id = 5, camera_background_color = new VtColor { R = 40, G = 60, B = 90, A = 255 } } : null };
        try
        {
            var c = Make();
            c.QualityLevelSource = () => level;
            c.InitBloomEffect(sceneId);
            Assert.Equal(new Rgba((byte)r, (byte)g, (byte)b), c.RenderCamera.Background);
        }
        finally
        {
            scenes.Dispose();
        }
    }

    [Fact]
    public void The_end_of_a_skills_full_screen_effect_hides_the_background_it_showed()
    {
        var c = Make();
        const int id = 987655;
        Config.PlayerSkillDynamicBackgroundDic[id] = new PlayerSkillDynamicBackground
        {
            id = id, dynamic_background_name_left = "bg_left", dynamic_background_name_right = "bg_right",
        };
        try
        {
            // A switch is only queued here and takes effect in the following ViewUpdate, so each
            // call is paired with one.
            c.QueueSceneSwitch(true, true);
            c.ViewUpdate(0.016f);
            c.OnPlaySpEffectBg(id);
            var bg = c.FullScreenEffect("bg_left")!;
            Assert.True(bg.ActiveSelf);
            // The background is never closed by name: ending the effect has to find it through the
            // remembered m_ScreenEffectName, which is then empty.
            c.QueueSceneSwitch(false, true);
            c.ViewUpdate(0.016f);
            Assert.False(bg.ActiveSelf);
            Assert.Equal("", c.m_ScreenEffectName);
        }
        finally
        {
            Config.PlayerSkillDynamicBackgroundDic.Remove(id);
        }
    }

    [Theory]
    [InlineData(EQualityLevel.Low, false)]
    [InlineData(EQualityLevel.Middle, true)]
    [InlineData(EQualityLevel.High, true)]
    public void At_low_quality_there_is_no_bloom_and_hiding_the_scene_touches_none(EQualityLevel level, bool bloom)
    {
        // Threshold, intensity and blur size are stored in ten-thousandths (8000 is 0.8, 15000 is
        // 1.5), while the iteration count is used as it stands.
        var scenes = new Vantor.Tests.Res.SceneLookupsStandIn { Scenes = static id => id == 5 ? new SceneModel { id = 5, bloom_threshold = 8000, bloom_intensity = 5000, bloom_blur_size = 15000, bloom_blur_iterations = 2 } : null };
        try
        {
            var c = Make();
            c.QualityLevelSource = () => level;
            // The lambda captures this variable, so raising it later moves the camera's real-time
            // clock without waiting.
            var now = 0.0;
            c.RealTimeSource = () => now;
            c.InitBloomEffect(5);
            Assert.Equal(bloom, c.BloomEffect != null);
            Assert.Equal(bloom, c.RenderCamera.GetComponent<CameraBloom>() != null);
            if (c.BloomEffect is { } b)
            {
                Assert.Equal(0.8f, b.threshold, 4);
                Assert.Equal(1.5f, b.blurSize, 4);
                Assert.Equal(0.5f, b.intensity, 4);
                Assert.Equal(2, b.blurIterations);
            }
            // Hiding switches the bloom off but leaves the component on the camera. At low quality
            // there is none, and the same calls must pass with a null BloomEffect.
            c.HideScene(true);
            Assert.False(c.BloomEffect?.Enabled ?? false);
            Assert.Equal(bloom, c.RenderCamera.GetComponent<CameraBloom>() != null);
            c.SHowScene(true);
            now += 0.06;
            c.ViewUpdate(0.016f);
            Assert.Equal(ECameraColorCorrectionState.NoCorrection, c.ColorCorrectionState);
            Assert.Equal(bloom, c.BloomEffect?.Enabled ?? false);
        }
        finally
        {
            scenes.Dispose();
        }
    }
}
