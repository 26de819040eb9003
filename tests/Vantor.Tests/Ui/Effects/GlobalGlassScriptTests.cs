/*
 * Runs Lua chunks that call CS.UI.GroundGlass and checks what they do to a frosted glass built by
 * hand. The constructor installs the script bridge, starts Lua and runs a frame; MakeGlass then
 * builds the scene and registers the glass in UiDataAgent, where the bridge looks for it. A call
 * answers true when carried out, and false with a logged error when refused. UiDataAgent is
 * static, so it is reset both before and after a test.
 */
using Vantor.Core.Composition;
using Vantor.Lua;
using Vantor.Platform.Assets;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Res;
using Vantor.Tests.Lua;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Effects;

/// <summary>The menu scripts drive the global scene UI's frosted glass through CS.UI.GroundGlass.</summary>
[Collection("Match")]
public sealed class GlobalGlassScriptTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order before the constructor body, so the bridge is in
    /// place before the Lua fixture is made. Dispose takes them down the other way round.
    /// </summary>
    private readonly IDisposable _installedBridge = Need<IUiScriptBridge>.Replace(new UiScriptBridge());
    /// <summary>
    /// Main and Update are empty, so the only calls to the bridge are those of the tests' own
    /// chunks.
    /// </summary>
    private readonly LuaScriptFixture _f = new(new() { ["Main"] = "function Main() end function Update() end" });
    private readonly XLuaStart _lua;

    public GlobalGlassScriptTests()
    {
        UiDataAgent.Reset();
        _lua = _f.Start();
        _f.Frame();
        GameResourceManager.Instance.CacheShader(new Shader(Shiner.CreateMaskShaderName));
    }

    public void Dispose()
    {
        UiDataAgent.Reset();
        _f.Dispose();
        _installedBridge.Dispose();
    }

    /// <summary>
    /// Gives the chunk's first result, or null if it returns nothing, so a chunk whose answer is
    /// checked needs a return.
    /// </summary>
    private object? Lua(string chunk) => _lua.DoString(chunk).FirstOrDefault();

    /// <summary>The glass as the global UI makes it: a raw image on a layer's canvas, with a mask beside it.</summary>
    private (GroundGlass Glass, Canvas Canvas, SceneObject Mask) MakeGlass()
    {
        var layer = _f.World.Create("Layer_g_5");
        var canvas = layer.AddComponent<Canvas>();
        var o = _f.World.Create("GroundGlass", layer);
        o.AddComponent<RawImage>();
        var mask = _f.World.Create("mask", layer);
        var camera = _f.World.Create("uicamera").AddComponent<SceneCamera>();
        // Mask and camera are set in the initializer, so the component has them before it is
        // attached.
        var glass = o.AddComponent(new GroundGlass { mMask = mask, Camera = camera });
        UiDataAgent.GroundGlass = glass;
        return (glass, canvas, mask);
    }

    [Fact]
    public void A_script_makes_the_glass_blurs_a_snapshot_sorts_and_hides_it()
    {
        var (glass, canvas, mask) = MakeGlass();
        Assert.Equal(true, Lua("return CS.UI.GroundGlass('Init', nil)"));
        Assert.NotNull(glass.mRenderTex);
        Assert.Same(glass.mRenderTex, glass.GetComponent<RawImage>()!.texture);

        var queue = EngineEnvironment.Of(_f.World).Graphics.Offscreen;
        // Drops whatever was queued so far, so that only the blur's own commands are compared.
        queue.Clear();
        // The first call sets the number of rounds and its answer is dropped; the chunk returns
        // the answer of the second.
        Assert.Equal(true, Lua("CS.UI.GroundGlass('mInterations', 1) return CS.UI.GroundGlass('CreateBlurMask', nil)"));
        Assert.Equal(new[] { -1, 4, 4 }, queue.Commands.Select(c => c.Pass)); // the snapshot, then one round there and back

        Assert.Equal(true, Lua("return CS.UI.GroundGlass('SetCanvasSortOrder', 12500)"));
        Assert.Equal(12500, canvas.SortingOrder);
        Assert.Equal(true, Lua("return CS.UI.GroundGlass('SetCanvasDisplay', false)"));
        Assert.False(glass.SceneObject.ActiveSelf);
        // The mask is a sibling of the glass, not its child, so it has to be switched off
        // separately.
        Assert.False(mask.ActiveSelf);

        // A down-sampling of 0 from a script is raised to 1 when the textures are made again, with a warning.
        using var log = new LogCapture();
        Assert.Equal(true, Lua("CS.UI.GroundGlass('mDownSample', 0) return CS.UI.GroundGlass('RecreateRenderTexture', nil)"));
        Assert.Equal(1, glass.mDownSample);
        // With a down-sampling of 1 the texture is as wide as the renderer size.
        Assert.Equal(glass.mRendererSize.x, glass.mRenderTex!.Width);
        Assert.Single(log.All, l => l.Contains("raised to 1", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A 1 is no substitute for true, and a fraction, a string or nil is no whole number. 3e12 has
    /// no fraction but exceeds the 32-bit limit of 2147483647, so it gets the same answer.
    /// </summary>
    [Theory]
    [InlineData("'SetCanvasDisplay', 1", "needs true or false")]
    [InlineData("'SetCanvasSortOrder', 1.5", "needs a whole number")]
    [InlineData("'mBlurSize', 'big'", "needs a whole number")]
    [InlineData("'mInterations', nil", "needs a whole number")]
    [InlineData("'mDownSample', 3e12", "needs a whole number")]
    [InlineData("'Destroy', nil", "no operation")]
    public void A_wrong_operation_or_value_is_refused_with_one_error_and_changes_nothing(string args, string why)
    {
        var (glass, canvas, _) = MakeGlass();
        canvas.SortingOrder = 7;
        using var log = new LogCapture();
        Assert.Equal(false, Lua("return CS.UI.GroundGlass(" + args + ")"));
        Assert.Single(log.Errors, e => e.Contains("CS.UI.GroundGlass", StringComparison.Ordinal) && e.Contains(why, StringComparison.Ordinal));
        // 7 is the order set above and 3, 2, 2 are the glass's starting values, so a partly
        // applied call would show.
        Assert.Equal((7, 3, 2, 2, true), (canvas.SortingOrder, glass.mInterations, glass.mBlurSize, glass.mDownSample, glass.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// MakeGlass is not called, and the reset in the constructor has removed a glass left by an
    /// earlier test. Init is a valid operation, so only the missing glass can cause the refusal.
    /// </summary>
    [Fact]
    public void Before_the_global_ui_is_made_the_scripts_are_told_there_is_no_glass()
    {
        using var log = new LogCapture();
        Assert.Equal(false, Lua("return CS.UI.GroundGlass('Init', nil)"));
        Assert.Single(log.Errors, e => e.Contains("no global frosted glass", StringComparison.Ordinal));
    }
}
