namespace Vantor.Tests.Architecture;

/// <summary>
/// Every table the load list keeps is read by the match or the menus, or is on the list below with why nothing
/// reads it. The list only shrinks: a table read now fails until it leaves the list, a new unread table fails at once.
/// </summary>
public sealed class TableReaderTests
{
    /// <summary>Tables nothing in the game reads, by why.</summary>
    private static readonly Dictionary<string, string> ReadByNothing = new(StringComparer.Ordinal)
    {
        // Its reader decodes the container and drops it: no game logic reads a field of the selection tables.
        ["player_select"] = "decoded and dropped",
    };

    [Fact]
    public void Every_loaded_table_is_read_by_the_game_or_listed_with_why_nothing_reads_it()
    {
        var root = SourceImports.RepositoryRoot() ?? throw new InvalidOperationException("the repository is not above the test's output");
        var unread = TableReaders.Unread(TableReaders.Read(root));
        var fresh = unread.Where(t => !ReadByNothing.ContainsKey(t)).ToList();
        var gone = ReadByNothing.Keys.Where(t => !unread.Contains(t)).ToList();
        Assert.True(fresh.Count == 0 && gone.Count == 0,
            "read by nothing, not listed: " + string.Join(", ", fresh) + "; listed but read now (take them off): " + string.Join(", ", gone));
    }

    // The check on a small registry: a kept table nobody names is caught, a name in the game's code reads it, a
    // registry accessor the game names reads what it returns, and rows handed to a subsystem are its to read.
    [Theory]
    [InlineData("", new[] { "kept", "viaAccessor" })]
    [InlineData("var r = Config.KeptRows;", new[] { "viaAccessor" })]
    [InlineData("var n = Config.CountOf(3);", new[] { "kept" })]
    public void The_check_finds_a_kept_table_that_nothing_reads(string gameCode, string[] expected)
    {
        var registry = """
            public static partial class Config
            {
                public static readonly Dictionary<int, Row> KeptRows = new();

                public static void ReadKept(Stream data) =>
                    Refill(KeptRows, Decode<Rows>(data).data);

                private static readonly Dictionary<int, Row> _byAccessor = new();

                public static int CountOf(int id) => _byAccessor.Count;

                public static void ReadViaAccessor(Stream data) =>
                    Refill(_byAccessor, Decode<Rows>(data).data);

                public static void ReadHanded(Stream data)
                {
                    Need<IRows>.Answer.Rows(Decode<Rows>(data).data);
                }

                private static void Refill<T>(Dictionary<int, T> d, List<T> rows)
                {
                }
            }
            """;
        var loadList = """
            new("kept", ReadKept),
            new("viaAccessor", ReadViaAccessor),
            new("handed", ReadHanded),
            """;
        var sources = new TableReaders.Sources(new[] { ("Config.Readers.cs", registry) }, new[] { "class Game { void F() { " + gameCode + " } }" }, loadList);
        Assert.Equal(expected, TableReaders.Unread(sources));
    }
}
