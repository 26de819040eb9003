using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Net;

namespace Vantor.Tests.Lua;

[Collection("Match")]
public sealed class MatchPerformanceLineTests
{
    // The match screen shows the frame rate while the player's settings show it, and the network delay only for a
    // match whose frames come from a server; each switch of the settings screen takes its figure away.
    [Fact]
    public void The_match_screen_shows_the_frame_rate_and_a_server_matchs_delay_while_the_settings_show_them()
    {
        using var f = MenuFixture.InTraining();
        string? Line()
        {
            f.Tell(VTEvents.C2L_MATCH_TIME_CHG, null);
            return f.Canvas.Find("overlay.perf")?.Text;
        }
        Assert.Matches("^FPS [0-9]+$", Line());
        var match = ModelMatch.Instance;
        var offline = match.mq;
        match.mq = new ServerMQ(_ => { }, 3);
        try
        {
            Assert.Matches("^FPS [0-9]+   Ping [0-9]+ ms$", Line());
            f.Tell("L2C_ON_SETTING_CHANGED_SHOW_FPS", 2);
            Assert.Matches("^Ping [0-9]+ ms$", Line());
            f.Tell("L2C_ON_SETTING_CHANGED_SHOW_PING", 2);
            Assert.Equal("", Line());
        }
        finally
        {
            match.mq = offline;
            f.Tell("L2C_ON_SETTING_CHANGED_SHOW_FPS", 1);
            f.Tell("L2C_ON_SETTING_CHANGED_SHOW_PING", 1);
        }
    }

    // The clock stands through a story's talk and on a court without a time limit: the line still follows the rate
    // measured while the frames go (here thirty a second of the wall clock), not the 0 of before the first measure.
    [Fact]
    public void The_frame_rate_is_refreshed_while_the_match_clock_stands()
    {
        using var f = MenuFixture.InTraining();
        var clock = (Vantor.Platform.Device.ManualWallClock)Vantor.Platform.Device.EngineEnvironment.Of(f.World).WallClock;
        var time = f.Lua("return CS.Data.LeftTime()");
        for (var i = 0; i < 3 * Vantor.App.SettingMan.mFPSBufferLength; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(1.0 / 30));
            f.Frames(1);
        }
        Assert.Equal(time, f.Lua("return CS.Data.LeftTime()"));
        Assert.Equal(30, Vantor.App.SettingMan.Instance.FPS);
        Assert.Equal("FPS 30", f.Canvas.Find("overlay.perf")?.Text);
    }

    // The frame rate moves between a few figures through a match; a figure shown before gets the text made for it
    // then, with nothing made (a new line was composed each time the rate moved).
    [Fact]
    public void A_frame_rate_shown_before_is_the_same_text_and_makes_nothing()
    {
        using var f = MenuFixture.InTraining();
        var clock = (Vantor.Platform.Device.ManualWallClock)Vantor.Platform.Device.EngineEnvironment.Of(f.World).WallClock;
        string LineAt(int rate)
        {
            for (var i = 0; i < 3 * Vantor.App.SettingMan.mFPSBufferLength; i++)
            {
                clock.Advance(TimeSpan.FromSeconds(1.0 / rate));
                f.Frames(1);
            }
            Assert.Equal(rate, Vantor.App.SettingMan.Instance.FPS);
            return Vantor.Lua.SettingsFacade.PerformanceLine();
        }
        var thirty = LineAt(30);
        var twenty = LineAt(20);
        Assert.Equal("FPS 30", thirty);
        Assert.Equal("FPS 20", twenty);
        LineAt(30);
        LineAt(20);
        var made = Vantor.Lua.SettingsFacade.PerformanceText.Made;
        for (var i = 0; i < 3 * Vantor.App.SettingMan.mFPSBufferLength; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(1.0 / 30));
            f.Frames(1);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = Vantor.Lua.SettingsFacade.PerformanceLine();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(thirty, again);
        Assert.Equal(made, Vantor.Lua.SettingsFacade.PerformanceText.Made);
        Assert.Equal(0, allocated);
    }
}
