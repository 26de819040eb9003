using System.Globalization;

namespace Vantor.Desktop;

/// <summary>The executable's command line.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        "usage: Vantor.Desktop [--headless [--with-view]] [--frames N] [--screenshot FILE.png] [--realtime] [--match [--logic-thread]]\n" +
        "                      [--auto-match pve|pve5|pvp3|pvp5|computer|training|camera [--seed N] [--server 127.0.0.1:PORT] [--pos N] [--seat TEXT] [--hash-file FILE]]\n" +
        "                      [--lobby 127.0.0.1:PORT]\n" +
        "                      [--match-seconds N] [--character ID] [--script FILE] [--perf-log] [--fps N] [--no-msaa]\n" +
        "                      [--skip-splash-wait] [--tester-panel] [--test-scene] [--guide-step ID]\n" +
        "  --headless         run the same loop with no window, as fast as it can; a pve or pve5 auto match there has no\n" +
        "                     match view\n" +
        "  --with-view        headless only: keep that match's view (its figures, clips, effects and bind points) as a\n" +
        "                     window has it, for checks of what the view does; the match plays the same either way\n" +
        "  --frames N         quit after N frames (with --auto-match: after N match frames)\n" +
        "  --screenshot FILE  save the last frame as a PNG (needs a window; the name ends in .png) and print a\n" +
        "                     line \"boxes screenshot: ...\" with where it drew its figures and the ball\n" +
        "  --realtime         headless only: pace frames as a device would\n" +
        "  --match            play an offline five-a-side match against the computer instead of the court preview\n" +
        "  --logic-thread     with --match or --auto-match pve/pve5: run the match logic on a thread of its own\n" +
        "  --auto-match KIND  log in, enter the lobby and play a match with no person; print its result. KIND: pve (3 vs 3\n" +
        "                     against the computer), pve5 (5 vs 5 against the computer), pvp3 or pvp5 (online, with --server),\n" +
        "                     computer (Versus computer through --lobby: its pre-match, then the match on the loopback server),\n" +
        "                     training (free play on the training court, with --frames: it has no end), camera (the\n" +
        "                     camera test match from the lobby's entry, with --frames)\n" +
        "  --seed N           the auto match's seed (default 1)\n" +
        "  --server ADDR      the loopback match server of an online match, 127.0.0.1:PORT (with --auto-match pvp3 or pvp5\n" +
        "                     and no lobby server)\n" +
        "  --lobby ADDR       the loopback lobby server, 127.0.0.1:PORT: the guest login, Online 3 vs 3, Practice while\n" +
        "                     waiting, Versus computer and Custom room go through it (also --auto-match pvp3, pvp5 or computer)\n" +
        "  --pos N            this copy's position in an online match: 0 or 1 (default 0)\n" +
        "  --seat TEXT        with --server: this position's seat, as the match server prints it (it seats nobody without)\n" +
        "  --hash-file FILE   with --auto-match: write one line per match frame, its number and the hash of all players\n" +
        "  --match-seconds N  a shorter game length for matches against the computer and local online matches\n" +
        "  --character ID     the roster character the user plays in matches against the computer (default: the first)\n" +
        "  --script FILE      drive the window with the synthetic keyboard and mouse steps of FILE\n" +
        "  --perf-log         print once a second where a frame's time goes (logic, view, 3D, 2D, present, wait)\n" +
        "  --fps N            hold the window at N frames per second whatever the game asks (0: as fast as it can)\n" +
        "  --no-msaa          draw without multisampled edges\n" +
        "  --skip-splash-wait end the splash on its first frame instead of after its animation (3 s), with no start video\n" +
        "                     or logo; the check, login and lobby follow as usual (for a window, or --headless --realtime)\n" +
        "  --tester-panel     offer the tester panel (two taps on the top-right corner) with its switches that force\n" +
        "                     match outcomes; refused in online matches. Without it the panel does not exist\n" +
        "  --test-scene       open the developers' test scene of the test components instead of the game\n" +
        "  --guide-step ID    the guest account has achieved the guide up to step ID (0: a new account), in place of the\n" +
        "                     account's stored record: the guide goes on from the step after it";

    public bool Headless { get; init; }

    /// <summary>Whether a headless run keeps the match view; a window always has it.</summary>
    public bool WithView { get; init; }

    /// <summary>
    /// Whether matches are played with their view: in a window; headless, unless the run is an auto match against
    /// the computer (pve, pve5), whose every input the driver gives. A person's match (--match) and the online road's
    /// waiting court collect the user's input through the view, so without one nobody there would move.
    /// </summary>
    public bool PlaysView => !Headless || WithView || AutoMatch is not ("pve" or "pve5");

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool RealTime { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The kind of match to play without a person ("pve"), or null.</summary>
    public string? AutoMatch { get; init; }

    public int Seed { get; init; } = 1;

    public bool Match { get; init; }

    public bool LogicThread { get; init; }

    /// <summary>The loopback match server as "udp://127.0.0.1:PORT", or null.</summary>
    public string? Server { get; init; }

    public int Position { get; init; }

    /// <summary>The seat of <see cref="Position"/> on the match server of <see cref="Server"/>; empty when not given.</summary>
    public string Seat { get; init; } = "";

    /// <summary>The loopback lobby server's port on 127.0.0.1, or null.</summary>
    public int? LobbyPort { get; init; }

    public string? HashFile { get; init; }

    public int? MatchSeconds { get; init; }

    /// <summary>The roster id of the character the user plays against the computer, or null for the first.</summary>
    public int? Character { get; init; }

    public string? ScriptPath { get; init; }

    public bool PerfLog { get; init; }

    /// <summary>The window's frame rate regardless of the game's wish; 0 unthrottled; null follows the game.</summary>
    public int? FrameRate { get; init; }

    public bool NoMsaa { get; init; }

    public bool SkipSplashWait { get; init; }

    /// <summary>The last guide step the guest account has achieved; 0 for a new account.</summary>
    /// <summary>The guide step given on the command line; without it the account's own stored record holds.</summary>
    public int? GuideStep { get; init; }

    /// <summary>Whether the debug canvas keeps the tester panel (off unless asked for).</summary>
    public bool TesterPanel { get; init; }

    /// <summary>Whether the run opens the developers' test scene in place of the game.</summary>
    public bool TestScene { get; init; }

    /// <summary>
    /// Whether the splash holds for its time limit: in a window and in a headless run paced as a device (--realtime)
    /// it does; --match and any other headless run end it on the first frame, for nobody waits to see it there.
    /// </summary>
    public bool SplashWaits => !Match && (!Headless || RealTime);

    /// <summary>The kinds an auto match can play.</summary>
    public static readonly string[] AutoMatchKinds = ["pve", "pve5", "pvp3", "pvp5", "computer", "training", "camera"];

    /// <summary>
    /// Reads "127.0.0.1:PORT" (or "localhost:PORT", or with a "udp://" in front) into "udp://127.0.0.1:PORT".
    /// Any other host is refused: the local match server is only ever reached on this machine.
    /// </summary>
    private static bool IsSeat(string text)
    {
        if (text.Length is < 1 or > 64)
        {
            return false;
        }
        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }
        return true;
    }

    public static string? ParseServer(string text, out string? error)
    {
        error = null;
        var t = text.StartsWith("udp://", StringComparison.Ordinal) ? text["udp://".Length..] : text;
        var colon = t.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(t.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535)
        {
            error = "--server needs 127.0.0.1:PORT with a port from 1 to 65535";
            return null;
        }
        var host = t[..colon];
        if (host != "127.0.0.1" && host != "localhost")
        {
            error = "--server must be on this machine (127.0.0.1), not '" + host + "'";
            return null;
        }
        return "udp://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Parses the arguments; on a mistake returns null with a one-line reason.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // An option given twice is a mistake in the command line, not a wish for the last value.
            if (a.StartsWith('-') && !given.Add(a == "-h" ? "--help" : a))
            {
                error = $"'{a}' is given twice";
                return null;
            }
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
                case "--perf-log":
                    o = o with { PerfLog = true };
                    break;
                case "--with-view":
                    o = o with { WithView = true };
                    break;
                case "--no-msaa":
                    o = o with { NoMsaa = true };
                    break;
                case "--skip-splash-wait":
                    o = o with { SkipSplashWait = true };
                    break;
                case "--guide-step":
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var guideStep))
                    {
                        error = "--guide-step needs the id of a guide step (0: none achieved)";
                        return null;
                    }
                    o = o with { GuideStep = guideStep };
                    i++;
                    break;
                case "--tester-panel":
                    o = o with { TesterPanel = true };
                    break;
                case "--test-scene":
                    o = o with { TestScene = true };
                    break;
                case "--fps":
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var fps) || fps > 1000)
                    {
                        error = "--fps needs a whole number of frames per second from 0 (unthrottled) to 1000";
                        return null;
                    }
                    o = o with { FrameRate = fps };
                    i++;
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
                    if (i + 1 >= args.Count || Array.IndexOf(AutoMatchKinds, args[i + 1]) < 0)
                    {
                        error = "--auto-match needs a match kind: pve, pve5, pvp3, pvp5, computer, training or camera";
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
                case "--server":
                    if (i + 1 >= args.Count)
                    {
                        error = "--server needs 127.0.0.1:PORT with a port from 1 to 65535";
                        return null;
                    }
                    var server = ParseServer(args[i + 1], out error);
                    if (server == null)
                    {
                        return null;
                    }
                    o = o with { Server = server };
                    i++;
                    break;
                case "--lobby":
                    if (i + 1 >= args.Count || ParseServer(args[i + 1], out _) is not { } lobby)
                    {
                        error = "--lobby needs 127.0.0.1:PORT with a port from 1 to 65535, on this machine";
                        return null;
                    }
                    o = o with { LobbyPort = int.Parse(lobby[(lobby.LastIndexOf(':') + 1)..], CultureInfo.InvariantCulture) };
                    i++;
                    break;
                case "--pos":
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var pos) || pos > 1)
                    {
                        error = "--pos needs a position: 0 or 1";
                        return null;
                    }
                    o = o with { Position = pos };
                    i++;
                    break;
                case "--seat":
                    if (i + 1 >= args.Count || !IsSeat(args[i + 1]))
                    {
                        error = "--seat needs the seat the match server prints: 1 to 64 letters and digits";
                        return null;
                    }
                    o = o with { Seat = args[i + 1] };
                    i++;
                    break;
                case "--match-seconds":
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var secs) || secs is < 1 or > 3600)
                    {
                        error = "--match-seconds needs a whole number of seconds from 1 to 3600";
                        return null;
                    }
                    o = o with { MatchSeconds = secs };
                    i++;
                    break;
                case "--character":
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var character) || character < 1)
                    {
                        error = "--character needs a roster id, such as 1001";
                        return null;
                    }
                    o = o with { Character = character };
                    i++;
                    break;
                case "--hash-file":
                case "--script":
                    if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = a + " needs a file name";
                        return null;
                    }
                    o = a == "--script" ? o with { ScriptPath = args[i + 1] } : o with { HashFile = args[i + 1] };
                    i++;
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    // The frame is written as a PNG, and the writer picks the format by the name: any other name
                    // was written as something else or not at all, found only after the whole run.
                    if (!args[i + 1].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot '{args[i + 1]}' needs a file name ending in .png";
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
        if (o.AutoMatch is "training" or "camera" && o.Frames == null)
        {
            error = "--auto-match " + o.AutoMatch + " needs --frames N: a " + (o.AutoMatch == "camera" ? "camera test" : "training") + " match has no end";
            return null;
        }
        var online = o.AutoMatch is "pvp3" or "pvp5";
        if (online && o.Server == null && o.LobbyPort == null)
        {
            error = "--auto-match " + o.AutoMatch + " needs --lobby 127.0.0.1:PORT (or --server 127.0.0.1:PORT)";
            return null;
        }
        if (o.AutoMatch == "computer" && o.LobbyPort == null)
        {
            error = "--auto-match computer needs --lobby 127.0.0.1:PORT: the lobby server finds the match against the computer";
            return null;
        }
        if (o.Server != null && o.LobbyPort != null)
        {
            error = "--lobby names the match server itself; give --lobby or --server, not both";
            return null;
        }
        if (o.LobbyPort != null && (o.Match || o.Headless && o.AutoMatch == null || o.AutoMatch != null && !online && o.AutoMatch != "computer"))
        {
            error = "--lobby is for the window's lobby, or for --auto-match pvp3, pvp5 or computer";
            return null;
        }
        if (o.Server != null && o.AutoMatch == null && !o.Headless && !o.Match)
        {
            error = "the window plays online through a lobby server: start it with --lobby 127.0.0.1:PORT instead of --server";
            return null;
        }
        if (!online && o.AutoMatch != null && (args.Contains("--pos") || o.Server != null))
        {
            error = "--server and --pos are for --auto-match pvp3 or pvp5";
            return null;
        }
        if (o.Server == null && args.Contains("--seat"))
        {
            error = "--seat needs --server 127.0.0.1:PORT (the lobby server hands each copy its seat)";
            return null;
        }
        if (o.Server == null && args.Contains("--pos"))
        {
            error = "--pos needs --server 127.0.0.1:PORT (the lobby server gives each copy its position)";
            return null;
        }
        if (o.Server != null && (o.Match || o.Headless && o.AutoMatch == null))
        {
            error = "--server plays an online match from the lobby in the window, or with --auto-match pvp3 or pvp5";
            return null;
        }
        if (o.HashFile != null && o.AutoMatch == null)
        {
            error = "--hash-file is for --auto-match";
            return null;
        }
        if (o.ScriptPath != null && (o.Headless || o.AutoMatch != null))
        {
            error = "--script drives a window by hand; it cannot be used with --headless or --auto-match";
            return null;
        }
        if (o.LogicThread && !o.Match && o.AutoMatch is not ("pve" or "pve5"))
        {
            error = "--logic-thread needs --match or --auto-match pve or pve5";
            return null;
        }
        if (o.Headless && (o.PerfLog || o.FrameRate != null || o.NoMsaa))
        {
            error = "--perf-log, --fps and --no-msaa are for the window; they cannot be used with --headless";
            return null;
        }
        if (o.WithView && !o.Headless)
        {
            error = "--with-view is for --headless: a window always has its match view";
            return null;
        }
        if (o.RealTime && !o.Headless)
        {
            error = "--realtime paces the headless run; a window paces its frames itself (use --fps N)";
            return null;
        }
        if (o.TestScene && (o.Match || o.AutoMatch != null || o.LobbyPort != null || o.Server != null))
        {
            error = "--test-scene opens the developers' test scene in place of the game; it plays no match and needs no server";
            return null;
        }
        if (o.Match && o.AutoMatch != null)
        {
            error = "--match and --auto-match each play a match; give one of them";
            return null;
        }
        if (o.SkipSplashWait && !o.SplashWaits)
        {
            error = "--skip-splash-wait has nothing to skip: " + (o.Match ? "--match" : "a headless run without --realtime") + " ends the splash on its first frame";
            return null;
        }
        if (o.Headless && o.ScreenshotPath != null)
        {
            error = "--screenshot needs a window; it cannot be used with --headless";
            return null;
        }
        error = CheckOutputFile("--hash-file", o.HashFile) ?? CheckOutputFile("--screenshot", o.ScreenshotPath) ?? CheckCharacter(o.Character);
        return error == null ? o : null;
    }

    private static readonly Lazy<HashSet<int>?> ShippedRoster = new(ReadShippedRoster);

    /// <summary>
    /// The roster ids of the shipped table, or null when it cannot be read here (the check after the tables are
    /// loaded still refuses a character that is not on the roster then).
    /// </summary>
    private static HashSet<int>? ReadShippedRoster()
    {
        var path = Path.Combine(Vantor.Platform.Assets.ContentAssets.DefaultRoot, "tables", "vt_player_base.bytes");
        try
        {
            using var file = File.OpenRead(path);
            var table = Vantor.Configuration.Config.DecodeTable<Vantor.Configuration.Tables.VtPlayerBaseConfig>(file);
            return table.data.Select(r => r.id).ToHashSet();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Why the character cannot be played, or null: it must be on the roster the game ships with.</summary>
    private static string? CheckCharacter(int? character) =>
        character is { } id && ShippedRoster.Value is { } roster && !roster.Contains(id)
            ? $"--character {id} is not on the roster (content/tables/vt_player_base)"
            : null;

    /// <summary>
    /// Why a file the run is to write cannot be written there, or null: its folder must already exist (a run
    /// never creates folders for a typo) and the name must not be a folder itself.
    /// </summary>
    private static string? CheckOutputFile(string option, string? file)
    {
        if (file == null)
        {
            return null;
        }
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} '{file}' is not a file name";
        }
        if (Directory.Exists(full))
        {
            return $"{option} '{file}' is a folder, not a file";
        }
        var folder = Path.GetDirectoryName(full);
        return folder != null && !Directory.Exists(folder) ? $"{option} '{file}': the folder '{folder}' does not exist" : null;
    }
}
