/*
 * Feeds hand-built protobuf bytes to Config's table readers and checks which rows its static
 * dictionaries hold afterwards. The repeated-key theory goes through Case, which supplies a
 * table's key field, its read call and a probe for what was kept. The facts call the readers
 * directly and cover second readings, unusable keys, fonts, texts, the generic loader and the full
 * stream pass. Because the dictionaries are static, tests share them: a test opens a ConfigState
 * before touching them, and the class sits in the Match collection, whose tests xUnit does not run
 * in parallel with one another.
 */
using ProtoBuf;
using Vantor.Configuration.Tables;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration;

using Config = Vantor.Configuration.Config;

/// <summary>
/// How each reader keys its rows and which of two rows with the same key it keeps. Rows carry a marker in an
/// unknown field (tag 15) so that rows with equal keys can be told apart after loading.
/// </summary>
[Collection("Match")]
public class TableRuleTests
{
    // A tag that none of the records here declares, so the marker lands in the row's store of unknown fields.
    private const int MarkerTag = 999;

    /// <summary>
    /// A name listed here needs an arm in Case. The rule picks the expected markers: "first" gives
    /// [1], "last" gives [3], "raises" expects an exception and nothing stored, and any other word
    /// falls through to the grouped expectation [1, 2, 3].
    /// </summary>
    public static TheoryData<string, string> RepeatedKeyCases => new()
    {
        // reader, rule: markers of the row(s) kept under key 3 when three rows share it (markers 1, 2, 3)
        { "battle_parameter", "first" },
        { "fight_player_pass", "first" },
        { "training_player", "first" },
        { "fight_shoot_evaluate", "last" },
        { "ip_show_base", "last" },
        { "lv_property_by_row", "last" },
        { "fight_block_weight", "grouped" },
        { "vt_player_energy", "grouped" },
        { "player_skill_area_condition", "grouped" },
        { "potency_base", "raises" },
        { "Tourist_StopTip", "raises" },
        { "vt_player_level_up", "raises" },
        { "generic_base_area", "first" },
        { "team_morale", "first" },
        { "team_morale_buff_weight", "first" },
        { "system_open_base", "first" },
        { "speciality_package", "first" },
        { "training_npc", "first" },
        { "spine_object", "first" },
        { "training_section", "grouped" },
    };

    /// <summary>
    /// Writes three rows under key 3, marked 1, 2 and 3, and reads them in a single call. The
    /// markers then show which rows survived and, for grouped tables, that they stay in table
    /// order.
    /// </summary>
    [Theory]
    [MemberData(nameof(RepeatedKeyCases))]
    public void Repeated_keys_follow_each_tables_rule(string table, string rule)
    {
        using var state = new ConfigState();
        // Case runs outside the exception check below on purpose: its own error for an unlisted
        // table is also an ArgumentException and would otherwise pass as a raised duplicate.
        var (keyField, read, kept) = Case(table);
        // The statistics table keeps a value of the row rather than the row: the marker goes there too.
        var bytes = Pb.Cat(Enumerable.Range(1, 3).Select(m => Pb.Row(KeyBytes(keyField, 3), Pb.Int(MarkerTag, m), table == "ip_show_base" ? Pb.Int(2, m) : [])).ToArray());

        // For these tables the repeat must fail the whole reading. The probe has to come back
        // empty as well, so the first row, which was valid by itself, may not be left behind.
        if (rule == "raises")
        {
            Assert.ThrowsAny<ArgumentException>(() => read(bytes));
            Assert.Empty(kept());
            return;
        }
        read(bytes);
        // The probe looks the dictionary up only now, so it sees the one in place after the read,
        // even if the reader assigned a new one.
        var markers = kept();
        var expected = rule switch
        {
            "first" => new[] { 1 },
            "last" => new[] { 3 },
            _ => new[] { 1, 2, 3 },
        };
        Assert.Equal(expected, markers);
    }

    /// <summary>
    /// Contrasts two rules for a second reading that overlaps the first at key 2. The marker is the
    /// number of the reading, so a pair such as (2, 1) means key 2 still holds the row of the first
    /// reading.
    /// </summary>
    [Fact]
    public void Kept_tables_keep_the_first_readings_rows_and_cleared_tables_only_the_newest()
    {
        using var state = new ConfigState();
        Config.ReadBattleParameterConfig(Rows((1, 1), (2, 1)));
        Config.ReadBattleParameterConfig(Rows((2, 2), (5, 2)));
        // Key 2 keeps its first row and key 5 is added. Pairs are sorted because a dictionary
        // promises no enumeration order.
        Assert.Equal([(1, 1), (2, 1), (5, 2)], Config.m_battleParameter.Select(p => (p.Key, Marker(p.Value))).OrderBy(p => p.Key));

        // Here key 1 disappears and key 2 carries marker 2, so nothing of the first reading is
        // left.
        Config.ReadyBattleTipsConfig(Rows((1, 1), (2, 1)));
        Config.ReadyBattleTipsConfig(Rows((2, 2), (5, 2)));
        Assert.Equal([(2, 2), (5, 2)], Config.fightTips.Select(p => (p.Key, Marker(p.Value))).OrderBy(p => p.Key));
    }

    /// <summary>
    /// The failing reading holds keys 3, 4 and 3 again. Neither 3 nor 4 may show up and rows 1 and
    /// 2 must remain, so the old rows may only be given up once the new ones have been keyed
    /// without a repeat.
    /// </summary>
    [Fact]
    public void A_cleared_raising_table_keeps_its_previous_rows_when_a_new_reading_repeats_a_key()
    {
        using var state = new ConfigState();
        Config.ReadyTouristStopTipConfig(Rows((1, 1), (2, 1)));
        Assert.ThrowsAny<ArgumentException>(() => Config.ReadyTouristStopTipConfig(Rows((3, 2), (4, 2), (3, 2))));
        Assert.Equal([(1, 1), (2, 1)], Config.TouristStopTipConfig.Select(p => (p.Key, Marker(p.Value))).OrderBy(p => p.Key));
        // A valid reading after the failed one still replaces everything, which shows the failure
        // did not block the table.
        Config.ReadyTouristStopTipConfig(Rows((5, 3)));
        Assert.Equal([5], Config.TouristStopTipConfig.Keys);
    }

    [Fact]
    public void Rows_without_a_usable_key_are_not_stored_where_the_table_says_so()
    {
        using var state = new ConfigState();
        // A scene model with key 0 is dropped while key 4 is stored.
        Config.ReadSceneModelConfig(Rows((0, 1), (4, 1)));
        Assert.Equal([4], Config.m_sceneModeDic.Keys);

        // For skills both zero and negative keys are dropped: of 0, -3 and 8 only 8 is left.
        Config.ReadSkillConfig(new MemoryStream(Pb.Cat(Pb.Row(Pb.Int(1, 0)), Pb.Row(Pb.Int(1, -3)), Pb.Row(Pb.Int(1, 8)))));
        Assert.Equal([8], Config.skillBaseConfig!.Keys);

        // Talent groups below 1 are skipped before keying, so their repeats cannot raise.
        var talents = Pb.Cat(Pb.Row(Pb.Int(2, 0), Pb.Int(3, 1)), Pb.Row(Pb.Int(2, 0), Pb.Int(3, 1)), Pb.Row(Pb.Int(2, 6), Pb.Int(3, 1)));
        Config.ReadPlayerSKillTalent(new MemoryStream(talents));
        Assert.Equal([6], Config.PlayerSkillTalent!.Keys);
    }

    /// <summary>
    /// Three rows share the key "title". The first has two names and is passed over without
    /// claiming the key; the second has three and is stored; the third is also complete but comes
    /// too late, so the first complete set wins.
    /// </summary>
    [Fact]
    public void Font_sets_are_stored_only_with_exactly_three_names()
    {
        using var state = new ConfigState();
        var rows = Pb.Cat(
            Pb.Row(Pb.Text(1, "title"), Pb.Text(2, "A"), Pb.Text(2, "B")),
            Pb.Row(Pb.Text(1, "title"), Pb.Text(2, "C"), Pb.Text(2, "D"), Pb.Text(2, "E")),
            Pb.Row(Pb.Text(1, "title"), Pb.Text(2, "F"), Pb.Text(2, "G"), Pb.Text(2, "H")));
        Config.ReadFontConfig(new MemoryStream(rows));
        Assert.Equal(["C", "D", "E"], Config.FontConfig["title"]);
    }

    /// <summary>
    /// The two text tables differ in two ways. For a repeated key the language table keeps the last
    /// text and the locale table the first; for an unknown key the language lookup returns the key
    /// itself and the locale lookup returns null.
    /// </summary>
    [Fact]
    public void The_language_table_is_read_only_while_empty_and_the_locale_table_keeps_the_first_text()
    {
        using var state = new ConfigState();
        Assert.Equal("missing.key", Config.GetLanguageText("missing.key"));
        Config.GetLanguageConfig(new MemoryStream(Pb.Cat(Pb.Row(Pb.Text(1, "k"), Pb.Text(2, "one")), Pb.Row(Pb.Text(1, "k"), Pb.Text(2, "two")))));
        Assert.Equal("two", Config.GetLanguageText("k"));
        var again = new MemoryStream(Pb.Row(Pb.Text(1, "k"), Pb.Text(2, "three")));
        Config.GetLanguageConfig(again);
        Assert.Equal("two", Config.GetLanguageText("k"));
        // The second stream is ignored because the table already has texts, yet it must still be
        // closed, so the early exit has to dispose it too.
        Assert.False(again.CanRead);

        Assert.Null(Config.GetLocalTxt("k"));
        Config._ReadLocaleConfig(new MemoryStream(Pb.Cat(Pb.Row(Pb.Text(1, "k"), Pb.Text(2, "one")), Pb.Row(Pb.Text(1, "k"), Pb.Text(2, "two")))));
        Assert.Equal("one", Config.GetLocalTxt("k"));
    }

    [Fact]
    public void The_generic_loader_keeps_the_first_row_of_an_id_and_never_overwrites_an_earlier_load()
    {
        using var state = new ConfigState();
        var dic = new Dictionary<int, BaseArea>();
        // The middle row has no id field, so its id reads as 0 and it is stored under key 0. The
        // third row repeats id 2 and loses to the first.
        state.Tables["base_area"] = Pb.Cat(Pb.Row(Pb.Int(1, 2), Pb.Int(MarkerTag, 1)), Pb.Row(Pb.Int(MarkerTag, 2)), Pb.Row(Pb.Int(1, 2), Pb.Int(MarkerTag, 3)));
        Load();
        Assert.Equal([(0, 2), (2, 1)], dic.Select(p => (p.Key, Marker(p.Value))).OrderBy(p => p.Key));

        // Id 2 now arrives with marker 4 but the dictionary keeps marker 1; only the new id 9 is
        // added.
        state.Tables["base_area"] = Pb.Cat(Pb.Row(Pb.Int(1, 2), Pb.Int(MarkerTag, 4)), Pb.Row(Pb.Int(1, 9), Pb.Int(MarkerTag, 5)));
        Load();
        Assert.Equal([(0, 2), (2, 1), (9, 5)], dic.Select(p => (p.Key, Marker(p.Value))).OrderBy(p => p.Key));

        // An empty table is valid input: it adds no rows and removes none.
        state.Tables["base_area"] = [];
        Load();
        Assert.Equal(3, dic.Count);

        // The unknown marker field travels with the row.
        Assert.Equal(1, Marker(dic[2]));

        // Decoding without a fetch loads nothing.
        Config.mDicStream = null;
        Config._LoadCfgDatasToDic<BaseArea, BaseAreaConfig>("base_area", dic, false);
        Assert.Equal(3, dic.Count);

        // Loading takes two calls in this order: the one with true fetches the table's stream, the
        // one with false decodes it into the dictionary.
        void Load()
        {
            Config._LoadCfgDatasToDic<BaseArea, BaseAreaConfig>("base_area", dic, true);
            Config._LoadCfgDatasToDic<BaseArea, BaseAreaConfig>("base_area", dic, false);
        }
    }

    /// <summary>
    /// Group 1 lists positions 5, 9 and 5. No position 9 exists, so it is skipped, while the
    /// repeated 5 is kept twice. The second row for group 1 is ignored, which is why position 7
    /// does not appear although it exists.
    /// </summary>
    [Fact]
    public void Matching_groups_resolve_their_positions_in_order_skipping_unknown_ids()
    {
        using var state = new ConfigState();
        state.Tables["matching_player_position"] = Pb.Cat(Pb.Row(Pb.Int(1, 5), Pb.Int(2, 100)), Pb.Row(Pb.Int(1, 7)));
        state.Tables["matching_player_position_random_group"] = Pb.Cat(
            Pb.Row(Pb.Int(1, 1), Pb.Int(2, 5), Pb.Int(2, 9), Pb.Int(2, 5), Pb.Text(3, "glow")),
            Pb.Row(Pb.Int(1, 1), Pb.Int(2, 7)));
        using var console = new ConsoleCapture();
        Config.InitDicStream();
        Config.LoadCfgDataThread();

        var group = Config.MatchingPlayerRandomGroup![1];
        Assert.Single(Config.MatchingPlayerRandomGroup);
        Assert.Equal([5, 5], group.Positions.Select(p => p.id));
        Assert.Equal(100, group.Positions[0].pox_x);
        Assert.Equal("glow", group.EffectName);
        Assert.Equal(1, group.GroupId);
    }

    /// <summary>
    /// Field 2 is the grouping key: rows 1 and 3 share 50 and row 2 has 60. The streams must be set
    /// up by InitDicStream before LoadCfgDataThread works through them.
    /// </summary>
    [Fact]
    public void Audio_cues_are_grouped_per_character_in_table_order_after_the_stream_pass()
    {
        using var state = new ConfigState();
        state.Tables["fight_player_audio_tips"] = Pb.Cat(
            Pb.Row(Pb.Int(1, 1), Pb.Int(2, 50)), Pb.Row(Pb.Int(1, 2), Pb.Int(2, 60)), Pb.Row(Pb.Int(1, 3), Pb.Int(2, 50)));
        using var console = new ConsoleCapture();
        Config.InitDicStream();
        Config.LoadCfgDataThread();
        Assert.Equal([1, 3], Config.FightPlayerAudioTipsContainer[50].Select(r => r.id));
        Assert.Equal([2], Config.FightPlayerAudioTipsContainer[60].Select(r => r.id));
    }

    /// <summary>
    /// Gives the field number that holds the key, the read call, and a probe returning the markers
    /// found under key 3. Where a table is null or lacks the key, the probe returns an empty array.
    /// Two arms differ: "ip_show_base" returns the stored number itself, and "vt_player_level_up"
    /// returns [1] if the table holds anything at all, which is enough for its "raises" rule.
    /// </summary>
    private static (int Field, Action<byte[]> Read, Func<int[]> Kept) Case(string table) => table switch
    {
        "battle_parameter" => (1, b => Config.ReadBattleParameterConfig(new MemoryStream(b)), () => Markers(Config.m_battleParameter.GetValueOrDefault(3))),
        "fight_player_pass" => (1, b => Config.ReadFightPlayerPassCfg(new MemoryStream(b)), () => Markers(Config.fightPlayerPassDic.GetValueOrDefault(3))),
        "training_player" => (2, b => Config.ReadyTrainingPlayerConfig(new MemoryStream(b)), () => Markers(Config.TrainingPlayerConfig.GetValueOrDefault(3))),
        "fight_shoot_evaluate" => (1, b => Config._LoadFightShootEvalulate(new MemoryStream(b)), () => Markers(Config._fightShootEvaluate?.GetValueOrDefault(3))),
        "ip_show_base" => (1, b => Config.ReadIpShowBase(new MemoryStream(b)), () => Config.ipshowbaseConfig.TryGetValue(3, out var v) ? [v] : []),
        "lv_property_by_row" => (1, b => Config.ReadLvPropertyConfig(new MemoryStream(b)), () => Markers(Config.lvPropertyConfig?.GetValueOrDefault(3))),
        "fight_block_weight" => (2, b => Config.ReadFightBlockWeightConfig(new MemoryStream(b)), () => Markers(Config.FightBlockWeightCfg.GetValueOrDefault(3))),
        "vt_player_energy" => (2, b => Config.ReadyWeakDecreaseConfig(new MemoryStream(b)), () => Markers(Config._weakDecreaseConfig?.GetValueOrDefault(3))),
        "player_skill_area_condition" => (2, b => Config._LoadSkillAreaCondition(new MemoryStream(b)), () => Markers(Config._skillAreaConfition?.GetValueOrDefault(3))),
        "potency_base" => (1, b => Config.ReadPotencyBase(new MemoryStream(b)), () => Markers(Config.potencyBaseConfig?.GetValueOrDefault(3))),
        "Tourist_StopTip" => (1, b => Config.ReadyTouristStopTipConfig(new MemoryStream(b)), () => Markers(Config.TouristStopTipConfig.GetValueOrDefault(3))),
        "vt_player_level_up" => (-1, b => Config.ReadVtPlayerLevelUp(new MemoryStream(b)), () => Config.VtPlayerLevelUp?.Count > 0 ? [1] : []),
        "generic_base_area" => (1, b =>
        {
            // Puts the stream where the fetch would have left it, so the decoding call with false
            // can run alone.
            Config.mDicStream = new Dictionary<string, Stream?> { ["base_area"] = new MemoryStream(b) };
            Config._LoadCfgDatasToDic<BaseArea, BaseAreaConfig>("base_area", Config.BaseAreaDic, false);
        }, () => Markers(Config.BaseAreaDic.GetValueOrDefault(3))),
        "team_morale" => (1, b => Config.ReadTeamMoraleConfig(new MemoryStream(b)), () => Markers(Config.TeamMorale.GetValueOrDefault(3))),
        "team_morale_buff_weight" => (1, b => Config.ReadTeamMoraleBuffWeightCfg(new MemoryStream(b)), () => Markers(Config._teamMoraleBuffWeight.GetValueOrDefault(3))),
        "system_open_base" => (1, b => Config.ReadSystemOpenBaseConfig(new MemoryStream(b)), () => Markers(Config.SystemOpenBaseDataConfig?.GetValueOrDefault(3))),
        "speciality_package" => (1, b => Config.ReadSpeicalityConfig(new MemoryStream(b)), () => Markers(Config.specialityConfig?.GetValueOrDefault(3))),
        "training_npc" => (1, b => Config.ReadTrainingNpcCfg(new MemoryStream(b)), () => Markers(Config.TrainingNpcs.GetValueOrDefault(3))),
        "spine_object" => (1, b => Config.ReadSpineObjectConfig(new MemoryStream(b)), () => Markers(Config.SpineObjectDic?.GetValueOrDefault(3))),
        "training_section" => (1, b => Config.ReadTrainingSectionCfg(new MemoryStream(b)), () => Markers(Config.TrainingSections?.GetValueOrDefault(3))),
        _ => throw new ArgumentOutOfRangeException(nameof(table)),
    };

    /// <summary>The key bytes of a case; -1 stands for the level table's pair (track 3, level 1).</summary>
    private static byte[] KeyBytes(int field, int key) => field == -1 ? Pb.Cat(Pb.Int(2, key), Pb.Int(3, 1)) : Pb.Int(field, key);

    /// <summary>
    /// Suits only tables keyed by field 1. Rows((2, 1), (5, 1)) gives two rows with ids 2 and 5,
    /// both marked 1.
    /// </summary>
    private static MemoryStream Rows(params (int Id, int Marker)[] rows) =>
        new(Pb.Cat(rows.Select(r => Pb.Row(Pb.Int(1, r.Id), Pb.Int(MarkerTag, r.Marker))).ToArray()));

    /// <summary>
    /// A row without the marker reads as 0, so test markers start at 1.
    /// </summary>
    private static int Marker(IExtensible row) => Extensible.GetValue<int>(row, MarkerTag);

    private static int[] Markers(IExtensible? row) => row == null ? [] : [Marker(row)];

    /// <summary>
    /// Serves the grouped tables, which hold a list of rows per key, and keeps the list's order.
    /// </summary>
    private static int[] Markers<T>(List<T>? rows)
        where T : IExtensible => rows == null ? [] : rows.Select(r => Marker(r)).ToArray();
}
