/*
 * Tests how LanguageManager picks a language, loads its table and resolves markup in display
 * texts. The fixture supplies a world over a temporary folder and makes it the static current
 * world; the constructor then writes the region row and three language files that the tests start
 * from. Most tests go through English(), which stores a choice and refreshes the region, because
 * the manager has no loaded table until a refresh. Later tests change a file, a region row or the
 * stored choice and check that the style, the stored value and the resolved texts still agree.
 */
using Vantor.Hotfix;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

/// <summary>Language selection by region and stored choice, table loading, and the markup of display texts.</summary>
[Collection("Match")]
public sealed class LanguageManagerTests : IDisposable
{
    private readonly LanguageFixture _f = new();

    public LanguageManagerTests()
    {
        // Only the region "Chinese" gets a row, allowing two styles; the Thai table can therefore
        // be reached only through a region without a row.
        _f.Regions(("Chinese", "Chinese|English"));
        // Ids 1 and 2 wrap their argument in different brackets, which makes the order of nested
        // calls visible. Id 11 has ten placeholders to test the largest argument list.
        _f.WriteTable(LanguageStyle.Chinese, (5, "{0}得了{1}分"), (7, "你好"), (1, "<{0}>"), (2, "[{0}]"), (11, "{0}{1}{2}{3}{4}{5}{6}{7}{8}{9}"));
        _f.WriteTable(LanguageStyle.Thai, (7, "你好"));
        _f.WriteTable(LanguageStyle.English, (5, "{0} scored {1} points"), (7, "Hello"), (1, "<{0}>"), (2, "[{0}]"), (11, "{0}{1}{2}{3}{4}{5}{6}{7}{8}{9}"));
    }

    public void Dispose() => _f.Dispose();

    private LanguageManager English()
    {
        // The choice must be stored before the refresh, which reads it and checks it against the
        // region's styles. The assertion stops a test early if English was not loaded.
        _f.World.Prefs.SetInt(LanguageManager.PrefsKey, (int)LanguageStyle.English);
        _f.Manager.RefreshRegionStyle(RegionStyle.Chinese);
        Assert.Equal(LanguageStyle.English, _f.Manager.mCurLanguageStyle);
        return _f.Manager;
    }

    /// <summary>
    /// The number is the stored style: 0 is Chinese, 2 English and 3 Thai. In the nested call the
    /// inner part becomes "[x]" first, and the outer one wraps it to "&lt;[x]&gt;". A call with ten
    /// arguments is filled, while one with twelve is left as written.
    /// </summary>
    [Theory]
    // Sections: the current style's, else the first one; short or malformed headers stay as they are.
    [InlineData("[*LANG0*]你好[*LANG2*]Hello", 2, "Hello")]
    [InlineData("[*LANG0*]你好[*LANG2*]Hello", 0, "你好")]
    [InlineData("[*LANG0*]你好[*LANG2*]Hello", 3, "你好")]
    [InlineData("[*LANG2*]Hello", 2, "Hello")]
    [InlineData("[*LANG1x", 2, "[*LANG1x")]
    [InlineData("[*LANG1a.....Hello", 2, "[*LANG1a.....Hello")]
    [InlineData("[*LANG1234", 2, "")]
    // Calls: placeholders filled, a missing argument leaves the call, nested calls expand inner first.
    [InlineData("{[FID:5]Tom|3}", 2, "Tom scored 3 points")]
    [InlineData("Note: {[FID:5]Tom|3}!", 2, "Note: Tom scored 3 points!")]
    [InlineData("{[FID:5]Tom}", 2, "{[FID:5]Tom}")]
    [InlineData("{[FID:1]{[FID:2]x}}", 2, "<[x]>")]
    [InlineData("{[FID:99]Tom|3}", 2, "{[FID:99]Tom|3}")]
    [InlineData("{[FID:5Tom|3}", 2, "{[FID:5Tom|3}")]
    [InlineData("{[FID:11]a|b|c|d|e|f|g|h|i|j}", 2, "abcdefghij")]
    [InlineData("{[FID:11]a|b|c|d|e|f|g|h|i|j|k|l}", 2, "{[FID:11]a|b|c|d|e|f|g|h|i|j|k|l}")]
    // Tags: alone, inside text, a missing id leaves the text, "[FID:" outside a call is a tag.
    [InlineData("[LID:7]", 2, "Hello")]
    [InlineData("Hi [LID:7]!", 2, "Hi Hello!")]
    [InlineData("[FID:7]", 0, "你好")]
    [InlineData("[LID:7] and [LID:999]", 2, "[LID:7] and [LID:999]")]
    [InlineData("[LID:x] and [LID:7]", 2, "[LID:x] and Hello")]
    [InlineData("[LID:7", 2, "[LID:7")]
    [InlineData("[*LANG0*]{[FID:5]甲|1}[*LANG2*]{[FID:5]Al|1}", 2, "Al scored 1 points")]
    public void Markup_resolves_against_the_current_table(string raw, int style, string shown)
    {
        _f.World.Prefs.SetInt(LanguageManager.PrefsKey, style);
        // No row names the region None, so any stored style is accepted, including 3.
        _f.Manager.RefreshRegionStyle(RegionStyle.None);
        Assert.Equal((LanguageStyle)style, _f.Manager.mCurLanguageStyle);
        var once = _f.Manager.AnalysiseLanguageText(raw);
        Assert.Equal(shown, once);
        // The cache answers the same again.
        Assert.Equal(shown, _f.Manager.AnalysiseLanguageText(raw));
    }

    [Fact]
    public void Only_texts_with_calls_or_tags_inside_text_are_cached_and_short_texts_pass()
    {
        var m = English();
        Assert.Null(m.AnalysiseLanguageText(null));
        Assert.Equal("[LID:7", m.AnalysiseLanguageText("[LID:7"));
        // A lone tag and a sectioned text are resolved without being cached, so the dictionary
        // must still be empty after both.
        m.AnalysiseLanguageText("[LID:7]");
        m.AnalysiseLanguageText("[*LANG0*]你好[*LANG2*]Hello");
        Assert.Empty(m.mDicLanguage);
        m.AnalysiseLanguageText("Hi [LID:7]!");
        m.AnalysiseLanguageText("{[FID:5]Tom|3}");
        // The keys are the raw texts. They are sorted by ordinal value, so 'H' comes before '{'
        // and the check does not rely on dictionary order.
        Assert.Equal(["Hi [LID:7]!", "{[FID:5]Tom|3}"], m.mDicLanguage.Keys.Order(StringComparer.Ordinal));
        m.ClearMemory();
        Assert.Empty(m.mDicLanguage);
    }

    [Theory]
    [InlineData(null, "{[FID:12]5|6|7}")]
    [InlineData("strings", "{[FID:3]a|b|c}")]
    [InlineData("one", "{[FID:3]a}")]
    [InlineData("objects", "{[FID:3]1.5|x}")]
    public void TranslateToFID_writes_call_texts(string? kind, string expected)
    {
        // The first argument is passed apart from the rest and all are joined with '|'. With an
        // empty rest no bar is written, so "a" alone gives "{[FID:3]a}". The arms cover int,
        // string and object arguments.
        var text = kind switch
        {
            null => LanguageManager.TranslateToFID("[FID:12]", 5, [6, 7]),
            "strings" => LanguageManager.TranslateToFID("[FID:3]", "a", ["b", "c"]),
            "one" => LanguageManager.TranslateToFID("[FID:3]", "a", Array.Empty<string>()),
            _ => LanguageManager.TranslateToFID("[FID:3]", (object)1.5, new object[] { "x" }),
        };
        Assert.Equal(expected, text);
    }

    [Theory]
    // no stored style: the package's default, 0
    [InlineData(null, "Chinese", "Chinese|English", 0, 0, "正在初始化")]
    // a stored style the region does not allow: the region's first, written back at the load
    [InlineData(3, "Chinese", "Chinese|English", 0, 0, "[Tail] 正在初始化")]
    [InlineData(2, "Chinese", "English|Chinese", 2, 2, "[Tail] 正在初始化")]
    // a region no row names allows every style
    [InlineData(3, "SoutheastAsia", "Chinese|English", 3, -1, "[Tail] 正在初始化")]
    public void The_start_style_follows_the_stored_choice_within_the_region(int? stored, string region, string styles, int expected, int storedAfter, string initText)
    {
        // Replaces the constructor's region table, so the order of styles in this row decides the
        // fallback: a stored 3 is not in "Chinese|English" and becomes 0.
        _f.Regions(("Chinese", styles));
        _f.WriteTable(LanguageStyle.Thai, (7, "Sawasdee"));
        if (stored != null)
        {
            _f.World.Prefs.SetInt(LanguageManager.PrefsKey, stored.Value);
        }
        var shown = "";
        // Runs before the region is known, so it depends only on whether a style is stored: the
        // "[Tail] " prefix appears for any stored value, even one the region refuses later.
        LanguageManager.SetInitLanguage(ref shown);
        Assert.Equal(initText, shown);
        _f.Manager.RefreshRegionStyle(Enum.Parse<RegionStyle>(region));
        Assert.Equal((LanguageStyle)expected, _f.Manager.mCurLanguageStyle);
        // A storedAfter of -1 means that the stored value must equal the expected style.
        Assert.Equal(storedAfter < 0 ? expected : storedAfter, _f.World.Prefs.GetInt(LanguageManager.PrefsKey));
        Assert.Equal("[*LANG" + expected + "*]", _f.Manager.mStrCurMailIdentify);
    }

    [Fact]
    public void An_unknown_style_name_in_the_region_row_logs_one_error_and_is_skipped()
    {
        _f.Regions(("Taiwan", "Chinese|English|Bad"));
        using var log = new LogCapture();
        // The region is set directly instead of through a refresh, so the style list is the only
        // thing worked out and the one error can come only from "Bad".
        _f.Manager.mCurRegionStyle = RegionStyle.Taiwan;
        Assert.Equal([LanguageStyle.Chinese, LanguageStyle.English], _f.Manager._getLitLangStylesOfRegion());
        // Each message is cut from "EnumHelper" on, which drops whatever the logger puts in front.
        Assert.Equal(["EnumHelper.TryGetEnumType(Bad, ref langStyle) == false"], log.Errors.Select(e => e[(e.IndexOf("EnumHelper", StringComparison.Ordinal))..]));
    }

    [Fact]
    public void A_missing_language_file_keeps_the_previous_table_and_style_and_stores_nothing()
    {
        var m = English();
        // The region allows Chinese, so the missing file is the only reason for the switch to
        // fail.
        File.Delete(Path.Combine(_f.Folder, "LanguageChinese.bytes"));
        using var log = new LogCapture();
        m.RefreshLanguageStyle(LanguageStyle.Chinese);
        Assert.Single(log.Errors);
        Assert.Equal(LanguageStyle.English, m.mCurLanguageStyle);
        Assert.Equal("[*LANG2*]", m.mStrCurMailIdentify);
        // The new style may be stored only once its table has loaded; otherwise the next start
        // would pick a language that cannot be shown.
        Assert.Equal((int)LanguageStyle.English, _f.World.Prefs.GetInt(LanguageManager.PrefsKey));
        Assert.Equal("Hello", m.AnalysiseLanguageText("[LID:7]"));
    }

    [Theory]
    [InlineData(new byte[] { 0x0A, 0x7F, 0x08 })]                                                      // a row longer than the file
    [InlineData(new byte[] { 0x0A, 0x0C, 0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })] // an id of eleven bytes
    [InlineData(new byte[] { 0x0A, 0x06, 0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F })]                        // an id too big for its type
    public void An_undecodable_language_file_keeps_the_previous_table_and_style(byte[] bytes)
    {
        var m = English();
        // Overwrites the good Chinese file, so opening it succeeds and the failure comes from
        // decoding. The English table must stay whole, not be half replaced.
        File.WriteAllBytes(Path.Combine(_f.Folder, "LanguageChinese.bytes"), bytes);
        using var log = new LogCapture();
        m.RefreshLanguageStyle(LanguageStyle.Chinese);
        Assert.Contains("not a valid LanguageDataConfig", Assert.Single(log.Errors));
        Assert.Equal(LanguageStyle.English, m.mCurLanguageStyle);
        Assert.Equal("Hello", m.AnalysiseLanguageText("[LID:7]"));
    }

    [Fact]
    public void The_debug_command_switches_language_and_ignores_what_is_no_member()
    {
        var m = English();
        m.LoggerPrint(["Language", "0"]);
        Assert.Equal(LanguageStyle.Chinese, m.mCurLanguageStyle);
        // Neither the region number 3 nor a language command with an extra word may change
        // anything, so both values stay as they were after the first command.
        m.LoggerPrint(["region", "3"]);
        m.LoggerPrint(["language", "2", "x"]);
        Assert.Equal((LanguageStyle.Chinese, RegionStyle.Chinese), (m.mCurLanguageStyle, m.mCurRegionStyle));
    }

    [Fact]
    public void A_localised_text_under_the_manager_redraws_in_the_new_style_and_one_outside_does_not()
    {
        var m = English();
        // This label is a child of the object that carries the manager, while the other has no
        // parent. Only texts below the manager are told of a new style.
        var inside = _f.World.Create("Label", _f.Root).AddComponent<CustomText>();
        inside.text = "[LID:7]";
        var outside = _f.World.Create("Other").AddComponent<CustomText>();
        outside.text = "[LID:7]";
        Assert.Equal("Hello", inside.mTextById);
        // Both are drawn first, which clears their dirty flags; a flag seen after the switch must
        // then come from the switch.
        inside.GetGeometry();
        outside.GetGeometry();
        // Five letters at four vertices each.
        Assert.Equal(20, inside.GetGeometry().currentVertCount);
        m.RefreshLanguageStyle(LanguageStyle.Chinese);
        Assert.True(inside.VerticesDirty);
        Assert.False(outside.VerticesDirty);
        Assert.Equal("你好", inside.ShownText);
        // Two wide glyphs: one quad each.
        Assert.Equal(8, inside.GetGeometry().currentVertCount);
    }

    [Fact]
    public void A_non_breaking_space_component_replaces_spaces_and_lets_go_of_its_text_when_destroyed()
    {
        var go = _f.World.Create("Line");
        var text = go.AddComponent<Text>();
        var nbsp = go.AddComponent<NonBreakingSpaceTextComponent>();
        // The component needs a step before it listens to the text; an assignment made earlier
        // could miss it.
        _f.World.Step(0.02f);
        text.text = "a b  c";
        // Each space is replaced one for one, so the double space stays two characters.
        Assert.Equal("a\u00A0b\u00A0\u00A0c", text.text);
        _f.World.Destroy(nbsp);
        // The step carries out the destruction. A callback left on the text would keep replacing
        // spaces for a component that is gone.
        _f.World.Step(0.02f);
        Assert.Equal(0, text.DirtyVerticesCallbackCount);
        text.text = "d e";
        Assert.Equal("d e", text.text);
    }

    /// <summary>
    /// The text-file utilities read a relative path under the application's data folder, never beside the working
    /// directory, and none of them (nor a command runner) is reachable from the scripts.
    /// </summary>
    [Fact]
    public void Text_files_are_read_under_the_data_folder_and_no_script_reaches_the_file_utilities()
    {
        // The fixture points this path at its temporary folder, not at the working directory.
        var data = Vantor.Platform.Device.EngineEnvironment.Of(_f.World).Application.PersistentDataPath;
        Directory.CreateDirectory(Path.Combine(data, "lists"));
        File.WriteAllText(Path.Combine(data, "lists", "names.txt"), "Tom\nAnn\n");
        var names = new List<string>();
        LanguageManager.ReadFromTxt(names, Path.Combine("lists", "names.txt"), LanguageManager.TrimStyle.None, true, null);
        Assert.Equal(["Tom", "Ann"], names);
        // A relative path that climbs out of the folder is refused with a warning and reads nothing.
        using (var log = new LogCapture())
        {
            LanguageManager.ReadFromTxt(names, Path.Combine("..", "outside.txt"), LanguageManager.TrimStyle.None, true, null);
            Assert.Contains(log.All, l => l.Contains("climbs out of the data folder", StringComparison.Ordinal));
        }
        // The list still holds the two names from the first read, so a refused path neither clears
        // it nor adds to it.
        Assert.Equal(["Tom", "Ann"], names);

        // Gathers the names of public and private, static and instance methods declared by the
        // script-facing types. Such types are recognised by a namespace starting with "Vantor.Lua"
        // or by "ScriptBridge" in their name, so a new one has to follow either rule to be
        // covered.
        var scriptFacing = typeof(Vantor.Lua.LuaGameApi).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Vantor.Lua", StringComparison.Ordinal) == true || t.Name.Contains("ScriptBridge", StringComparison.Ordinal))
            .SelectMany(t => t.GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly))
            .Select(m => m.Name);
        Assert.DoesNotContain(scriptFacing, n => n is "ReadFromTxt" or "WriteIntoTxt" or "Execute");
        Assert.Null(typeof(LanguageManager).GetMethod("Execute"));
    }
}
