using Vantor.Desktop;

namespace Vantor.Tests.Desktop;

/// <summary>The executable refuses a command line it cannot honour with one line and a non-zero exit, before it opens anything.</summary>
[Collection("Match")]
public sealed class CommandLineRefusalTests
{
    [Theory]
    [InlineData("--headless", "--auto-match", "pve", "--hash-file", "/no/such/folder/h.txt")] // printed a stack trace and exited 0
    [InlineData("--frames", "30", "--screenshot", "/no/such/folder/shot.png")]               // created the folder
    [InlineData("--headless", "--frames", "10", "--frames", "20")]                          // took the last
    [InlineData("--headless", "--frames", "10", "--skip-splash-wait")]                      // its splash has no wait
    public void A_refused_command_line_prints_one_line_and_exits_non_zero(params string[] args)
    {
        var before = Console.Error;
        var text = new StringWriter();
        Console.SetError(text);
        int code;
        try
        {
            code = Program.Main(args);
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(2, code);
        var line = Assert.Single(text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Vantor: ", line);
        Assert.False(Directory.Exists("/no/such/folder"));
    }
}
