using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// Hostile menu scripts in the real game: a copy of the build whose main script runs one hostile row every
/// seventh frame of the menus and writes a megabyte to the log every frame. The game keeps running, logs each
/// fault once, never stops the scripts, and exits 0 at its last frame. One headless process serves every row.
/// </summary>
[OwnProcesses]
public sealed class HostileMenuScriptRunTests : IClassFixture<HostileMenuScriptRunTests.Run>
{
    public const int Frames = 600;

    // Name, the script's statement, a text its log line holds (each fault is logged once).
    public static readonly (string Name, string Lua, string Logged)[] Rows =
    [
        ("bad facade argument", "CS.UI.Rect('hostile.rect', 'left', 0, 1, 1, 1, 1, 1, 1)", "CS.UI.Rect: argument 2: expected a number, got a string"),
        (".NET exception in a facade", "CS.Data.GetAddSecondLevelProperty(1, 1, 1)", "CS.Data.GetAddSecondLevelProperty: No vt_player_base row for player 1"),
        ("metatable error in a queued event", "CS.Game.Dispatch('L2C_LOGIN_OK', setmetatable({ 5 }, { __index = function(t, k) error('hostile index ' .. tostring(k)) end }))", "hostile index 2"),
        ("pattern-search loop", "string.find(string.rep('a', 1e6), '.-.-.-.-b')", "string.find: the pattern would take too long"),
        ("table.move over 1e15", "table.move({}, 1, 1e15, 1, {})", "table.move: more than"),
        ("a change to string.upper", "string.upper = function() return 'owned' end", "the string library is read-only"),
    ];

    private readonly Run _run;

    public HostileMenuScriptRunTests(Run run) => _run = run;

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var row in Rows)
        {
            data.Add(row.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_hostile_row_is_logged_once_and_the_game_plays_on_to_its_last_frame(string name)
    {
        var row = Rows.Single(r => r.Name == name);
        var result = _run.Result;
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{Tail(result)}");
        Assert.Contains($"ran {Frames} frames on the headless backend", result.StdOut, StringComparison.Ordinal);
        var lines = Lines(result).Where(l => l.Contains(row.Logged, StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, $"{lines.Count} lines hold '{row.Logged}'\n{Tail(result)}");
        // The script's place: a fault raised by the game's function names the line of the main script.
        if (!row.Name.StartsWith("metatable", StringComparison.Ordinal))
        {
            Assert.Contains("Main:", lines[0], StringComparison.Ordinal);
        }
        Assert.DoesNotContain("the menu scripts are stopped", result.StdOut, StringComparison.Ordinal);
    }

    [Fact]
    public void A_megabyte_of_script_log_a_frame_is_cut_and_capped()
    {
        var result = _run.Result;
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{Tail(result)}");
        var lines = Lines(result);
        Assert.Contains(lines, l => l.Contains("script log lines dropped", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("more characters cut]", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.True(l.Length < 2 * Vantor.Lua.ScriptLog.MaxLineLength, "a line of " + l.Length + " characters"));
        // The script asked for Frames megabytes; the game wrote a small part of a megabyte.
        Assert.True(result.StdOut.Length < 1 << 20, "stdout of " + result.StdOut.Length + " characters");
    }

    private static List<string> Lines(DesktopProcess.Result r) =>
        (r.StdOut + "\n" + r.StdErr).Split('\n').Select(l => l.TrimEnd('\r')).ToList();

    private static string Tail(DesktopProcess.Result r) =>
        string.Join('\n', Lines(r).Where(l => !l.Contains("[lua] xxxx", StringComparison.Ordinal)).TakeLast(30));

    /// <summary>The one game process of the class: a copy of the build with the hostile main script.</summary>
    public sealed class Run : IDisposable
    {
        private readonly TempFolder _dir = new();

        public Run()
        {
            var build = Path.GetDirectoryName(DesktopProcess.DesktopDll)!;
            var copy = Path.Combine(_dir.Path, "game");
            CopyTree(build, copy);
            var main = Path.Combine(copy, "content", "lua", "Main.lua");
            var lua = new System.Text.StringBuilder(File.ReadAllText(main));
            // The first frame logs a hundred long lines at once, quick to hand over and three times the second's budget,
            // so that the budget is over on any machine: a log of one line a frame went over it only on a machine that
            // drew more than thirty frames a second, and megabyte lines at once took seconds on a starved one.
            lua.Append("\n-- The hostile rows: one every seventh frame of the menus, a megabyte of log every frame, a burst in the first.\n");
            lua.Append("local shippedUpdate = Update\nlocal hostile = {\n");
            foreach (var row in Rows)
            {
                lua.Append("  function() ").Append(row.Lua).Append(" end,\n");
            }
            lua.Append("}\nlocal tick = 0\nfunction Update()\n  shippedUpdate()\n  tick = tick + 1\n");
            lua.Append("  CS.Game.Log(string.rep('x', 1 << 20))\n");
            lua.Append("  if tick == 1 then local long = string.rep('y', 2000) for i = 1, 100 do CS.Game.Log(long) end end\n");
            lua.Append("  hostile[tick % #hostile + 1]()\nend\n");
            File.WriteAllText(main, lua.ToString());
            var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir.Path, "data") };
            Result = DesktopProcess.Run(["--headless", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture)], env, TimeSpan.FromMinutes(3), dll: Path.Combine(copy, "Vantor.Desktop.dll"));
        }

        public DesktopProcess.Result Result { get; }

        public void Dispose() => _dir.Dispose();

        private static void CopyTree(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            {
                Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
            }
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
            }
        }
    }
}
