using System.Text.RegularExpressions;

namespace Vantor.Tests.Architecture;

/// <summary>
/// Who raises and who hears each name of the event catalogue, read from the source: the C# of src/, the menu
/// scripts of content/lua and the computer players' trees of content/ai. A name is heard where it is the argument
/// of a binding call (Registry, BindEvent, Bind, AddListener, a setting's handler pair); raised where it is the
/// argument of a sending call (Dispatch, DispatchForView, Send, SendForView, SetAndNotify, Relay, SwitchCamera) or
/// a lobby entry's event; any other mention (a name kept in a variable and sent later, the name a tree's event
/// task sends) counts as a raise too, since the name leaves there for somewhere. A constant of another class whose
/// text is a catalogue name stands for that name wherever it is used. Removal calls and a name's own declaration count as neither.
/// </summary>
public static partial class EventWiring
{
    [GeneratedRegex(@"public\s+(?:static\s+readonly|const)\s+string\s+(?<name>\w+)\s*=\s*""(?<text>[^""]*)""")]
    private static partial Regex CatalogueLine();

    [GeneratedRegex(@"VTEvents\.(?<name>\w+)")]
    private static partial Regex ByName();

    [GeneratedRegex(@"""(?<text>[A-Za-z][A-Za-z0-9_]+)""")]
    private static partial Regex ByText();

    [GeneratedRegex(@"\b(?:Registry|BindEvent|Bind|AddListener|Regist\w*|Listen\w*|Subscribe)\s*\(|yield\s+return\s*\(\s*$")]
    private static partial Regex Hear();

    [GeneratedRegex(@"\b(?:Dispatch\w*|SendForView|Send|SetAndNotify|Relay|SwitchCamera|Fire\w*|Raise\w*)\s*\(|\bevent\s*=\s*$")]
    private static partial Regex Raise();

    [GeneratedRegex(@"\b(?:UnRegistry|RemoveListener|UnBind\w*|Unregist\w*|HasListeners)\s*\(")]
    private static partial Regex Remove();

    [GeneratedRegex(@"\b(?:const|static\s+readonly)\s+string\s+\w+\s*=\s*$")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\b(?:const|static\s+readonly)\s+string\s+(?<alias>\w+)\s*=\s*""(?<text>[^""]*)""")]
    private static partial Regex AliasDeclaration();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Identifier();

    public sealed record Ends(SortedDictionary<string, List<string>> Heard, SortedDictionary<string, List<string>> Raised, SortedSet<string> Names);

    /// <summary>The catalogue's names (name → text) in the text of the catalogue's source.</summary>
    public static Dictionary<string, string> Catalogue(string source)
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (System.Text.RegularExpressions.Match m in CatalogueLine().Matches(source))
        {
            names[m.Groups["name"].Value] = m.Groups["text"].Value;
        }
        return names;
    }

    /// <summary>Both ends of every catalogue name in the given files (path → text).</summary>
    public static Ends Read(Dictionary<string, string> catalogue, IEnumerable<(string Path, string Text)> files)
    {
        var byText = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, text) in catalogue)
        {
            byText.TryAdd(text, name);
        }
        // A subsystem may keep catalogue names as constants of its own ("GuideEvents.C2L_TOURIST_FIGHT"): a use of
        // such a constant is a use of its name.
        var sources = files.ToList();
        var aliases = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, text) in sources)
        {
            foreach (System.Text.RegularExpressions.Match m in AliasDeclaration().Matches(text))
            {
                if (byText.TryGetValue(m.Groups["text"].Value, out var name))
                {
                    aliases.TryAdd(m.Groups["alias"].Value, name);
                }
            }
        }
        var heard = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        var raised = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (path, text) in sources)
        {
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                var trimmed = line.TrimStart();
                if (trimmed.StartsWith("//", StringComparison.Ordinal) || trimmed.StartsWith("--", StringComparison.Ordinal) || trimmed.StartsWith('*'))
                {
                    continue;
                }
                var found = new List<(int At, string Name)>();
                foreach (System.Text.RegularExpressions.Match m in ByName().Matches(line))
                {
                    if (catalogue.ContainsKey(m.Groups["name"].Value))
                    {
                        found.Add((m.Index, m.Groups["name"].Value));
                    }
                }
                foreach (System.Text.RegularExpressions.Match m in ByText().Matches(line))
                {
                    if (byText.TryGetValue(m.Groups["text"].Value, out var name))
                    {
                        found.Add((m.Index, name));
                    }
                }
                if (aliases.Count > 0 && !AliasDeclaration().IsMatch(line))
                {
                    foreach (System.Text.RegularExpressions.Match m in Identifier().Matches(line))
                    {
                        if (aliases.TryGetValue(m.Value, out var name) && !FoundAlready(line, m.Index))
                        {
                            found.Add((m.Index, name));
                        }
                    }
                }
                foreach (var (at, name) in found)
                {
                    var before = line[..at];
                    var kind = Nearest(before);
                    if (kind == 'U' || kind == 'D')
                    {
                        continue;
                    }
                    var list = kind == 'H' ? heard : raised;
                    if (!list.TryGetValue(name, out var places))
                    {
                        list[name] = places = new List<string>();
                    }
                    places.Add(path + ":" + (i + 1));
                }
            }
        }
        return new Ends(heard, raised, new SortedSet<string>(catalogue.Keys, StringComparer.Ordinal));
    }

    // "VTEvents.NAME" and a quoted "NAME" are found as such.
    private static bool FoundAlready(string line, int at) =>
        (at > 0 && line[at - 1] == '"') || line.AsSpan(0, at).EndsWith("VTEvents.", StringComparison.Ordinal);

    // The call nearest before the name decides: "Bind(x, () => Dispatch(NAME))" raises NAME.
    private static char Nearest(string before)
    {
        var best = -1;
        var kind = 'R';
        void Try(Regex r, char k)
        {
            foreach (System.Text.RegularExpressions.Match m in r.Matches(before))
            {
                if (m.Index + m.Length > best)
                {
                    best = m.Index + m.Length;
                    kind = k;
                }
            }
        }
        Try(Hear(), 'H');
        Try(Raise(), 'R');
        Try(Remove(), 'U');
        if (Declaration().IsMatch(before))
        {
            return 'D';
        }
        return kind;
    }

    /// <summary>
    /// The source files of the game: its C# (the catalogue itself aside), its menu scripts and the computer players'
    /// trees, whose event task sends the name it is given.
    /// </summary>
    public static List<(string Path, string Text)> GameSources(string root)
    {
        var files = new List<(string, string)>();
        foreach (var (folder, pattern) in new[] { ("src", "*.cs"), (Path.Combine("content", "lua"), "*.lua"), (Path.Combine("content", "ai"), "*.json") })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), pattern, SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal) || rel.EndsWith("Core/Events/VTEvents.cs", StringComparison.Ordinal))
                {
                    continue;
                }
                files.Add((rel, File.ReadAllText(file)));
            }
        }
        return files;
    }
}
