using System.Globalization;

namespace Vantor.Desktop;

/// <summary>The executable's command line.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        "usage: Vantor.Desktop [--headless] [--frames N] [--screenshot FILE.png] [--realtime] [--match [--logic-thread]] [--auto-match pve [--seed N]]\n" +
        "  --headless         run the same loop with no window, as fast as it can\n" +
        "  --frames N         quit after N frames (with --auto-match: after N match frames)\n" +
        "  --screenshot FILE  save the last frame as a PNG (needs a window)\n" +
        "  --realtime         headless only: pace frames as a device would\n" +
        "  --match            play an offline five-a-side match against the computer instead of the court preview\n" +
        "  --logic-thread     with --match: run the match logic on a thread of its own\n" +
        "  --auto-match pve   log in, enter the lobby and play an offline match against the computer; print its result\n" +
        "  --seed N           the auto match's seed (default 1)";

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool RealTime { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The kind of match to play without a person ("pve"), or null.</summary>
    public string? AutoMatch { get; init; }

    public int Seed { get; init; } = 1;

    public bool Match { get; init; }

    public bool LogicThread { get; init; }

    /// <summary>Parses the arguments; on a mistake returns null with a one-line reason.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--realtime":
                    o = o with { RealTime = true };
                    break;
                case "--match":
                    o = o with { Match = true };
                    break;
                case "--logic-thread":
                    o = o with { LogicThread = true };
                    break;
                case "-h":
                case "--help":
                    o = o with { ShowHelp = true };
                    break;
                case "--frames":
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = "--frames needs a whole number of frames above 0";
                        return null;
                    }
                    o = o with { Frames = n };
                    i++;
                    break;
                case "--auto-match":
                    if (i + 1 >= args.Count || args[i + 1] != "pve")
                    {
                        error = "--auto-match needs a match kind: pve";
                        return null;
                    }
                    o = o with { AutoMatch = args[i + 1] };
                    i++;
                    break;
                case "--seed":
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number";
                        return null;
                    }
                    o = o with { Seed = seed };
                    i++;
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    o = o with { ScreenshotPath = args[i + 1] };
                    i++;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        if (o.AutoMatch == null && args.Contains("--seed"))
        {
            error = "--seed is for --auto-match";
            return null;
        }
        if (o.LogicThread && !o.Match)
        {
            error = "--logic-thread needs --match";
            return null;
        }
        if (o.Headless && o.ScreenshotPath != null)
        {
            error = "--screenshot needs a window; it cannot be used with --headless";
            return null;
        }
        return o;
    }
}
