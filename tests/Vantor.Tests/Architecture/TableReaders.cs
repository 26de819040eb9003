using System.Text.RegularExpressions;

namespace Vantor.Tests.Architecture;

/// <summary>
/// Which tables of the load list something in the game reads, found in the sources: a table's reader keeps its
/// rows in members of the registry (or hands them to a subsystem); the table is read when one of those members is
/// named by the game's code outside the registry, directly or through a registry member that is. The tester panel
/// and the tests do not count: they are not the game.
/// </summary>
public static partial class TableReaders
{
    [GeneratedRegex("""new\("([^"]+)", (\w+)\)""")]
    private static partial Regex LoadEntry();

    // A member of the registry class: a declaration line at the class's indentation.
    [GeneratedRegex("""^    (?:\[[^\]]*\]\s*)?(?:public|internal|private|protected)[^=(]*?\b(\w+)\s*(?:\(|\{|=|;|<\w+(?:, *\w+)*>\()""")]
    private static partial Regex MemberLine();

    [GeneratedRegex(@"\b\w+\b")]
    private static partial Regex Word();

    private static readonly HashSet<string> Keywords = new(StringComparer.Ordinal)
    {
        "static", "readonly", "const", "void", "partial", "class", "new", "override", "get", "set", "int", "string", "bool",
    };

    /// <summary>The registry's sources (name, text), the game's other sources and the load list's text.</summary>
    public sealed record Sources(IReadOnlyList<(string Name, string Text)> Registry, IReadOnlyList<string> Game, string LoadList);

    /// <summary>The sources of the repository at <paramref name="root"/>.</summary>
    public static Sources Read(string root)
    {
        var configDir = Path.Combine(root, "src", "Vantor.Simulation", "Config");
        var registry = Directory.GetFiles(configDir, "*.cs").OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => (Path.GetFileName(f), File.ReadAllText(f))).ToList();
        var debug = Path.Combine(root, "src", "Vantor", "Debug") + Path.DirectorySeparatorChar;
        var game = Directory.GetFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.StartsWith(debug, StringComparison.Ordinal)
                && Path.GetDirectoryName(f) != configDir)
            .OrderBy(f => f, StringComparer.Ordinal).Select(File.ReadAllText).ToList();
        return new Sources(registry, game, File.ReadAllText(Path.Combine(configDir, "Config.LoadList.cs")));
    }

    /// <summary>The tables of the load list that nothing in the game reads, in load-list order (a table once).</summary>
    public static List<string> Unread(Sources sources)
    {
        var members = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, text) in sources.Registry)
        {
            string? current = null;
            var body = new List<string>();
            foreach (var line in text.Split('\n'))
            {
                var m = MemberLine().Match(line);
                if (m.Success && !Keywords.Contains(m.Groups[1].Value))
                {
                    Keep(members, current, body);
                    current = m.Groups[1].Value;
                    body.Clear();
                }
                body.Add(line);
            }
            Keep(members, current, body);
        }
        // The generic helpers every reader shares (decode, refill, first row wins...) say nothing of one table.
        var helpers = members.Where(kv => Regex.IsMatch(kv.Value.Split('\n')[0], @"\b" + kv.Key + @"<\w+(, *\w+)*>\(")).Select(kv => kv.Key).ToHashSet(StringComparer.Ordinal);
        var outside = new HashSet<string>(StringComparer.Ordinal);
        foreach (var text in sources.Game)
        {
            foreach (System.Text.RegularExpressions.Match w in Word().Matches(text))
            {
                outside.Add(w.Value);
            }
        }
        var live = members.Keys.Where(outside.Contains).ToHashSet(StringComparer.Ordinal);
        var queue = new Queue<string>(live);
        while (queue.Count > 0)
        {
            foreach (System.Text.RegularExpressions.Match w in Word().Matches(members[queue.Dequeue()]))
            {
                if (members.ContainsKey(w.Value) && live.Add(w.Value))
                {
                    queue.Enqueue(w.Value);
                }
            }
        }
        var unread = new List<string>();
        foreach (System.Text.RegularExpressions.Match entry in LoadEntry().Matches(sources.LoadList))
        {
            var (table, reader) = (entry.Groups[1].Value, entry.Groups[2].Value);
            if (!members.TryGetValue(reader, out var body))
            {
                continue;
            }
            // Rows handed to a subsystem through its need are that subsystem's to read.
            var handed = body.Contains("Need<", StringComparison.Ordinal);
            var kept = Word().Matches(body).Select(w => w.Value)
                .Where(w => w != reader && members.ContainsKey(w) && !helpers.Contains(w));
            if (!handed && !kept.Any(live.Contains) && !unread.Contains(table))
            {
                unread.Add(table);
            }
        }
        return unread;
    }

    private static void Keep(Dictionary<string, string> members, string? name, List<string> body)
    {
        if (name == null)
        {
            return;
        }
        var text = string.Join('\n', body);
        members[name] = members.TryGetValue(name, out var before) ? before + "\n" + text : text;
    }
}
