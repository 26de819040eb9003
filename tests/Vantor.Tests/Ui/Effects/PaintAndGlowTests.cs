/*
 * Checks a scratch-off picture, a glow and a frosted-glass effect by reading pixel counts, texture
 * contents and the queue of offscreen draw commands; no image is drawn and compared. The first
 * class supplies the glow shaders through KnowGlowShaders before it adds a glow or glass, while
 * the second swaps in a source that returns null for a shader. The effect tests follow one order:
 * add the component, clear the queue, trigger the effect, then read the passes. The classes sit in
 * one xUnit collection and so do not run in parallel, which matters because the shader cache and
 * the report memory are process-wide.
 */
using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Ui;
using Vantor.Res;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Effects;

[Collection("Match")]
public sealed class PaintAndGlowTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>A 40 × 40 picture whose first 1,000 pixels (25 rows) are visible.</summary>
    private static Texture2D Picture()
    {
        // A new array holds zeroed pixels with alpha 0, so the 600 pixels the loop leaves
        // untouched stay clear and must not count towards completion.
        var pixels = new Rgba[40 * 40];
        for (var i = 0; i < 1000; i++)
        {
            pixels[i] = new Rgba(200, 100, 50);
        }
        return new Texture2D("card", 40, 40) { Pixels = pixels };
    }

    /// <summary>
    /// Builds a paintable object of one canvas unit per pixel, so canvas offsets and pixel offsets
    /// agree. The 0.6 passed to Init is the share of visible pixels to pass: 0.6 × 1000 = 600 for
    /// Picture, and the callback fires on the next one. MaskImage has to be set before Init, which
    /// prepares the copy that gets erased.
    /// </summary>
    private Paint Scratch(Texture2D picture, Action onDone)
    {
        var o = _ui.World.Create("scratch", _ui.Root);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(40, 40);
        o.AddComponent<RawImage>();
        var paint = o.AddComponent<Paint>();
        paint.MaskImage = o.GetComponent<RawImage>();
        paint.Init(picture, 0.5f, 0.6f, onDone);
        return paint;
    }

    [Fact]
    public void Scratching_completes_at_the_601st_erased_pixel_counting_a_pixel_once_and_erases_only_the_copy()
    {
        var picture = Picture();
        var done = 0;
        var paint = Scratch(picture, () => done++);
        Assert.Equal(1000, paint.alphaPixelCount);
        Assert.NotSame(picture, paint.MaskTex);
        var version = paint.MaskTex!.UploadVersion;
        // A brush of radius 0.5 on a pixel centre erases that pixel only.
        for (var i = 0; i < 600; i++)
        {
            // The index runs along rows of 40: i = 599 gives pixel (39, 14). The 600 points are
            // distinct and lie in the 25 visible rows, so each one counts.
            paint.Erase(new Vector2(i % 40, i / 40));
        }
        // Exactly 600 erased pixels do not complete the picture; the share has to be exceeded, not
        // just reached.
        Assert.Equal(0, done);
        Assert.Equal(0, paint.Erase(new Vector2(0, 0))); // erased twice counts once
        Assert.Equal(600, paint.changeCount);
        Assert.True(paint.MaskTex.UploadVersion > version); // each erasing step is sent to the card
        Assert.Equal(0, paint.Erase(new Vector2(-20, -20))); // outside the picture: nothing
        // Index 600 is pixel (0, 15), the first one not yet erased, and makes the count 601.
        paint.Erase(new Vector2(600 % 40, 600 / 40));
        Assert.Equal(1, done);
        Assert.False(paint.canProcess);
        Assert.Equal(0, paint.Erase(new Vector2(5, 30)));
        // Erasing after completion must not run the callback a second time, since a caller may
        // grant something in it.
        Assert.Equal(1, done);
        // The source keeps its alpha of 255 while the copy loses only alpha and keeps its colour.
        // Erasing the source itself would spoil the picture for its other users.
        Assert.Equal(255, picture.GetPixel(0, 0).A);
        Assert.Equal(new Rgba(200, 100, 50, 0), paint.MaskTex.GetPixel(0, 0));
    }

    [Fact]
    public void A_drag_across_the_picture_erases_under_the_pointer_and_a_clear_picture_never_completes()
    {
        // The callback throws, so an unexpected completion fails the test at the point where it
        // happens.
        var paint = Scratch(Picture(), () => throw new InvalidOperationException("a clear picture completed"));
        // The rectangle is centred at the canvas origin: screen (0, 0) is the picture's middle, pixel (20, 20).
        var erased = paint.PaintAt(new Vector2(0, 5));
        // Canvas y grows upwards and picture rows grow downwards: 5 units above the middle is row
        // 20 - 5 = 15, column 20.
        Assert.Equal(1, erased);
        Assert.Equal(0, paint.MaskTex!.GetPixel(20, 15).A);
        // With 16 clear pixels the visible count is 0, and 60% of nothing must not be taken as
        // already reached.
        var clear = Scratch(new Texture2D("clear", 4, 4) { Pixels = new Rgba[16] }, () => throw new InvalidOperationException("completed"));
        Assert.Equal(0, clear.Erase(new Vector2(1, 1)));
        Assert.True(clear.canProcess);
    }

    /// <summary>
    /// Caches a shader object under each of the three names the glow looks up. Tests call it before
    /// adding the component, because a glow without its shaders takes the unprocessed path checked
    /// in GlowWithoutShadersTests.
    /// </summary>
    private static void KnowGlowShaders()
    {
        foreach (var name in new[] { Shiner.CreateMaskShaderName, Shiner.ShinerShaderName, Shiner.ShinerAdditiveShaderName })
        {
            GameResourceManager.Instance.CacheShader(new Shader(name));
        }
    }

    [Fact]
    public void The_glow_makes_two_half_size_textures_masks_blurs_there_and_back_and_recolours_without_blurring_again()
    {
        KnowGlowShaders();
        var o = _ui.World.Create("glow", _ui.Root);
        o.AddComponent<RawImage>();
        var glow = o.AddComponent<Shiner2D>();
        // Half of the 1024 that a down-sample of 1 gives, as the template-size test shows.
        Assert.Equal((512, 512), (glow.mRenderTex!.Width, glow.mRenderTex.Height));
        var queue = EngineEnvironment.Of(_ui.World).Graphics.Offscreen;
        // Drops whatever was queued while the component started, so that the commands read below
        // come from CreateShiner alone.
        queue.Clear();
        glow.CreateShiner(new Texture2D("shape", 512, 512), null, new Vector2Int(512, 512), 0f, 0, 0, -1, false);
        Assert.Equal((0.999f, 3, 2), (glow.mEdgeAlpha, glow.mInterations, glow.mBlurSize)); // zeros keep the values
        var passes = queue.Commands.Select(c => c.Pass).ToArray();
        // One mask pass (1), then two blur passes (4) for each of the three iterations: 1 + 3 × 2
        // = 7 commands.
        Assert.Equal(new[] { 1, 4, 4, 4, 4, 4, 4 }, passes);
        Assert.Equal(new Vector2(2, 2), queue.Commands[0].Values.OriScale);
        // Scale 2 with offset -0.5 keeps the centre in place (0.5 × 2 - 0.5 = 0.5) and maps 0.25
        // to 0 and 0.75 to 1, so the shape fills the middle half and leaves a margin for the glow.
        Assert.Equal(new Vector2(-0.5f, -0.5f), queue.Commands[0].Values.OriOffset);
        Assert.Same(glow.mMatShiner, o.GetComponent<RawImage>()!.material);
        queue.Clear();
        glow.mColorInner = new Vector4(1, 0, 0, 1);
        glow.OnDidApplyAnimationProperties();
        // A colour change reaches the material without a draw command, so animating the colour
        // costs no blur.
        Assert.Empty(queue.Commands);
        Assert.Equal(new Vector4(1, 0, 0, 1), glow.mMatShiner!.GetColor("_ColorInner"));
        glow.mInterations = 1;
        glow.OnDidApplyAnimationProperties();
        // A changed iteration count does need new textures: one mask pass and 1 × 2 blur passes.
        Assert.Equal(3, queue.Commands.Count);
    }

    [Fact]
    public void A_glow_moved_under_a_scaled_parent_sizes_its_picture_by_its_new_world_scale()
    {
        KnowGlowShaders();
        var o = _ui.World.Create("glow", _ui.Root);
        o.AddComponent<RawImage>();
        var glow = o.AddComponent<Shiner2D>();
        var before = glow.mWorldScale;
        // A window made in one place and then hung in a layer drawn at twice the size, with its target beside it.
        var layer = _ui.World.Create("layer", _ui.Root);
        layer.Transform.LocalScale = new Vector3(2, 2, 1);
        o.SetParent(layer);
        // Reparenting alone must refresh the stored scale; nothing else is called between
        // SetParent and this check.
        Assert.Equal(before * new Vector3(2, 2, 1), glow.mWorldScale);
        var target = _ui.World.Create("target", layer).AddComponent<UiRect>();
        target.SizeDelta = new Vector2(100, 60);
        // This overload takes the size from a rectangle instead of from numbers. Had the glow kept
        // its old scale, the doubled target would no longer come out as 100 × 60.
        glow.CreateShiner(new Texture2D("shape", 64, 64), null, target, 0f, 0, 0, -1, false);
        // Target and glow share their scale: the picture keeps the target's own size.
        Assert.Equal(new Vector2Int(100, 60), glow.mTexSize);
    }

    [Fact]
    public void Template_sizes_outside_the_contract_are_raised_to_one_with_one_warning()
    {
        KnowGlowShaders();
        var o = _ui.World.Create("glow", _ui.Root);
        using var log = new LogCapture();
        // The values are set on the instance before it is added, as a template would do, so the
        // component meets them when it starts. The log capture is opened first to catch the
        // warning given then.
        var glow = o.AddComponent(new Shiner2D { mDownSample = 0, mTexSize = new Vector2Int(0, -3) });
        Assert.Equal(1, glow.mDownSample);
        Assert.Equal(new Vector2Int(1, 1), glow.mTexSize);
        Assert.Equal((1024, 1024), (glow.mRenderTex!.Width, glow.mRenderTex.Height));
        // Three bad numbers (0, 0 and -3) share one warning.
        Assert.Single(log.All, l => l.Contains("raised to 1", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_frosted_glass_snapshots_the_interface_camera_and_blurs_it_and_hides_with_its_mask()
    {
        KnowGlowShaders();
        var camera = _ui.World.Create("uicamera").AddComponent<SceneCamera>();
        var o = _ui.World.Create("glass", _ui.Root);
        o.AddComponent<RawImage>();
        var glass = o.AddComponent(new GroundGlass { Camera = camera, mInterations = 2 });
        glass.Init();
        var queue = EngineEnvironment.Of(_ui.World).Graphics.Offscreen;
        queue.Clear();
        glass.CreateBlurMask();
        Assert.Same(camera, queue.Commands[0].Camera);
        Assert.Same(glass.mRenderTex, queue.Commands[0].Destination);
        // Pass -1 is the camera snapshot; two iterations of two blur passes follow it.
        Assert.Equal(new[] { -1, 4, 4, 4, 4 }, queue.Commands.Select(c => c.Pass));
        Assert.Same(glass.mRenderTex, o.GetComponent<RawImage>()!.texture);
        glass.SetCanvasDisplay(false);
        Assert.False(o.ActiveSelf);
    }
}

[Collection("Match")]
public sealed class GlowWithoutShadersTests : IDisposable
{
    private readonly UiScene _ui = new();
    /// <summary>
    /// Makes shader lookups return null for the lifetime of the test. Disposing it puts the
    /// previous source back, and Dispose does so before the scene goes.
    /// </summary>
    private readonly IDisposable _sources = Vantor.Core.Composition.Need<IUiSources>.Replace(new Vantor.Tests.Support.TestUiSources { Shaders = static _ => null });

    public GlowWithoutShadersTests()
    {
        // Missing shaders are reported once per process, not per component. Without this reset an
        // earlier test could have used up the reports counted here; the one in Dispose does the
        // same for later tests.
        Shiner.ForgetReports();
    }

    public void Dispose()
    {
        _sources.Dispose();
        Shiner.ForgetReports();
        _ui.Dispose();
    }

    [Fact]
    public void Without_its_shaders_the_glow_shows_its_source_unprocessed_and_each_missing_shader_is_reported_once()
    {
        var source = new Texture2D("shape", 64, 64);
        using var log = new LogCapture();
        Shiner2D? glow = null;
        // Two glows are made so that a report per component would show as six messages instead of
        // three.
        for (var i = 0; i < 2; i++)
        {
            var o = _ui.World.Create("glow" + i, _ui.Root);
            o.AddComponent<RawImage>();
            glow = o.AddComponent<Shiner2D>();
            EngineEnvironment.Of(_ui.World).Graphics.Offscreen.Clear();
            glow.CreateShiner(source, null, new Vector2Int(64, 64), 0.9f, 2, 2, -1, false);
        }
        Assert.False(glow!.Usable);
        var image = glow.GetComponent<RawImage>()!;
        Assert.Same(source, image.texture);
        // The image falls back to the default material, so the source stays visible instead of
        // being drawn with a material that has no shader.
        Assert.Same(Graphic.defaultGraphicMaterial, image.material);
        Assert.Empty(EngineEnvironment.Of(_ui.World).Graphics.Offscreen.Commands); // no glow, no blur
        Assert.Equal(3, log.All.Count(l => l.Contains("no shader", StringComparison.Ordinal)));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Without_the_mask_shader_the_frosted_glass_shows_its_snapshot_unblurred_and_says_so_once()
    {
        var camera = _ui.World.Create("uicamera").AddComponent<SceneCamera>();
        using var log = new LogCapture();
        GroundGlass? glass = null;
        // The second glass needs the same missing shader and must stay silent about it.
        for (var i = 0; i < 2; i++)
        {
            var o = _ui.World.Create("glass" + i, _ui.Root);
            o.AddComponent<RawImage>();
            glass = o.AddComponent(new GroundGlass { Camera = camera });
            glass.Init();
        }
        var queue = EngineEnvironment.Of(_ui.World).Graphics.Offscreen;
        queue.Clear();
        glass!.CreateBlurMask();
        Assert.Null(glass.mMatCreateShinerMask);
        Assert.Equal(new[] { -1 }, queue.Commands.Select(c => c.Pass)); // the snapshot only: no blur pass of a missing shader
        Assert.Same(glass.mRenderTex, glass.GetComponent<RawImage>()!.texture);
        Assert.Single(log.All, l => l.Contains("no shader", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }
}
