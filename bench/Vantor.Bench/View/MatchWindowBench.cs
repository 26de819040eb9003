using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;

namespace Vantor.Bench.View;

/// <summary>
/// Frames per second of the real window with ten players: the built desktop program plays an offline match for
/// 300 frames (run it under a display, e.g. xvfb-run) and its own frame rate line is reported. Each iteration is
/// one such run; the mean time per run over 300 frames gives the same figure.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3)]
public partial class MatchWindowBench
{
    private const int Frames = 300;

    private string _desktop = "";

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("the window benchmark needs a display: run it under xvfb-run");
        }
        _desktop = FindDesktop() ?? throw new InvalidOperationException("build src/Vantor.Desktop first (Vantor.Desktop.dll not found)");
    }

    [Benchmark]
    public double MatchWindowFramesPerSecond()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(_desktop);
        start.ArgumentList.Add("--match");
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add(Frames.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var m = FpsLine().Match(stdout.Result);
        var fps = m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
        Console.WriteLine("// window with ten players: " + fps.ToString("0.0", CultureInfo.InvariantCulture) + " frames per second");
        return fps;
    }

    private static string? FindDesktop()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantor.slnx")))
            {
                foreach (var config in new[] { "Release", "Debug" })
                {
                    var dll = Path.Combine(dir.FullName, "src", "Vantor.Desktop", "bin", config, "net10.0", "Vantor.Desktop.dll");
                    if (File.Exists(dll))
                    {
                        return dll;
                    }
                }
                return null;
            }
        }
        return null;
    }

    [GeneratedRegex(@"\(([0-9.]+) frames per second\)")]
    private static partial Regex FpsLine();
}
