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
        "                      [--skip-splash-wait] [--tester-panel] [--test-scene] [--guide-step ID] [--desync-diff A B]\n" +
        "                      [--opening-show] [--res-record]\n" +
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
        "  --opening-show     play the five-part two-camera opening show before a five-a-side match's jump ball (the\n" +
        "                     matches against the computer and online); without it the single-clip walk opens them\n" +
        "  --res-record       write every asset the run loads, one line each (sync or async), to a file under the data\n" +
        "                     folder's ResRecord folder, named by the local start time\n" +
        "  --guide-step ID    the guest account has achieved the guide up to step ID (0: a new account), in place of the\n" +
        "                     account's stored record: the guide goes on from the step after it\n" +
        "  --desync-diff A B  compare the desync reports A and B of two clients of one match and print where they first\n" +
        "                     part: the frame, the player (or the ball) and the field with both values";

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

    /// <summary>Whether five-a-side matches open with the two-camera opening show (start-up keeps it off otherwise).</summary>
    public bool OpeningShow { get; init; }

    /// <summary>Whether the run opens the developers' test scene in place of the game.</summary>
    public bool TestScene { get; init; }

    /// <summary>Whether the run writes down every asset it loads (to find out what a run needs).</summary>
    public bool ResRecord { get; init; }

    /// <summary>Two desync reports (from two clients of one match) to compare instead of running the game, or null.</summary>
    public (string First, string Second)? DesyncReports { get; init; }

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
            if (Switches.TryGetValue(a, out var turnOn))
            {
                o = turnOn(o);
                continue;
            }
            var next = ReadValue(a, args, i, o, out error);
            if (next == null)
            {
                return null;
            }
            o = next;
            i += a == "--desync-diff" ? 2 : 1;
        }
        error = CheckAutoMatch(o, args) ?? CheckServers(o, args) ?? CheckRoads(o);
        if (error != null)
        {
            return null;
        }
        error = CheckOutputFile("--hash-file", o.HashFile) ?? CheckOutputFile("--screenshot", o.ScreenshotPath) ?? CheckCharacter(o.Character);
        return error == null ? o : null;
    }

    // The options that take no value, each with what it turns on.
    private static readonly Dictionary<string, Func<DesktopOptions, DesktopOptions>> Switches = new(StringComparer.Ordinal)
    {
        ["--headless"] = o => o with { Headless = true },
        ["--realtime"] = o => o with { RealTime = true },
        ["--match"] = o => o with { Match = true },
        ["--perf-log"] = o => o with { PerfLog = true },
        ["--with-view"] = o => o with { WithView = true },
        ["--no-msaa"] = o => o with { NoMsaa = true },
        ["--skip-splash-wait"] = o => o with { SkipSplashWait = true },
        ["--tester-panel"] = o => o with { TesterPanel = true },
        ["--opening-show"] = o => o with { OpeningShow = true },
        ["--test-scene"] = o => o with { TestScene = true },
        ["--res-record"] = o => o with { ResRecord = true },
        ["--logic-thread"] = o => o with { LogicThread = true },
        ["-h"] = o => o with { ShowHelp = true },
        ["--help"] = o => o with { ShowHelp = true },
    };

    // An option with a value (args[i + 1]): the options with it set, or null with the reason.
    private static DesktopOptions? ReadValue(string a, IReadOnlyList<string> args, int i, DesktopOptions o, out string? error)
    {
        error = null;
        var value = i + 1 < args.Count ? args[i + 1] : null;
        switch (a)
        {
            case "--guide-step":
                return Whole(value, NumberStyles.None, 0, int.MaxValue) is { } step ? o with { GuideStep = step } : Refuse("--guide-step needs the id of a guide step (0: none achieved)", out error);
            case "--fps":
                return Whole(value, NumberStyles.None, 0, 1000) is { } fps ? o with { FrameRate = fps } : Refuse("--fps needs a whole number of frames per second from 0 (unthrottled) to 1000", out error);
            case "--frames":
                return Whole(value, NumberStyles.None, 1, int.MaxValue) is { } n ? o with { Frames = n } : Refuse("--frames needs a whole number of frames above 0", out error);
            case "--auto-match":
                return value != null && Array.IndexOf(AutoMatchKinds, value) >= 0 ? o with { AutoMatch = value } : Refuse("--auto-match needs a match kind: pve, pve5, pvp3, pvp5, computer, training or camera", out error);
            case "--seed":
                return Whole(value, NumberStyles.AllowLeadingSign, int.MinValue, int.MaxValue) is { } seed ? o with { Seed = seed } : Refuse("--seed needs a whole number", out error);
            case "--server":
                if (value == null)
                {
                    return Refuse("--server needs 127.0.0.1:PORT with a port from 1 to 65535", out error);
                }
                return ParseServer(value, out error) is { } server ? o with { Server = server } : null;
            case "--lobby":
                return value != null && ParseServer(value, out _) is { } lobby
                    ? o with { LobbyPort = int.Parse(lobby[(lobby.LastIndexOf(':') + 1)..], CultureInfo.InvariantCulture) }
                    : Refuse("--lobby needs 127.0.0.1:PORT with a port from 1 to 65535, on this machine", out error);
            case "--pos":
                return Whole(value, NumberStyles.None, 0, 1) is { } pos ? o with { Position = pos } : Refuse("--pos needs a position: 0 or 1", out error);
            case "--seat":
                return value != null && IsSeat(value) ? o with { Seat = value } : Refuse("--seat needs the seat the match server prints: 1 to 64 letters and digits", out error);
            case "--match-seconds":
                return Whole(value, NumberStyles.None, 1, 3600) is { } secs ? o with { MatchSeconds = secs } : Refuse("--match-seconds needs a whole number of seconds from 1 to 3600", out error);
            case "--character":
                return Whole(value, NumberStyles.None, 1, int.MaxValue) is { } character ? o with { Character = character } : Refuse("--character needs a roster id, such as 1001", out error);
            case "--hash-file":
                return IsFileName(value) ? o with { HashFile = value } : Refuse(a + " needs a file name", out error);
            case "--script":
                return IsFileName(value) ? o with { ScriptPath = value } : Refuse(a + " needs a file name", out error);
            case "--screenshot":
                return ReadScreenshot(value, o, out error);
            case "--desync-diff":
                var other = i + 2 < args.Count ? args[i + 2] : null;
                return IsFileName(value) && IsFileName(other) ? o with { DesyncReports = (value!, other!) } : Refuse("--desync-diff needs the files of two desync reports", out error);
            default:
                return Refuse($"unknown option '{a}'", out error);
        }
    }

    private static DesktopOptions? Refuse(string reason, out string? error)
    {
        error = reason;
        return null;
    }

    private static int? Whole(string? value, NumberStyles styles, int min, int max) =>
        value != null && int.TryParse(value, styles, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;

    private static bool IsFileName(string? value) =>
        !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal);

    private static DesktopOptions? ReadScreenshot(string? value, DesktopOptions o, out string? error)
    {
        if (!IsFileName(value))
        {
            return Refuse("--screenshot needs a file name", out error);
        }
        // The frame is written as a PNG, and the writer picks the format by the name: any other name
        // was written as something else or not at all, found only after the whole run.
        if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return Refuse($"--screenshot '{value}' needs a file name ending in .png", out error);
        }
        error = null;
        return o with { ScreenshotPath = value };
    }

    // What the auto match's options need of each other.
    private static string? CheckAutoMatch(DesktopOptions o, IReadOnlyList<string> args)
    {
        if (o.AutoMatch == null && args.Contains("--seed"))
        {
            return "--seed is for --auto-match";
        }
        if (o.AutoMatch is "training" or "camera" && o.Frames == null)
        {
            return "--auto-match " + o.AutoMatch + " needs --frames N: a " + (o.AutoMatch == "camera" ? "camera test" : "training") + " match has no end";
        }
        var online = o.AutoMatch is "pvp3" or "pvp5";
        if (online && o.Server == null && o.LobbyPort == null)
        {
            return "--auto-match " + o.AutoMatch + " needs --lobby 127.0.0.1:PORT (or --server 127.0.0.1:PORT)";
        }
        if (o.AutoMatch == "computer" && o.LobbyPort == null)
        {
            return "--auto-match computer needs --lobby 127.0.0.1:PORT: the lobby server finds the match against the computer";
        }
        return null;
    }

    // Which roads a match server or lobby server may be given to, and what they need.
    private static string? CheckServers(DesktopOptions o, IReadOnlyList<string> args)
    {
        var online = o.AutoMatch is "pvp3" or "pvp5";
        if (o.Server != null && o.LobbyPort != null)
        {
            return "--lobby names the match server itself; give --lobby or --server, not both";
        }
        if (o.LobbyPort != null && (o.Match || o.Headless && o.AutoMatch == null || o.AutoMatch != null && !online && o.AutoMatch != "computer"))
        {
            return "--lobby is for the window's lobby, or for --auto-match pvp3, pvp5 or computer";
        }
        if (o.Server != null && o.AutoMatch == null && !o.Headless && !o.Match)
        {
            return "the window plays online through a lobby server: start it with --lobby 127.0.0.1:PORT instead of --server";
        }
        if (!online && o.AutoMatch != null && (args.Contains("--pos") || o.Server != null))
        {
            return "--server and --pos are for --auto-match pvp3 or pvp5";
        }
        if (o.Server == null && args.Contains("--seat"))
        {
            return "--seat needs --server 127.0.0.1:PORT (the lobby server hands each copy its seat)";
        }
        if (o.Server == null && args.Contains("--pos"))
        {
            return "--pos needs --server 127.0.0.1:PORT (the lobby server gives each copy its position)";
        }
        if (o.Server != null && (o.Match || o.Headless && o.AutoMatch == null))
        {
            return "--server plays an online match from the lobby in the window, or with --auto-match pvp3 or pvp5";
        }
        return null;
    }

    // What the window's, the headless run's and the other roads' options need of each other.
    private static string? CheckRoads(DesktopOptions o)
    {
        if (o.HashFile != null && o.AutoMatch == null)
        {
            return "--hash-file is for --auto-match";
        }
        if (o.ScriptPath != null && (o.Headless || o.AutoMatch != null))
        {
            return "--script drives a window by hand; it cannot be used with --headless or --auto-match";
        }
        if (o.LogicThread && !o.Match && o.AutoMatch is not ("pve" or "pve5"))
        {
            return "--logic-thread needs --match or --auto-match pve or pve5";
        }
        if (o.Headless && (o.PerfLog || o.FrameRate != null || o.NoMsaa))
        {
            return "--perf-log, --fps and --no-msaa are for the window; they cannot be used with --headless";
        }
        if (o.WithView && !o.Headless)
        {
            return "--with-view is for --headless: a window always has its match view";
        }
        if (o.RealTime && !o.Headless)
        {
            return "--realtime paces the headless run; a window paces its frames itself (use --fps N)";
        }
        if (o.TestScene && (o.Match || o.AutoMatch != null || o.LobbyPort != null || o.Server != null))
        {
            return "--test-scene opens the developers' test scene in place of the game; it plays no match and needs no server";
        }
        if (o.ResRecord && (o.TestScene || o.DesyncReports != null))
        {
            // Neither starts the game's resource pools: the file would stay empty while the option seemed to work.
            return "--res-record writes down what the game loads; " + (o.TestScene ? "--test-scene" : "--desync-diff") + " loads nothing of the game";
        }
        if (o.Match && o.AutoMatch != null)
        {
            return "--match and --auto-match each play a match; give one of them";
        }
        if (o.SkipSplashWait && !o.SplashWaits)
        {
            return "--skip-splash-wait has nothing to skip: " + (o.Match ? "--match" : "a headless run without --realtime") + " ends the splash on its first frame";
        }
        if (o.Headless && o.ScreenshotPath != null)
        {
            return "--screenshot needs a window; it cannot be used with --headless";
        }
        if (o.DesyncReports != null && (o.Headless || o.Match || o.AutoMatch != null || o.LobbyPort != null || o.Server != null || o.ScriptPath != null || o.TestScene))
        {
            return "--desync-diff compares two reports and plays nothing; give it alone";
        }
        return null;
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
