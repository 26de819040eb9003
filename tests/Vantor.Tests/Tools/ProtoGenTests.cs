/*
 * Runs the generator that turns proto2 lists into C# record source, and checks both the text it
 * emits and the errors it reports. Most tests build an in-memory map from file name to list text
 * through Lists, pass it with a map of hand-written type names to CatalogueGenerator.Generate, and
 * look for exact fragments in the returned files. Bad input is expected to end in a
 * ProtoGenException whose Errors lines begin with file and line. Two tests go through RepoLayout
 * instead, which works from a root folder on disk: one on a temporary tree, one on the repository
 * itself.
 */
using Vantor.ProtoGen;
using Vantor.Tests.Support;

namespace Vantor.Tests.Tools;

public class ProtoGenTests
{
    private const string HandWritten = "syntax = \"proto2\";\nmessage PVPFrame {}\nenum PVPType {\n  MINVALID = 0;\n  M3V3 = 104;\n}\n";

    /// <summary>
    /// Maps a type name to the namespace that holds its C# declaration. The keys must cover what
    /// HandWritten declares, because a listed name with no entry here makes Generate throw.
    /// </summary>
    private static readonly Dictionary<string, string> HandWrittenTypes = new()
    {
        ["PVPFrame"] = "Vantor.Protocol.pb",
        ["PVPType"] = "Vantor.Protocol.pb",
    };

    /// <summary>
    /// Builds the generator's input, with the hand-written list always present. Called with no
    /// topics it returns just that list. A repeated file name replaces the earlier text, since
    /// entries are set through the indexer.
    /// </summary>
    private static Dictionary<string, string> Lists(params (string Name, string Text)[] topics)
    {
        var files = new Dictionary<string, string> { [CatalogueGenerator.HandWrittenFile] = HandWritten };
        foreach (var (name, text) in topics)
        {
            files[name] = "syntax = \"proto2\";\n" + text;
        }
        return files;
    }

    /// <summary>
    /// For the record declared twice, the later file is the one named and the message points back
    /// to the first declaration. In the two cases with a Kind field, the enum comes after the
    /// message that uses it, yet the errors concern its members, so a type may be used above its
    /// declaration.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BadLists => new()
    {
        // case, file a.proto, file b.proto (empty: none), the file:line named, a word of the message
        { "duplicate record across files", "message Item {\n  optional int32 id = 1;\n}\n", "message Item {\n  optional int32 n = 1;\n}\n", "b.proto:2", "already declared in a.proto:2" },
        { "duplicate field number", "message Item {\n  optional int32 id = 1;\n  optional int32 count = 1;\n}\n", "", "a.proto:4", "field 1 is already in use" },
        { "undeclared type", "message Item {\n  optional Price price = 1;\n}\n", "", "a.proto:3", "type not found: 'Price'" },
        { "enum default not a member", "message Item {\n  optional Kind kind = 1 [default = Rare];\n}\nenum Kind {\n  Plain = 1;\n}\n", "", "a.proto:3", "does not contain value 'Rare'" },
        { "enum without members", "enum Kind {\n}\n", "", "a.proto:2", "has no members" },
        { "member named like its record", "message Item {\n  optional int32 id = 1;\n  optional int32 Item = 2;\n}\n", "", "a.proto:4", "named like its record" },
        { "overwrites a hand-written record", "message PVPFrame {\n  optional int32 id = 1;\n}\n", "", "a.proto:2", "would overwrite the record written by hand" },
        { "a package", "package lobby;\nmessage Item {\n  optional int32 id = 1;\n}\n", "", "a.proto:2", "no package" },
        { "a table marker outside a table list", "// table \"items\"\nmessage Item {\n  optional int32 id = 1;\n}\n", "", "a.proto:2", "belongs in a table_*.proto list" },
        { "enum field without member 0 needs a default", "message Item {\n  optional Kind kind = 1;\n}\nenum Kind {\n  Plain = 1;\n}\n", "", "a.proto:3", "needs a declared default" },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void ABadListNamesFileAndLineAndGivesNothing(string what, string a, string b, string at, string message)
    {
        // An empty b means no second file at all, so the generator is not handed a list holding
        // just a syntax line.
        var lists = b.Length == 0 ? Lists(("a.proto", a)) : Lists(("a.proto", a), ("b.proto", b));

        // Assigned inside the lambda, so it receives a value only if Generate returns normally.
        SortedDictionary<string, string>? output = null;
        var e = Assert.Throws<ProtoGenException>(() => output = CatalogueGenerator.Generate(lists, HandWrittenTypes));

        Assert.Null(output);
        // The added colon ends the line number, so a.proto:2 does not also match an error at
        // a.proto:21. Contains accepts further errors beside the expected one.
        Assert.Contains(e.Errors, line => line.StartsWith(at + ":", StringComparison.Ordinal) && line.Contains(message, StringComparison.Ordinal));
        // The label plays no part in the generator call; it names the case in the test results,
        // and this assertion keeps the parameter in use.
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void AListedHandWrittenRecordMustExist()
    {
        // PVPFrame is left out of the type map but is still declared in the list, so the error
        // must point to its declaration there.
        var e = Assert.Throws<ProtoGenException>(() => CatalogueGenerator.Generate(Lists(), new Dictionary<string, string> { ["PVPType"] = "Vantor.Protocol.pb" }));
        Assert.Contains(e.Errors, line => line.StartsWith("handwritten.proto:2:", StringComparison.Ordinal) && line.Contains("'PVPFrame'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers the disk path in two stages: a good list is generated and written first to give a
    /// baseline, then a bad list is added beside it and the baseline must survive.
    /// </summary>
    [Fact]
    public void ProgramWritesNothingWhenAListIsBad()
    {
        using var root = new TempFolder();
        var decl = Path.Combine(root.Path, RepoLayout.DeclarationFolder);
        var game = Path.Combine(root.Path, RepoLayout.GameSource, "Protocol", "pb");
        var catalogue = Path.Combine(root.Path, RepoLayout.CatalogueFolder);
        Directory.CreateDirectory(decl);
        Directory.CreateDirectory(game);
        Directory.CreateDirectory(catalogue);
        File.WriteAllText(Path.Combine(root.Path, "Vantor.slnx"), "<Solution />");
        // RepoLayout.Generate receives only the root, so the C# declarations behind the
        // hand-written list have to exist as source in this tree instead of being passed in as a
        // map.
        File.WriteAllText(Path.Combine(game, "PVPFrame.cs"), "namespace Vantor.Protocol.pb;\npublic sealed class PVPFrame {}\npublic enum PVPType { MINVALID = 0 }\n");
        File.WriteAllText(Path.Combine(decl, CatalogueGenerator.HandWrittenFile), HandWritten);
        File.WriteAllText(Path.Combine(decl, "good.proto"), "syntax = \"proto2\";\nmessage Good {\n  optional int32 id = 1;\n}\n");
        // Starts with a header and no record, so finding the class after Write shows that the
        // existing file was replaced.
        File.WriteAllText(Path.Combine(catalogue, "Good.cs"), "// Written by tools/Vantor.ProtoGen from good.proto\n");

        RepoLayout.Write(root.Path, RepoLayout.Generate(root.Path));
        var written = File.ReadAllText(Path.Combine(catalogue, "Good.cs"));
        Assert.Contains("public sealed partial class Good : Extensible", written, StringComparison.Ordinal);
        // Generating again from the unchanged lists must match what was just written; otherwise
        // the comparison would report differences straight after a write.
        Assert.Empty(RepoLayout.Differences(root.Path, RepoLayout.Generate(root.Path)));

        File.WriteAllText(Path.Combine(decl, "bad.proto"), "syntax = \"proto2\";\nmessage Bad {\n  optional Nothing x = 1;\n}\n");
        // One undeclared type fails the whole run, although good.proto is still valid. The
        // exception comes out of Generate, before there is any result to hand to Write.
        Assert.Throws<ProtoGenException>(() => RepoLayout.Generate(root.Path));
        Assert.Equal(written, File.ReadAllText(Path.Combine(catalogue, "Good.cs")));
        Assert.False(File.Exists(Path.Combine(catalogue, "Bad.cs")));
    }

    [Fact]
    public void KeywordsAndDefaultsKeepTheirExactNames()
    {
        // The message name record and the field base are C# keywords, so the C# identifiers need
        // an @ while the names in attributes and the name table stay as the list spells them.
        var output = CatalogueGenerator.Generate(
            Lists(("a.proto", "import \"handwritten.proto\";\nmessage record {\n  optional int32 base = 1;\n  optional int32 level = 2 [default = 1];\n  optional int64 at = 3 [default = 5];\n  required string tag = 4;\n  optional PVPType typ = 5 [default = M3V3];\n  repeated PVPType seen = 6;\n}\n")),
            HandWrittenTypes);
        // The output key comes from the list's file name: a.proto gives A.cs.
        var text = output["A.cs"];

        Assert.Contains("public sealed partial class @record : Extensible", text, StringComparison.Ordinal);
        // Line breaks and the four-space indent are part of the match, so a change in the
        // generator's layout or line endings fails here even when the code means the same.
        Assert.Contains("[ProtoMember(1, Name = \"base\")]\n    public int @base { get; set; }", text, StringComparison.Ordinal);
        Assert.Contains("[DefaultValue(1)]\n    public int level { get; set; } = 1;", text, StringComparison.Ordinal);
        // The int64 default carries an L suffix in both places. In the attribute this makes the
        // value a long, matching the property's type.
        Assert.Contains("[DefaultValue(5L)]\n    public long at { get; set; } = 5L;", text, StringComparison.Ordinal);
        Assert.Contains("[ProtoMember(4, Name = \"tag\", IsRequired = true)]", text, StringComparison.Ordinal);
        Assert.Contains("public PVPType typ { get; set; } = PVPType.M3V3;", text, StringComparison.Ordinal);
        Assert.Contains("foreach (var value in seen)", text, StringComparison.Ordinal);
        Assert.Contains("[\"record\"] = typeof(global::Vantor.Protocol.pb.@record)", output[CatalogueGenerator.NameTableFile], StringComparison.Ordinal);
    }

    public static TheoryData<string, string, string> BadTableLists => new()
    {
        { "a marker key the row lacks", "// table \"rows\" unique(key)\nmessage Row {\n  optional int32 id = 1;\n}\n", "table_a.proto:2: 'Row' has no field 'key'" },
        { "an item key that is not one int32", "// table \"rows\" item(name)\nmessage Row {\n  optional string name = 1;\n}\n", "table_a.proto:2: the item key 'name' of 'Row' must be a single int32" },
        { "an unreadable marker", "// table rows\nmessage Row {\n  optional int32 id = 1;\n}\n", "table_a.proto:2: unreadable table marker" },
        { "a list record declared twice", "// table \"rows\"\nmessage Row {\n  optional int32 id = 1;\n}\nmessage RowConfig {\n  optional int32 id = 1;\n}\n", "table_a.proto:2: the list record 'RowConfig' is already declared" },
        { "an enum in a table list", "enum Kind {\n  Plain = 1;\n}\n", "table_a.proto:2: table lists declare rows only" },
        { "a reference from a text", "// table \"rows\"\nmessage Row {\n  optional string name = 1; // refers \"other\"\n}\n", "table_a.proto:4: field 'name': only a number or a list of numbers can name a row" },
        { "an unreadable reference", "// table \"rows\"\nmessage Row {\n  optional int32 other_id = 1; // refers other\n}\n", "table_a.proto:4: field 'other_id': a reference is written" },
        { "a reference to a table no list claims", "// table \"rows\"\nmessage Row {\n  optional int32 other_id = 1; // refers \"others\"\n}\n", "table_a.proto:4: field 'other_id' refers to \"others\", which no table list claims" },
        { "unique_from without unique", "// table \"rows\" unique_from(1)\nmessage Row {\n  optional int32 id = 1;\n}\n", "table_a.proto:2: unique_from() takes one whole number and needs a unique() beside it" },
    };

    [Theory]
    [MemberData(nameof(BadTableLists))]
    public void ABadTableListNamesFileAndLineAndGivesNothing(string what, string list, string message)
    {
        SortedDictionary<string, string>? output = null;
        var e = Assert.Throws<ProtoGenException>(() => output = CatalogueGenerator.Generate(Lists(("table_a.proto", list)), HandWrittenTypes));

        Assert.Null(output);
        // Uses Assert.True with its own text so that a failure shows the case label and the errors
        // actually reported.
        Assert.True(e.Errors.Any(line => line.StartsWith(message, StringComparison.Ordinal)), $"{what}: {string.Join(" | ", e.Errors)}");
    }

    [Fact]
    public void ATableRowGetsItsListRecordAndMarksInTheTablesNamespace()
    {
        // Row has a table marker and Point has none, so one list shows both outcomes: RowConfig is
        // emitted for Row, and no PointConfig appears. The item(id) mark leads to ICfgItem and
        // GetId, unique(id) to the UniqueKey attribute.
        var output = CatalogueGenerator.Generate(
            Lists(("table_a.proto", "// table \"Row_Table\" unique(id) item(id)\nmessage Row {\n  optional int32 id = 1;\n  optional int32 enum = 2;\n}\nmessage Point {\n  required int32 x = 1;\n}\n")),
            HandWrittenTypes);
        // Table output is keyed with a folder prefix relative to the catalogue, unlike A.cs for an
        // ordinary list.
        var text = output[CatalogueGenerator.TableFolderFromCatalogue + "TableA.cs"];

        Assert.Contains("namespace Vantor.Configuration.Tables;", text, StringComparison.Ordinal);
        Assert.Contains("public sealed partial class Row : Extensible, ICfgItem", text, StringComparison.Ordinal);
        Assert.Contains("public int GetId() => id;", text, StringComparison.Ordinal);
        Assert.Contains("[ProtoMember(2, Name = \"enum\")]\n    public int @enum { get; set; }", text, StringComparison.Ordinal);
        Assert.Contains("[ConfigTable(\"Row_Table\")]\n[UniqueKey(\"id\")]\npublic sealed partial class RowConfig : Extensible, ICftDicContainer<Row>", text, StringComparison.Ordinal);
        Assert.Contains("public List<Row> data { get; } = new();", text, StringComparison.Ordinal);
        Assert.DoesNotContain("class PointConfig", text, StringComparison.Ordinal);
        // Rows from a table list stay out of the name table, whereas the ordinary message record
        // is entered there.
        Assert.DoesNotContain("\"Row\"", output[CatalogueGenerator.NameTableFile], StringComparison.Ordinal);
    }

    // Everything a hand-written table record said, a list says: its comments become the documentation, a reference
    // the content build checks, several table names, a list record for rows no table name claims, and repeats
    // allowed below a first key.
    [Fact]
    public void ATableListCarriesDocumentationReferencesAndEveryMarkOfAHandWrittenRecord()
    {
        var output = CatalogueGenerator.Generate(
            Lists(("table_a.proto", string.Join("\n",
                "// One line of text, by <key>.",
                "// table \"text_a\" \"text_b\" unique(group, id) unique_from(1)",
                "message line {",
                "  optional int32 group = 1;",
                "  // The row's own number.",
                "  optional int32 id = 2;",
                "  optional int32 speaker_id = 3; // refers \"speakers\"",
                "  repeated int32 voice = 4; // refers \"voices\" key \"voice_id\" or none",
                "}",
                "// rows",
                "message Loose {",
                "  optional int32 id = 1;",
                "}",
                "// table \"speakers\"",
                "message Speaker {",
                "  optional int32 id = 1;",
                "}",
                "// table \"voices\"",
                "message Voice {",
                "  optional int32 voice_id = 1;",
                "}",
                ""))),
            HandWrittenTypes);
        var text = output[CatalogueGenerator.TableFolderFromCatalogue + "TableA.cs"];

        Assert.Contains("/// <summary>One line of text, by &lt;key&gt;.</summary>\n#pragma warning disable CS8981\n[ProtoContract(Name = \"line\")]", text, StringComparison.Ordinal);
        Assert.Contains("    /// <summary>The row's own number.</summary>\n    [ProtoMember(2, Name = \"id\")]", text, StringComparison.Ordinal);
        Assert.Contains("[ProtoMember(3, Name = \"speaker_id\")]\n    [RefersTo(\"speakers\")]\n    public int speaker_id", text, StringComparison.Ordinal);
        // The words "or none" in the list become NoneAtOrBelowZero, and the named key replaces the
        // plain form used for speakers. On a repeated field the reference attribute sits on the
        // list property.
        Assert.Contains("[RefersTo(\"voices\", Key = \"voice_id\", NoneAtOrBelowZero = true)]\n    public List<int> voice { get; } = new();", text, StringComparison.Ordinal);
        // Two table names give two ConfigTable attributes on one list record, and unique_from(1)
        // becomes IgnoreBelow = 1 on the combined key of group and id.
        Assert.Contains("[ConfigTable(\"text_a\")]\n[ConfigTable(\"text_b\")]\n[UniqueKey(\"group\", \"id\", IgnoreBelow = 1)]\npublic sealed partial class lineConfig", text, StringComparison.Ordinal);
        Assert.Contains("#pragma warning restore CS8981", text, StringComparison.Ordinal);
        // The match runs unbroken from summary to class, so it also proves that no ConfigTable
        // attribute is placed on a list record requested with the plain rows marker.
        Assert.Contains("/// <summary>A whole table of <see cref=\"Loose\"/> rows, in file order.</summary>\n[ProtoContract(Name = \"LooseConfig\")]\npublic sealed partial class LooseConfig : Extensible", text, StringComparison.Ordinal);
    }

    [Fact]
    public void AHandWrittenPartOfAGeneratedRecordIsNotARecordOfItsOwn()
    {
        var found = new Dictionary<string, string>();
        // The full name is needed because this class has a field called HandWrittenTypes, which
        // hides the type of the same name.
        Vantor.ProtoGen.HandWrittenTypes.AddFrom("namespace Vantor.Configuration.Tables;\npublic sealed partial class Colour : IColorRecord;\n", found);
        // Result appears in two parts, and only the first names Extensible. The second part must
        // neither fail as a duplicate nor disturb the namespace recorded for it.
        Vantor.ProtoGen.HandWrittenTypes.AddFrom("namespace Vantor.Protocol.pb;\npublic sealed partial class Result : Extensible\n{\n}\npublic sealed partial class Result\n{\n}\n", found);

        Assert.False(found.ContainsKey("Colour"));
        Assert.Equal("Vantor.Protocol.pb", found["Result"]);
    }

    /// <summary>
    /// Fails when a list was changed without writing the catalogue again, or when a generated file
    /// was edited by hand. It has to run from a build folder inside the repository, since the root
    /// is looked up from there.
    /// </summary>
    [Fact]
    public void TheCommittedCatalogueIsWhatTheCommittedListsGive()
    {
        var root = RepoLayout.FindRoot(AppContext.BaseDirectory)!;
        var generated = RepoLayout.Generate(root);

        Assert.Empty(RepoLayout.Differences(root, generated));
        // A lower bound on the number of outputs, so a run that picked up hardly any lists cannot
        // pass merely because nothing differed.
        Assert.True(generated.Count >= 8);
    }
}
