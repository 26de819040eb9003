/*
 * Runs the desync comparison in-process, from option parsing to the exit code and the printed
 * text. Report writes small input files into a temporary directory that each test case gets anew
 * and Dispose deletes. The console writers are process-wide, so each test that captures one puts
 * the old writer back in a finally block.
 */
using Vantor.Desktop;

namespace Vantor.Tests.Desktop;

/// <summary>The executable compares two clients' desync reports and names where they first part.</summary>
[Collection("Match")]
public sealed class DesyncDiffTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-desync-diff-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The rows vary only the first file's frame 8: a last number of 5 against 6 gives "state 5 vs
    /// 6", while 6 against 6 gives the range of frames compared, 7 to 8.
    /// </summary>
    [Theory]
    [InlineData("8 | player 0 (guid 1000): 8 5", "frame 8: player 0 (guid 1000) state 5 vs 6")]
    [InlineData("8 | player 0 (guid 1000): 8 6", "no difference in the frames both reports keep (7 to 8)")]
    public void The_first_differing_frame_player_and_field_is_printed_with_both_values(string lastRowOfFirst, string expected)
    {
        var first = Report("a.txt", lastRowOfFirst);
        var second = Report("b.txt", "8 | player 0 (guid 1000): 8 6");
        Assert.Equal(("a", "b"), Names(DesktopOptions.Parse(["--desync-diff", first, second], out _)!.DesyncReports));
        var stdout = Console.Out;
        var printed = new StringWriter();
        try
        {
            Console.SetOut(printed);
            // Exit code 0 is expected for both rows: finding a difference is not a failure.
            Assert.Equal(0, Program.CompareDesyncReports(first, second));
        }
        finally
        {
            Console.SetOut(stdout);
        }
        Assert.Equal(expected, printed.ToString().Trim());
    }

    [Theory]
    [InlineData(new[] { "--desync-diff", "a.txt" }, "--desync-diff needs the files of two desync reports")]
    [InlineData(new[] { "--desync-diff", "a.txt", "b.txt", "--headless" }, "--desync-diff compares two reports and plays nothing; give it alone")]
    public void A_comparison_without_two_reports_or_with_a_road_is_refused(string[] args, string reason)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void A_report_that_cannot_be_read_fails_with_its_reason()
    {
        var stderr = Console.Error;
        var printed = new StringWriter();
        try
        {
            Console.SetError(printed);
            Assert.Equal(1, Program.CompareDesyncReports(Path.Combine(_dir, "none.txt"), Path.Combine(_dir, "none.txt")));
        }
        finally
        {
            Console.SetError(stderr);
        }
        // Only the prefix is checked, so the wording of the reason after it stays free.
        Assert.StartsWith("Vantor: a desync report cannot be read: ", printed.ToString(), StringComparison.Ordinal);
    }

    private string Report(string name, string lastRow)
    {
        var path = Path.Combine(_dir, name);
        // Frame 7 is the same in every report, so two reports can differ only through lastRow.
        File.WriteAllText(path, "outOfStep: ...\nstateRows:\n7 | player 0 (guid 1000): 7 5 | ball: 1 2\n" + lastRow + "\n\n");
        return path;
    }

    /// <summary>
    /// Drops the random directory and the extension; a null pair stays null and fails the caller's
    /// assertion.
    /// </summary>
    private static (string, string)? Names((string First, string Second)? files) =>
        files is { } f ? (Path.GetFileNameWithoutExtension(f.First), Path.GetFileNameWithoutExtension(f.Second)) : null;
}
