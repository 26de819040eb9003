using System.Reflection;

namespace Vantor.Tests.Architecture;

/// <summary>
/// A static delegate that anyone may set is a seam: who answers it is found only by a search, a test that sets it
/// leaks into the next, and left unset it silently keeps its default. The game's folders ask each other through
/// needs (answered in the composition root) or instance members instead. Every static Func or Action member the
/// sources declare stands on the known list below with the reason it is there; the list only shrinks: a new one
/// fails at once, and an entry whose declaration went fails too, so that it leaves the list.
/// </summary>
public sealed class StaticDelegateSeamTests
{
    private static readonly (string Reason, (string File, string[] Members)[] Entries)[] Known =
    [
        ("a method that makes a dispatching handler for an event name; it sets nothing",
        [
            ("src/Vantor.Simulation/Match/Model/ViewFeed/ViewEventRelay.cs", ["For"]),
        ]),
        ("a method that finds a type's parameterless constructor for the JSON readers; it sets nothing",
        [
            ("src/Vantor.Platform/Storage/JsonReflection.cs", ["PlainConstructor"]),
        ]),
    ];

    private static readonly string[] GameAssemblies =
    [
        "Vantor.Simulation", "Vantor", "Vantor.Desktop", "Vantor.Platform", "Vantor.Platform.Raylib", "Vantor.ContentCompiler",
        "Vantor.ContentServer", "Vantor.MatchServer", "Vantor.LobbyServer", "Vantor.ProtoGen", "Vantor.BTDataBridge",
    ];

    private static readonly Lazy<List<StaticDelegates.Found>> Sources = new(() =>
    {
        var root = SourceImports.RepositoryRoot() ?? throw new InvalidOperationException("the repository is not above the test's output");
        return StaticDelegates.InSources(root);
    });

    private static Dictionary<string, string> KnownByKey()
    {
        var known = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (reason, entries) in Known)
        {
            Assert.False(string.IsNullOrWhiteSpace(reason));
            foreach (var (file, members) in entries)
            {
                foreach (var member in members)
                {
                    Assert.True(known.TryAdd(file + ": " + member, reason), "listed twice: " + file + ": " + member);
                }
            }
        }
        return known;
    }

    [Fact]
    public void Every_static_delegate_of_the_sources_stands_on_the_known_list_with_its_reason()
    {
        var known = KnownByKey();
        var unknown = Sources.Value.Where(f => !known.ContainsKey(f.Key)).Select(f => f.ToString()).ToList();
        Assert.True(unknown.Count == 0, unknown.Count + " static delegates not on the known list (make each a need answered in the composition root, or an instance member):\n" + string.Join("\n", unknown));
    }

    [Fact]
    public void Every_entry_of_the_known_list_is_still_declared_so_the_list_shrinks_as_seams_go()
    {
        var declared = Sources.Value.Select(f => f.Key).ToHashSet(StringComparer.Ordinal);
        var gone = KnownByKey().Keys.Where(k => !declared.Contains(k)).Order(StringComparer.Ordinal).ToList();
        Assert.True(gone.Count == 0, gone.Count + " entries of the known list are no longer declared; take them off:\n" + string.Join("\n", gone));
    }

    /// <summary>
    /// A settable static delegate that the search cannot see (no access word, its own delegate type) would slip past
    /// the list: each one the compiled assemblies hold is declared in the searched form, in the file of its type.
    /// </summary>
    [Fact]
    public void Every_settable_static_delegate_of_the_assemblies_is_one_the_search_finds()
    {
        var found = Sources.Value;
        var hidden = new List<string>();
        var assemblies = GameAssemblies.Select(n => Assembly.Load(n)).ToList();
        foreach (var (type, member) in StaticDelegates.Settable(assemblies))
        {
            var outer = type;
            while (outer.DeclaringType != null)
            {
                outer = outer.DeclaringType;
            }
            var name = outer.Name.Split('`')[0];
            if (!found.Any(f => f.Member == member && FileOf(f.File).StartsWith(name, StringComparison.Ordinal)))
            {
                hidden.Add(type.FullName + "." + member);
            }
        }
        Assert.True(hidden.Count == 0, hidden.Count + " settable static delegates the search does not find:\n" + string.Join("\n", hidden));
    }

    private static string FileOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    [Theory]
    [InlineData("    internal static Func<int> MainControlGuid { get; set; } = Default;", "MainControlGuid")]
    [InlineData("    private static Func<string, Dictionary<int, List<int>>>? _rows;", "_rows")]
    [InlineData("    internal static Action OnDone = static () => { };", "OnDone")]
    [InlineData("    public static Action<object?> For(string eventId)", "For")]
    public void The_search_names_the_member_after_the_delegate_type(string line, string member)
    {
        var found = Assert.Single(StaticDelegates.InText("f.cs", "class C\n{\n" + line + "\n}\n"));
        Assert.Equal(new StaticDelegates.Found("f.cs", 3, member), found);
    }

    [Theory]
    [InlineData("    private static readonly Func<int> Rule = Default;")]
    [InlineData("    // internal static Func<int> Old { get; set; }")]
    [InlineData("    public static event Action? Changed;")]
    public void Read_only_fields_comments_and_events_are_not_seams(string line) =>
        Assert.Empty(StaticDelegates.InText("f.cs", line));
}
