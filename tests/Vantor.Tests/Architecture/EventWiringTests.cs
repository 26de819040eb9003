namespace Vantor.Tests.Architecture;

/// <summary>
/// Every event has both ends: a name the game listens for is raised by some code of the game, and a name it raises
/// is heard. The names that have one end today are listed below by why; both lists only shrink (an entry whose
/// other end now exists fails too, so that it leaves the list), and a new one-ended name fails at once.
/// </summary>
public sealed class EventWiringTests
{
    private static readonly Lazy<EventWiring.Ends> Game = new(() =>
    {
        var root = SourceImports.RepositoryRoot() ?? throw new InvalidOperationException("the repository is not above the test's output");
        var catalogue = EventWiring.Catalogue(File.ReadAllText(Path.Combine(root, "src", "Vantor", "Core", "VTEvents.cs")));
        return EventWiring.Read(catalogue, EventWiring.GameSources(root));
    });

    /// <summary>Heard, never raised, by why.</summary>
    private static readonly Dictionary<string, string[]> HeardOnly = new()
    {
    };

    /// <summary>Raised, never heard, by why.</summary>
    private static readonly Dictionary<string, string[]> RaisedOnly = new()
    {
    };

    private static string Check(IEnumerable<string> found, Dictionary<string, string[]> known, string what)
    {
        var listed = known.Values.SelectMany(v => v).ToHashSet(StringComparer.Ordinal);
        var now = found.ToHashSet(StringComparer.Ordinal);
        var fresh = now.Where(n => !listed.Contains(n)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var gone = listed.Where(n => !now.Contains(n)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var text = "";
        if (fresh.Count > 0)
        {
            text += what + ", not in the list:\n  " + string.Join("\n  ", fresh) + "\n";
        }
        if (gone.Count > 0)
        {
            text += "Listed as " + what + " but no longer so (take them off the list):\n  " + string.Join("\n  ", gone) + "\n";
        }
        return text;
    }

    [Fact]
    public void Every_event_listened_for_is_raised_and_every_event_raised_is_heard()
    {
        var ends = Game.Value;
        var heardOnly = ends.Heard.Keys.Where(n => !ends.Raised.ContainsKey(n));
        var raisedOnly = ends.Raised.Keys.Where(n => !ends.Heard.ContainsKey(n));
        var report = Check(heardOnly, HeardOnly, "heard and never raised") + Check(raisedOnly, RaisedOnly, "raised and never heard");
        Assert.True(report.Length == 0, report);
    }

    // The check on a small catalogue: removing the one raise of a heard name is caught, and a name kept in a
    // variable and sent later counts as raised.
    [Fact]
    public void Removing_the_raise_of_a_heard_event_is_caught()
    {
        var catalogue = EventWiring.Catalogue("""
            public static readonly string C2V_SERVE = "C2V_SERVE";
            public static readonly string L2C_START = "L2C_START";
            public static readonly string C2L_LATER = "C2L_LATER";
            """);
        (string, string)[] wired =
        [
            ("View.cs", "match.Registry(VTEvents.C2V_SERVE, OnServe);\n_events.BindEvent(VTEvents.C2L_LATER, OnLater, true);"),
            ("Logic.cs", "// VTEvents.C2V_SERVE in a comment raises nothing\nModelMatch.Instance.DispatchForView(VTEvents.C2V_SERVE, null);\nvar later = VTEvents.C2L_LATER;"),
            ("lobby.lua", "CS.Game.AddListener(\"L2C_START\", f)\n{ id = \"go\", event = \"L2C_START\" }"),
        ];
        var ends = EventWiring.Read(catalogue, wired);
        Assert.Equal(new[] { "C2L_LATER", "C2V_SERVE", "L2C_START" }, ends.Heard.Keys.Where(ends.Raised.ContainsKey));

        var cut = wired.Select(f => (f.Item1, f.Item2.Replace("ModelMatch.Instance.DispatchForView(VTEvents.C2V_SERVE, null);", ""))).ToList();
        var broken = EventWiring.Read(catalogue, cut);
        Assert.Equal(new[] { "C2V_SERVE" }, broken.Heard.Keys.Where(n => !broken.Raised.ContainsKey(n)));
        Assert.Equal(new[] { "View.cs:1" }, broken.Heard["C2V_SERVE"]);
    }
}
