using Vantor.Core.Diagnostics;
using Vantor.Desktop;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A headless run that nobody can see or type into builds no debug console (its template was a tenth of the start to
/// the first match frame); a window, a scripted headless run and an asked-for tester panel keep it.
/// </summary>
[Collection("Match")]
public sealed class DebugCanvasStartTests
{
    [Theory]
    [InlineData(new[] { "--headless", "--auto-match", "pve5" }, false, true)]
    [InlineData(new[] { "--headless", "--match" }, false, true)]
    [InlineData(new[] { "--headless", "--auto-match", "pve5" }, true, false)]   // a script may open the console
    [InlineData(new[] { "--headless", "--auto-match", "pve5", "--tester-panel" }, false, false)]
    [InlineData(new[] { "--auto-match", "pve5" }, false, false)]                // a window
    [InlineData(new string[0], false, false)]
    public void Only_an_unscripted_headless_run_goes_without_the_console(string[] args, bool scripted, bool without)
    {
        var options = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(without, Program.BuildsNoDebugCanvas(options!, scripted));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_services_build_the_console_unless_told_not_to(bool withoutCanvas, bool built)
    {
        using var world = new World(new WorldOptions { RealTime = new ManualTimeSource() });
        var before = KyDebugOutput.Instance;
        // The delivered content beside the tests (other tests point the application's folders elsewhere).
        var streaming = Vantor.Res.Loading.AssetBundleManager.StreamingAssetsPath;
        Vantor.Res.Loading.AssetBundleManager.StreamingAssetsPath = "";
        using (new ConsoleCapture())
        {
            new DesktopAppServices { WithoutDebugCanvas = withoutCanvas }.InstantiateDebugCanvas(world);
        }
        var console = KyDebugOutput.Instance;
        try
        {
            Assert.Equal(built, console is { mIsDetroy: false } && ReferenceEquals(console.World, world));
        }
        finally
        {
            Vantor.Res.Loading.AssetBundleManager.StreamingAssetsPath = streaming;
            if (console != null && !ReferenceEquals(console, before) && ReferenceEquals(console.World, world))
            {
                world.Destroy(console.SceneObject);
            }
        }
    }
}
