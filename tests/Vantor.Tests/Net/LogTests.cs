/*
 * Checks the text of log lines by reading them back from the kit's captured lines. Log.time and
 * Log.enable are static and outlive a test, so each test resets the one it changed in a finally
 * block.
 */
using Vantor.Net;

namespace Vantor.Tests.Net;

[Collection("Match")]
public class LogTests
{
    [Fact]
    public void Lines_carry_the_time_in_front_and_fill_placeholders_only_when_given_arguments()
    {
        using var kit = new NetTestKit();
        var savedTime = Log.time;
        try
        {
            Log.time = 12.5f;
            Log.Info("a {0} b {1}", 1, "x");
            // Without arguments the message is not treated as a format, so its braces stay.
            Log.Error("kept {0} as is");
            Log.Warn((object?)null);
            Log.Debug(new MessageHead { cmd = 3 });
            Assert.Equal(new[] { "12.5 : a 1 b x", "12.5 : kept {0} as is", "12.5 : null", "12.5 : len:0 error:0 cmd:3 act:0 index:0 flags:0" },
                kit.Lines);
        }
        finally
        {
            Log.time = savedTime;
        }
    }

    [Fact]
    public void Disabled_log_writes_nothing()
    {
        using var kit = new NetTestKit();
        Log.enable = false;
        try
        {
            Log.Error("quiet {0}", 1);
            Log.Info((object)"quiet");
        }
        finally
        {
            Log.enable = true;
        }
        Assert.Empty(kit.Lines);
    }
}
