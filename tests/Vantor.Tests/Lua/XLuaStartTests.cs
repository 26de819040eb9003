/*
 * Checks how the Lua start component loads scripts, drives them frame by frame and schedules their
 * clean-up. Each test gives a fixture a table of script names and sources, starts the component,
 * then steps frames and a clock by hand, so no real time passes. The first frame only adds the
 * looper, and script updates begin with the second, so the frame counts below are one higher than
 * the calls expected. Results are read back from Lua globals or from the looper's and host's
 * counters.
 */
using Vantor.Lua;
using Vantor.Core;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

/// <summary>
/// Sharing one xUnit collection keeps these tests from running in parallel with the others in it;
/// one test here sets the static EngineWorld.Current and uses the SceneChanger singleton.
/// </summary>
[Collection("Match")]
public sealed class XLuaStartTests
{
    /// <summary>
    /// Main script whose entry points only count their calls in a global table, which Count reads
    /// back by key. OnLevelWasLoaded stands for the Lua-side clean-up in the tests below.
    /// </summary>
    private const string Counting = @"
calls = { main = 0, update = 0, late = 0, loaded = 0 }
function Main() calls.main = calls.main + 1 end
function Update() calls.update = calls.update + 1 end
function LateUpdate() calls.late = calls.late + 1 end
function OnLevelWasLoaded() calls.loaded = calls.loaded + 1 end
";

    /// <summary>
    /// Lua integers arrive as long, hence the cast here and the 1L style of the expected values.
    /// </summary>
    private static long Count(XLuaStart s, string key) => (long)s.DoString($"return calls.{key}")[0];

    /// <summary>
    /// The short name is what follows the last dot or slash, so "a.b/c" gives "c", while a leading
    /// dot belongs to the name and ".hidden" stays whole.
    /// </summary>
    [Theory]
    [InlineData("ui.login", "login")]
    [InlineData("ui/login", "login")]
    [InlineData(".hidden", ".hidden")]
    [InlineData("a.b/c", "c")]
    [InlineData("plain", "plain")]
    public void ModuleNamesLoadTheChunkOfTheirShortName(string module, string stored)
    {
        using var f = new LuaScriptFixture(new()
        {
            ["Main"] = "function Main() end function Update() end",
            [stored] = $"return '{stored}'",
        });
        var s = f.Start();
        Assert.True(s.IsRunning, s.StartError);
        // The chunk returns its own name, so the value of require proves which chunk ran.
        Assert.Equal(stored, s.DoString($"return require('{module}')")[0]);
        Assert.Contains(stored, f.Requested);
    }

    [Fact]
    public void AMissingModuleSaysNotFound()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = "function Main() end function Update() end" });
        var s = f.Start();
        var e = Assert.ThrowsAny<Exception>(() => s.DoString("require('ui.nothing')"));
        Assert.Contains("module 'ui.nothing' not found", e.Message);
        // The message carries both names: the module as the script wrote it, and the short name
        // that was looked up.
        Assert.Contains("no script asset 'nothing'", e.Message);
    }

    [Fact]
    public void MainRunsOnceAndTheLooperCallsUpdateAndLateUpdateEveryFrame()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = Counting });
        var s = f.Start();
        Assert.True(s.IsRunning);
        f.Frame(); // XLuaStart starts and adds the looper
        f.Frame(); // the looper starts and runs
        f.Frame();
        Assert.Equal(1L, Count(s, "main"));
        Assert.Equal(2L, Count(s, "update"));
        Assert.Equal(2L, Count(s, "late"));
    }

    /// <summary>
    /// In order: a syntax error, a missing Main, a missing Update, and an error raised while the
    /// chunk itself runs.
    /// </summary>
    [Theory]
    [InlineData("function Main( end", "failed to start")]
    [InlineData("function Update() end", "no function 'Main'")]
    [InlineData("function Main() end", "no function 'Update'")]
    [InlineData("error('boom')", "boom")]
    public void ABrokenMainScriptIsReportedOnceAndStaysIdle(string main, string expected)
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = main });
        // Capturing begins before Start, since the failure may be logged during it.
        using var log = new LogCapture();
        var s = f.Start();
        for (var i = 0; i < 5; i++)
        {
            f.Frame();
        }
        Assert.False(s.IsRunning);
        Assert.Contains(expected, s.StartError);
        Assert.Single(log.Errors, l => l.Contains(expected));
        // Without a looper nothing calls into the broken script on later frames.
        Assert.Null(s.SceneObject.GetComponent<XLuaLooper>());
    }

    [Fact]
    public void AnUpdateThatFailsEveryFrameIsLoggedOnce()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = "function Main() end function Update() error('bad frame') end" });
        using var log = new LogCapture();
        var s = f.Start();
        for (var i = 0; i < 6; i++)
        {
            f.Frame();
        }
        var looper = s.SceneObject.GetComponent<XLuaLooper>()!;
        // Six frames less the one that adds the looper: all five calls fail and are counted, yet
        // only one is logged.
        Assert.Equal(5, looper.FailedCalls);
        Assert.Single(log.Errors, l => l.Contains("bad frame"));
    }

    [Fact]
    public void FixedStepReportsTheLengthFirstThenCallsFixedUpdate()
    {
        using var f = new LuaScriptFixture(new()
        {
            ["Main"] = "seen = '' function Main() end function Update() end " +
                       "function FixedUpdate() seen = seen .. 'F' end function FixedUpdate_Time(t) seen = seen .. 'T' .. t end",
        });
        var s = f.Start();
        f.Frame();
        f.Frame();
        var looper = s.SceneObject.GetComponent<XLuaLooper>()!;
        looper.OnFixedStep(0.25f);
        looper.OnFixedStep(0.25f);
        looper.OnFixedStep(0.5f);
        looper.OnFixedStep(0.5f);
        // Four steps leave four entries: 0.25 gives "T0.25", the second 0.25 gives "F", 0.5 gives
        // "T0.5", its repeat "F". A step that brings a new length reports it and does not run
        // FixedUpdate.
        Assert.Equal("T0.25FT0.5F", (string)s.DoString("return seen")[0]);
    }

    [Fact]
    public void ReleasingTheSceneMemoryRunsTheScriptsCleanUpOnce()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = Counting });
        var s = f.Start();
        // As under the root component: the scripts' host outlives the scenes the release empties.
        f.World.KeepAcrossScenes(s.SceneObject);
        EngineWorld.Current = f.World;
        try
        {
            f.Frame();
            f.Frame();
            var before = Count(s, "loaded");
            // The singleton's count may include releases from other tests, so only the difference
            // is checked.
            var released = Vantor.Res.Scenes.SceneChanger.Instance.ReleaseCount;
            Vantor.Res.Scenes.SceneChanger.Instance.RealeaseMemory(false);
            Assert.Equal(released + 1, Vantor.Res.Scenes.SceneChanger.Instance.ReleaseCount);
            Assert.Equal(before + 1, Count(s, "loaded"));
        }
        finally
        {
            // The current world is static and must not outlive the fixture, even when an assertion
            // fails.
            EngineWorld.Current = null;
        }
    }

    [Fact]
    public void CleanUpRequestsWithinAMinuteAreDroppedAndLaterOnesRunAfterTheirDelay()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = Counting });
        var s = f.Start();
        var host = 0;
        s.HostCollect = () => host++;
        f.Frame();
        s.OnLevelLoaded(); // the last Lua-side clean-up is now
        Assert.Equal(1L, Count(s, "loaded"));

        f.Clock.Advance(TimeSpan.FromSeconds(30));
        s.LuaGCCollectOnFight(2, false);
        // At 35 s the 2 s delay is long over, so an unchanged count shows the request was dropped,
        // not postponed.
        f.Clock.Advance(TimeSpan.FromSeconds(5));
        f.Frame();
        Assert.Equal(1L, Count(s, "loaded"));

        f.Clock.Advance(TimeSpan.FromSeconds(26)); // 61 s after the last clean-up
        s.LuaGCCollectOnFight(2, false);
        // Asked at 61 s with a delay of 2 s: not yet run at 62.9 s, run at 63 s.
        f.Clock.Advance(TimeSpan.FromSeconds(1.9));
        f.Frame();
        Assert.Equal(1L, Count(s, "loaded"));
        f.Clock.Advance(TimeSpan.FromSeconds(0.1));
        f.Frame();
        Assert.Equal(2L, Count(s, "loaded"));
        Assert.Equal(0, host);
    }

    [Fact]
    public void ScheduledCleanUpsAlternateLuaFirstThenHost()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = Counting });
        var s = f.Start();
        var host = 0;
        s.HostCollect = () => host++;
        f.Frame();
        var order = new List<string>();
        for (var round = 0; round < 3; round++)
        {
            // Forced clean-ups would reset the minute; this one is due at once because the host side keeps no time.
            f.Clock.Advance(TimeSpan.FromSeconds(61));
            var lua = Count(s, "loaded");
            var h = host;
            s.LuaGCCollectOnFight(0, false);
            f.Frame();
            // Whichever counter moved during this round names the side that ran.
            order.Add(Count(s, "loaded") > lua ? "lua" : host > h ? "host" : "none");
        }
        Assert.Equal(new[] { "lua", "host", "lua" }, order);
        Assert.Equal(1, s.HostCollectCount);
    }

    [Fact]
    public void ForcedCleanUpRunsAtOnce()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = Counting });
        var s = f.Start();
        // Neither a frame nor the clock moves before the check, so forcing bypasses the 10 s
        // delay.
        s.LuaGCCollectOnFight(10, true);
        Assert.Equal(1L, Count(s, "loaded"));
    }
}
