/*
 * Checks the interface camera's two effects directly and then through the manager that creates
 * them on demand. The blur advances by the seconds given to Tick, whereas the iris reads a clock,
 * which the tests replace with the _now field. What the blur would draw is read from the commands
 * that ImageEffectChain.Current records on Collect, as the headless backend shows no picture.
 */
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Scene;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.View.Camera;

/// <summary>The interface camera's radial blur and iris wipe, and the manager that switches them on bus events.</summary>
[Collection("Match")]
public sealed class InterfaceCameraEffectTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });
    /// <summary>
    /// Stands for the iris's clock; it is 0 when a fade starts, so its later value is the elapsed
    /// time.
    /// </summary>
    private double _now;

    public void Dispose() => _world.Dispose();

    private SceneCamera InterfaceCamera()
    {
        var camera = _world.Create("UICamera").AddComponent<SceneCamera>();
        camera.DrawsInterface = true;
        return camera;
    }

    // The blur's strength after steps of the given seconds; a negative step asks for the fade-out there.
    [Theory]
    [InlineData(new[] { 0.05f }, 1f, true)]
    [InlineData(new[] { 0.05f, 0.06f }, 2f, true)]
    [InlineData(new[] { 0.05f, -1f, 0.25f }, 1f, true)]
    [InlineData(new[] { 0.2f, -1f, 0.125f }, 1.5f, true)]
    [InlineData(new[] { 0.2f, -1f, 0.5f }, 0f, false)]
    public void The_blur_swells_in_01_s_and_fades_from_full_strength_in_05_s(float[] steps, float strength, bool enabled)
    {
        // The strength climbs to 2 in 0.1 s, so 0.05 s gives 1, and 0.11 s is capped at 2. The
        // fade takes 0.5 s from 2 to 0: after 0.125 s it is at 1.5, after 0.25 s at 1, and at 0
        // the effect disables itself.
        var blur = InterfaceCamera().SceneObject.AddComponent<RadialBlurEffect>();
        foreach (var s in steps)
        {
            // A negative entry is a marker and not a time, so it must skip Tick.
            if (s < 0f)
            {
                blur.FadeOut();
                // A fade asked for during the swell starts from full strength.
                Assert.Equal(2f, blur.CurrentLerpValue);
                continue;
            }
            blur.Tick(s);
        }
        Assert.Equal(strength, blur.CurrentLerpValue, 3);
        Assert.Equal(enabled, blur.Enabled);
    }

    [Fact]
    public void The_blur_blurs_a_thirty_second_of_the_picture_and_blends_it_over_the_picture_into_the_window()
    {
        var camera = InterfaceCamera();
        var blur = camera.SceneObject.AddComponent<RadialBlurEffect>();
        // Half of the swell gives a strength of 1, the blend factor expected in the material
        // below.
        blur.Tick(0.05f);
        Assert.Equal(1, ImageEffectChain.Current.Collect(camera));
        var c = ImageEffectChain.Current.Commands;
        // One effect yields three commands. The shift by 5 drops fractions, so the small image is
        // 40 by 22, not 22.5.
        Assert.Equal(3, c.Count);
        // Camera image → small image (copy) → second small image (pass 0, the blur) → window (pass 1, the blend).
        Assert.Equal((1280 >> 5, 720 >> 5), (c[0].DestinationTexture!.Width, c[0].DestinationTexture!.Height));
        Assert.Null(c[0].SourceTexture);
        Assert.Equal((0, RadialBlurEffect.ShaderName), (c[1].Pass, c[1].Material!.Shader!.Name));
        // The blend has two inputs: the untouched camera image is its source, and the blurred
        // picture reaches it as a material texture. If that texture were not the blur's output,
        // the window would get the wrong picture.
        Assert.Same(c[1].DestinationTexture, blur.Material!.GetTexture(RadialBlurEffect.BlurTexProperty));
        Assert.Equal((1, ImageEffectChain.CameraImage, ImageEffectChain.Window), (c[2].Pass, c[2].Source, c[2].Destination));
        Assert.Equal(1f, blur.Material.GetFloat(RadialBlurEffect.LerpFactorProperty), 3);
        Assert.Equal(new System.Numerics.Vector4(0.5f, 0.5f, 0, 0), blur.Material.GetVector(RadialBlurEffect.BlurCenterProperty));
    }

    // target size, duration, seconds in, value written (1 / size), still running
    [Theory]
    [InlineData(2f, 0f, 0.05f, 1f / 1.5f, true)]
    [InlineData(2f, 0f, 0.11f, 0.5f, false)]
    [InlineData(1f, 3f, 1.5f, 1f, true)]
    [InlineData(0.5f, 1f, 0.5f, 1f / 0.75f, true)]
    [InlineData(0f, 1f, 2f, 1e4f, false)]
    [InlineData(float.NaN, 1f, 0.5f, 1f, true)]
    public void The_iris_writes_the_reciprocal_of_its_size_and_runs_at_least_01_s(float target, float duration, double at, float value, bool running)
    {
        // The size runs linearly from 1 to the target, and its reciprocal is written. Target 0.5
        // over 1 s is at 0.75 after half the time, giving 1 / 0.75. A duration of 0 is raised to
        // 0.1 s, so 0.05 s is halfway to 2 and gives 1 / 1.5.
        var mask = InterfaceCamera().SceneObject.AddComponent<CameraMaskSizeFade>();
        mask.TimeSource = () => _now;
        mask.SetMaskTexture(IrisMasks.Make(16));
        mask.StartFade(target, duration);
        Assert.Equal(1f, mask.MainMaterial!.GetFloat(CameraMaskSizeFade.LerpValueParamName));
        _now = at;
        mask.Tick();
        Assert.Equal(value, mask.CurrentLerpValue, 3);
        Assert.Equal(running, mask.Enabled);
        // A target of 0 would divide by zero and NaN would spread through the value; the expected
        // results are 10000 and 1 instead.
        Assert.True(float.IsFinite(mask.CurrentLerpValue));
    }

    [Fact]
    public void The_manager_adds_the_effects_on_first_use_ignores_a_wrong_argument_and_clears_them_when_destroyed()
    {
        var camera = InterfaceCamera();
        // The manager starts without effects, so a finish event or a wrong argument must not
        // create one as a side effect.
        var manager = camera.SceneObject.AddComponent<UICameraEffectManager>();
        // The finish before any begin does nothing.
        manager.OnFinishRadialBlurEffect(null);
        Assert.Null(camera.GetComponent<RadialBlurEffect>());
        manager.OnCameraMaskBegin("not the data");
        Assert.Null(camera.GetComponent<CameraMaskSizeFade>());

        manager.OnStartRadialBlurEffect(null);
        // The second start has to reuse the first component; two blurs on one camera would both be
        // collected.
        manager.OnStartRadialBlurEffect(null);
        Assert.Single(camera.SceneObject.Components.OfType<RadialBlurEffect>());
        Assert.True(manager.RadialEffect!.Enabled);
        var iris = IrisMasks.Make(8);
        manager.OnCameraMaskBegin(new CameraMaskSizeFadeData { MaskTexture = iris, TargetSize = 2f, Duration = 1f });
        Assert.True(manager.CameraMaskEffect!.Enabled);
        Assert.Same(iris, manager.CameraMaskEffect.MainMaterial!.GetTexture(CameraMaskSizeFade.MaskTexParamName));
        // Disabling keeps the component and its material, unlike the destruction below.
        manager.OnDisableUICameraMaskBegin(null);
        Assert.False(manager.CameraMaskEffect.Enabled);

        // The materials are checked after a world step. The manager object still refers to both
        // effects, so it is their materials that must be gone.
        _world.Destroy(manager);
        _world.Step(0.016f);
        Assert.Null(manager.RadialEffect.Material);
        Assert.Null(manager.CameraMaskEffect.MainMaterial);
    }

    [Fact]
    public void The_shipped_iris_mask_is_open_in_the_middle_and_shut_at_the_corners()
    {
        var t = EffectTextures.Load(_world, EffectTextures.TrickMask);
        Assert.NotNull(t);
        var n = t!.Width;
        Assert.Equal((128, 128), (n, t.Height));
        // Pixels are stored row by row, x + y * n. With n = 128 this reads (64, 64), and the next
        // three read the corners (0, 0), (127, 0) and (127, 127).
        Assert.Equal(255, t.Pixels![n / 2 + n / 2 * n].R);
        Assert.Equal(0, t.Pixels[0].R);
        Assert.Equal(0, t.Pixels[n - 1].R);
        Assert.Equal(0, t.Pixels[n * n - 1].R);
        // Open out to half the side: a quarter of the way in from an edge on the middle row is inside, an eighth is not.
        Assert.True(t.Pixels[n / 4 + 4 + n / 2 * n].R > 200);
        // The opening has a radius of about 32 pixels, so on the middle row it begins near x = 32:
        // x = 36 is inside and x = 16 is outside.
        Assert.True(t.Pixels[n / 8 + n / 2 * n].R < 30);
    }
}
