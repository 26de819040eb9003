/*
 * Checks effects driven by time, events or sensors, using a clock that moves only when a test
 * moves it. Frame advances that real-time clock and steps the world by the same amount, so scaled
 * and unscaled time can be told apart by changing TimeScale. The video fade is the exception: it
 * is no component, so its test sets the clock and calls DoUpdate by hand. Each test gets a fresh
 * world with its own EngineEnvironment, from which the gyroscope and global shader values are
 * read.
 */
using System.Numerics;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Effects;

[Collection("Match")]
public sealed class TimedEffectTests : IDisposable
{
    private readonly ManualTimeSource _clock = new();
    private readonly World _world;

    public TimedEffectTests()
    {
        _world = new World(new WorldOptions { RealTime = _clock });
        EngineEnvironment.Attach(_world, new EngineEnvironment());
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// The clock moves before the step, so components that read real time during the step see this
    /// frame's time. Stepping the world alone would leave unscaled time standing still.
    /// </summary>
    private void Frame(float dt)
    {
        _clock.Advance(dt);
        _world.Step(dt);
    }

    /// <summary>
    /// In the first case the fade-out starts at 5 - 1 = 4 s, and at 4.5 s half of it has passed, so
    /// alpha is 0.5. In the second, alpha is 0.5 at 0.05 s and play begins by 0.1 s. In the third,
    /// the fade-out is as long as the video, and the state stays Play even after the end. NaN marks
    /// a moment whose alpha is not checked.
    /// </summary>
    [Theory]
    // video ms, fade-in ms, fade-out ms, (seconds, state, alpha or NaN)...
    [InlineData(5000, 0, 1000, new[] { 0.0, 3.9, 4.0, 4.5, 5.0 }, new[] { EPlayState.Play, EPlayState.Play, EPlayState.FadeOut, EPlayState.FadeOut, EPlayState.Finish }, new[] { double.NaN, double.NaN, double.NaN, 0.5, double.NaN })]
    [InlineData(5000, 50, 0, new[] { 0.05, 0.1, 4.99 }, new[] { EPlayState.FadeIn, EPlayState.Play, EPlayState.Play }, new[] { 0.5, double.NaN, double.NaN })]
    [InlineData(1000, 0, 1000, new[] { 2.0 }, new[] { EPlayState.Play }, new[] { double.NaN })]
    public void The_video_fades_in_and_out_on_real_time(int video, int fadeIn, int fadeOut, double[] at, EPlayState[] states, double[] alphas)
    {
        var surface = _world.Create("surface").AddComponent<MeshRenderer>();
        var material = new Material(new Shader("Unlit/Texture"));
        var fade = new MediaFadeCtrl(new ResVideo { video_time = video, fadein_time = fadeIn, fadeout_time = fadeOut }, material, surface, _clock);
        var start = _clock.Seconds;
        fade.Start();
        for (var i = 0; i < at.Length; i++)
        {
            // Time is set from the start rather than added up, so rounding errors do not shift the
            // moments that lie on a boundary, such as 4.0 s.
            _clock.Seconds = start + at[i];
            fade.DoUpdate();
            if (fade.State == EPlayState.FadeOut && double.IsNaN(alphas[i]))
            {
                // Entering the fade-out writes no alpha yet; the next frame does.
                fade.DoUpdate();
            }
            Assert.Equal(states[i], fade.State);
            if (!double.IsNaN(alphas[i]))
            {
                Assert.Equal((float)alphas[i], material.GetFloat(MediaFadeCtrl.AlphaProperty), 4);
            }
            // The surface is hidden once the video finishes and stays visible in the other states.
            Assert.Equal(states[i] != EPlayState.Finish, surface.Enabled);
            // Plain playback uses the base shader; the material switches to the one with an alpha
            // property for fading and keeps it at the finish.
            Assert.Equal(states[i] is EPlayState.FadeIn or EPlayState.FadeOut or EPlayState.Finish ? MediaFadeCtrl.AlphaChangeShaderName : MediaFadeCtrl.BaseVideoShaderName, material.Shader!.Name);
        }
    }

    [Fact]
    public void Particles_under_an_unscaled_time_holder_advance_with_the_game_stopped()
    {
        var holder = _world.Create("effect");
        var child = _world.Create("sparks", holder).AddComponent<ParticleSystem>();
        child.Duration = 10f;
        var plain = _world.Create("plain").AddComponent<ParticleSystem>();
        plain.Duration = 10f;
        // Added to the parent after the child exists. The plain system has no such parent and
        // serves as the comparison.
        holder.AddComponent<UnscaleTimeParticle>();
        Frame(0.1f);
        var (t0, p0) = (child.Time, plain.Time);
        _world.Clock.TimeScale = 0f;
        Frame(0.1f);
        Frame(0.1f);
        // Two frames of 0.1 s with the game stopped advance the child by 0.2 s, while the plain
        // system stands still.
        Assert.Equal(t0 + 0.2f, child.Time, 4);
        Assert.Equal(p0, plain.Time);
        _world.Clock.TimeScale = 1f;
        Frame(0.1f);
        // The total is 0.3, not 0.4: adding unscaled time on top of the system's own step would
        // run the particles at double speed.
        Assert.Equal(t0 + 0.3f, child.Time, 4); // at full speed it adds nothing to the system's own step
    }

    [Fact]
    public void A_gray_event_during_a_fade_greys_at_once_and_the_fade_goes_on_from_its_progress()
    {
        var o = _world.Create("icon");
        o.AddComponent<Image>();
        var fade = o.AddComponent<UIFadeColor>();
        // A speed of 5 over frames of 0.02 s moves the fade by 0.1 a frame.
        fade.m_speed = 5f;
        Frame(0.02f);
        // The event name is the object's name, "icon", followed by the action, so renaming the
        // object changes which events it hears.
        EventDispatchCenter.Instance.Dispatch("iconGraying", null);
        Frame(0.02f);
        Assert.Equal(0.1f, fade.m_curr_slider, 4);
        EventDispatchCenter.Instance.Dispatch("iconGray", null);
        // The event writes 1 to the material but leaves the fade's progress at 0.1, so the next
        // frame overwrites it with 0.1 + 0.1 = 0.2.
        Assert.Equal(1f, fade.m_material!.GetFloat(UIFadeColor.SliderProperty));
        Frame(0.02f);
        Assert.Equal(0.2f, fade.m_material.GetFloat(UIFadeColor.SliderProperty), 4);
        EventDispatchCenter.Instance.Dispatch("iconLight", null);
        Assert.Equal(0f, fade.m_material.GetFloat(UIFadeColor.SliderProperty));
        // Eight steps of 0.1 lead from 0.2 to 1; ten also show that the value stops at 1.
        for (var i = 0; i < 10; i++)
        {
            Frame(0.02f);
        }
        Assert.False(fade.m_gray_start);
        Assert.Equal(1f, fade.m_material.GetFloat(UIFadeColor.SliderProperty));
        Assert.Same(fade.m_material, o.GetComponent<Image>()!.material);
        _world.Destroy(o);
        Frame(0.02f);
        EventDispatchCenter.Instance.Dispatch("iconGraying", null); // heard by nobody once destroyed
    }

    [Fact]
    public void The_gyroscope_moves_its_targets_every_fourth_frame_and_skips_an_entry_without_target()
    {
        var target = _world.Create("back");
        target.AddComponent<UiRect>();
        target.Transform.LocalPosition = new Vector3(10, 20, 0);
        var gyro = _world.Create("gyro").AddComponent(new UIGyroscope
        {
            m_delayTime = 0f,
            m_info = [new ScopeInfo(), new ScopeInfo { target = target, x = 5, y = -5 }],
        });
        var sensor = EngineEnvironment.Of(_world).Gyroscope;
        sensor.Acceleration = new Vector3(1, 1, 0);
        var moved = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            // Read before the step, since the step itself raises the frame count.
            var frame = _world.Clock.FrameCount;
            var before = gyro.Moves;
            Frame(0.02f);
            if (gyro.Moves != before)
            {
                moved.Add(frame);
            }
        }
        Assert.True(sensor.Enabled);
        Assert.Equal(new[] { 0, 4, 8 }, moved);
        // The start (10, 20) plus acceleration times x and y: 10 + 1 × 5 and 20 + 1 × -5. Three
        // moves have run, so the offset is taken from the start position each time; adding it up
        // would give (25, 5).
        Assert.Equal(new Vector3(15, 15, 0), target.Transform.LocalPosition);
        _world.Destroy(gyro.SceneObject);
        Frame(0.02f);
        // Destroying the component switches the sensor off and clears its reading, so no stale
        // tilt is left behind.
        Assert.False(sensor.Enabled);
        Assert.Equal(Vector3.Zero, sensor.Acceleration);
    }

    [Fact]
    public void An_object_facing_the_match_camera_keeps_its_rotation_outside_a_match()
    {
        var o = _world.Create("plate");
        o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0);
        o.AddComponent<UIForward>();
        // A source whose camera is null stands for being outside a match.
        var source = new FixedCamera();
        using var installed = Need<IMatchCameraSource>.Replace(source);
        Frame(0.02f);
        Assert.Equal(Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0), o.Transform.LocalRotation);
        var camera = _world.Create("camera").AddComponent<SceneCamera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        source.RenderCamera = camera;
        Frame(0.02f);
        var forward = Vector3.Transform(Vector3.UnitZ, o.Transform.Rotation);
        // The plate is at the origin and the camera at z = -10, so looking at the camera means a
        // forward z of -1.
        Assert.Equal(-1f, forward.Z, 4);
    }

    [Fact]
    public void An_effect_template_carries_the_components_and_they_start_with_it()
    {
        // The particle system sits in a child, so the time component on the root has to find it
        // below itself once the whole template is built.
        var json = """
            { "name": "fx", "components": [ { "type": "UnscaleTimeParticle" }, { "type": "SceneLightCurveController" } ],
              "children": [ { "name": "sparks", "components": [ { "type": "ParticleSystem", "Duration": 5.0 } ] },
                            { "name": "glow", "components": [ { "type": "ImageAnimation", "mMaterialRotationZ": 90.0 } ] } ] }
            """;
        var fx = _world.Instantiate(Vantor.Platform.Assets.Templates.TemplateReader.Read("fx", json));
        var light = fx.GetComponent<SceneLightCurveController>()!;
        light.SceneLightCurve = new Vantor.Platform.Animation.AnimationCurve(
            new Vantor.Platform.Animation.Keyframe(0f, 0f), new Vantor.Platform.Animation.Keyframe(1f, 2f));
        Frame(0.1f);
        Assert.Single(fx.GetComponent<UnscaleTimeParticle>()!.Particles);
        var animated = fx.Find("glow")!.GetComponent<ImageAnimation>()!;
        // 90 × 3.14 / 180 = 1.57. At five decimals π / 2 would be 1.57080 and fail, so the
        // conversion uses 3.14.
        Assert.Equal(1.57f, animated.material!.GetFloat("_AnimationAngleZ"), 5);
        // Enabled with its curve, the light loops over the curve's second: 2.25 s in is a quarter up again.
        light.Enabled = false;
        // Switching the light off and on restarts its loop, which makes the start time read next
        // the zero point of the curve.
        light.Enabled = true;
        var start = _world.Clock.Time;
        // The tolerance absorbs rounding in the summed steps; without it a sum just under 2.25
        // would run one more frame. 2.25 s is 0.25 into the third loop, where the curve from 0 to
        // 2 gives 0.5.
        while (_world.Clock.Time - start < 2.25 - 1e-6)
        {
            Frame(0.05f);
        }
        Assert.Equal(0.5f, EngineEnvironment.Of(_world).Graphics.GetGlobalFloat(SceneLightCurveController.IntensityProperty), 3);
    }

    /// <summary>
    /// Lets a test enter a match by assigning the camera while the source is already installed.
    /// </summary>
    private sealed class FixedCamera : IMatchCameraSource
    {
        public SceneCamera? RenderCamera { get; set; }
    }
}
