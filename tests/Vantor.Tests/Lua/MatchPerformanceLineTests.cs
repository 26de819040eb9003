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
}
