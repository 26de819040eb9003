/*
 * Runs the content compiler through dotnet on a temporary folder, first with one good table and
 * then with a bad one added. Both runs write to the same output folder, so the second also shows
 * what a failure does to the good table's output. Run starts the process, drains both of its
 * streams and returns the exit code with the text the test searches.
 */
using System.Diagnostics;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration;

/// <summary>The compiler as the build runs it: a separate process that loads the game assembly from a path.</summary>
[OwnProcesses]
public class ContentCompilerCommandTests
{
    [Fact]
    public void The_command_compiles_a_folder_and_fails_with_the_build_error_line_for_a_bad_table()
    {
        using var temp = new TempFolder();
        var input = Directory.CreateDirectory(Path.Combine(temp.Path, "tables")).FullName;
        var output = Path.Combine(temp.Path, "out");
        File.WriteAllText(Path.Combine(input, "battle_formula_para.json"), """[ { "id": 7, "power": [1, 300] } ]""");

        var ok = Run(input, output);
        Assert.True(ok.ExitCode == 0, ok.StdOut + ok.StdErr);
        // Row of 7 bytes (0A 07): id 7 (08 07), power 1 (10 01) and power 300 (10 AC 02, that is
        // 0x2C + 2 * 128).
        Assert.Equal(new byte[] { 0x0A, 0x07, 0x08, 0x07, 0x10, 0x01, 0x10, 0xAC, 0x02 }, File.ReadAllBytes(Path.Combine(output, "battle_formula_para.bytes")));

        File.WriteAllText(Path.Combine(input, "potency_base.json"), "[\n  { \"potency_id\": 4 },\n  { \"potency_id\": 4 }\n]\n");
        var bad = Run(input, output);
        Assert.Equal(1, bad.ExitCode);
        Assert.Contains($"{Path.Combine(input, "potency_base.json")}(3): error VTC001: row 2, field \"potency_id\": duplicate key (potency_id = 4)", bad.StdOut);
        Assert.False(File.Exists(Path.Combine(output, "potency_base.bytes")));
        Assert.True(File.Exists(Path.Combine(output, "battle_formula_para.bytes")));
    }

    private static DesktopProcess.Result Run(string input, string output)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "Vantor.ContentCompiler.dll"),
                     "--records", Path.Combine(AppContext.BaseDirectory, "Vantor.Simulation.dll"),
                     "--in", input,
                     "--out", output,
                 })
        {
            info.ArgumentList.Add(arg);
        }
        using var process = Process.Start(info)!;
        // Both reads start before the wait: a child that fills an undrained pipe blocks, and the
        // wait would then run into its time limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the content compiler did not finish");
        }
        return new DesktopProcess.Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
