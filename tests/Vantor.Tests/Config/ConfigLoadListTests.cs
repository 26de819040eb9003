using System.Reflection;
using Vantor.Configuration;
using Vantor.Core.Composition;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration;

using Config = Vantor.Configuration.Config;

[Collection("Match")]
public class ConfigLoadListTests
{
    [Fact]
    public void The_load_list_holds_the_91_tables_in_load_order()
    {
        using var state = new ConfigState();
        var names = Config.GetConfigLoadListLarge().Select(a => a.mStrName).ToList();

        Assert.Equal(91, names.Count);
        Assert.Equal("vt_player_main_skill", names[0]);
        Assert.Equal("ball_position", names[2]);
        Assert.Equal("vt_player_lv_up_property", names[13]);
        Assert.Equal("fight_const_parameter", names[48]);
        Assert.Equal("vt_player_lv_up_property", names[53]);
        Assert.Equal("animation_smooth", names[71]);
        Assert.Equal("locale_ch", names[72]);
        Assert.Equal("locale_ch", names[73]);
        Assert.Equal("Tourist_StopTip", names[89]);
        Assert.Equal("training_player", names[90]);
        // Only the twice-read level table repeats a name (besides the two locale entries).
        Assert.Equal(89, names.Distinct().Count());
        Assert.All(Config.GetConfigLoadListLarge(), a => Assert.Null(a.mStream));
    }

    [Fact]
    public void Every_table_of_the_load_list_has_a_container_that_reads_itself()
    {
        // A table whose container the search by table name misses (a type that claims two table names once hid
        // every type from such a search), or whose container has no reader of its own, would be decoded through
        // protobuf-net's model: its reflection and emitted code back in the start.
        using var state = new ConfigState();
        var byName = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(Config).Assembly.GetTypes())
        {
            foreach (var table in type.GetCustomAttributes<ConfigTableAttribute>(inherit: false))
            {
                byName.TryAdd(table.Name, type);
            }
        }
        var names = Config.GetConfigLoadListLarge().Select(a => a.mStrName).ToList();
        Assert.Equal(91, names.Count);
        Assert.All(names, name => Assert.True(byName.TryGetValue(name, out var type) && type.IsAssignableTo(typeof(ITableRecord)), name));
    }

    [Fact]
    public void A_second_list_reuses_every_reader_but_the_animation_transition_one()
    {
        using var state = new ConfigState();
        var first = Config.GetConfigLoadListLarge();
        var second = Config.GetConfigLoadListLarge();

        Assert.NotSame(first, second);
        Assert.Equal(first.Select(a => a.mStrName), second.Select(a => a.mStrName));
        for (var i = 0; i < first.Count; i++)
        {
            Assert.NotSame(first[i], second[i]);
            if (first[i].mStrName == "animation_smooth")
            {
                Assert.NotSame(first[i].mAction, second[i].mAction);
            }
            else
            {
                Assert.Same(first[i].mAction, second[i].mAction);
            }
        }
        // The two readings of the level table are different readers.
        Assert.NotSame(first[13].mAction, first[53].mAction);
    }

    [Fact]
    public void The_language_entry_follows_the_language_while_the_locale_entry_stays_ch()
    {
        using var state = new ConfigState();
        using var language = Need<ITableLanguage>.Replace(new Language("EN"));
        var names = Config.GetConfigLoadListLarge().Select(a => a.mStrName).ToList();
        Assert.Equal("locale_en", names[72]);
        Assert.Equal("locale_ch", names[73]);
    }

    private sealed class Language(string name) : ITableLanguage
    {
        public string CurrentLanguageName() => name;
    }
}
