/*
 * Runs the table readers on hand-encoded protobuf rows and checks what the registry then holds.
 * Each entry of Cases is one test: xUnit takes the names from CaseNames, and Reader_rule looks the
 * action up and runs it on a fresh ConfigState. Most actions hand a stream straight to a reader,
 * while those that take the state put bytes into its Tables and run the stream pass. The readers
 * differ on repeated keys and second loads, so a rule seen for one table must not be assumed for
 * another. Registry and generator are static, hence the shared "Match" collection and the clean-up
 * in Dispose.
 */
using Vantor.Configuration;
using Vantor.Tests.Support;
using static Vantor.Tests.Support.Pb;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Configuration.MatchTables;

/// <summary>
/// Each match table reader's key rule, its rule for a repeated key, what a second load does, and what the
/// look-ups answer on a miss: one case per table, on table bytes written by hand.
/// </summary>
[Collection("Match")]
public sealed class ReaderRuleTests : IDisposable
{
    /// <summary>
    /// The key is both the test's name and the statement of the rule, so it has to change along
    /// with the assertions. The actions are static and reach the test's state only through their
    /// parameter; those that need just the readers discard it.
    /// </summary>
    private static readonly Dictionary<string, Action<ConfigState>> Cases = new()
    {
        ["fight_const_parameter: first row, replaced by a later load, kept when a load has no row"] = _ =>
        {
            // Of two rows in one load the first counts, so 22 is dropped; the next load then
            // overwrites 11 with 33.
            Config.ReadFightConstParameterConfig(S(Row(Int(1, 11)), Row(Int(1, 22))));
            Assert.Equal(11, Config.FightConfig!.guard_min_stay_time);
            Config.ReadFightConstParameterConfig(S(Row(Int(1, 33))));
            Assert.Equal(33, Config.FightConfig!.guard_min_stay_time);
            // A stream without rows throws before the kept row is touched, so 33 is still there
            // afterwards.
            Assert.Throws<InvalidDataException>(() => Config.ReadFightConstParameterConfig(S()));
            Assert.Equal(33, Config.FightConfig!.guard_min_stay_time);
        },
        ["fight_const_array, court_time_parameter, fight_jump_ball_pos: the first row"] = _ =>
        {
            // Field 1 written twice within a row builds the list 19, 21; the 5 belongs to a second
            // row and is not added to it.
            Config.ReadFightConstArrayConfig(S(Row(Int(1, 19), Int(1, 21)), Row(Int(1, 5))));
            Assert.Equal([19, 21], Config.FightConstArray!.boxout_can_change_state_list);
            Config.ReadCourtConfig(S(Row(Int(4, 140000)), Row(Int(4, 1))));
            Assert.Equal(140000, Config.courtConfig!.half_length);
            // A field that the row does not write stays null, so callers have to check for it.
            Assert.Null(Config.courtConfig.lay_up_left_hoop_x_less);
            Config.ReadFightJumpBallPosConst(S(Row(Int(1, 900000)), Row(Int(1, 1))));
            Assert.Equal(900000, Config.FightJumpBallParam!.openshow_cp_eularY_5v5);
        },
        ["normal_const_parameter: the first row sets the generator window; a row without it sets 0"] = _ =>
        {
            // Field 209 goes to Random.mRandomDiffer as a side effect of the load, taken from the
            // first row only: 1200, not 300.
            Config.ReadNormalConstParameterConfig(S(Row(Int(1, 1), Int(209, 1200)), Row(Int(1, 2), Int(209, 300))));
            Assert.Equal(1, Config.NormalConstConfig!.id);
            Assert.Equal(1200, Random.mRandomDiffer);
            // The missing field reads as 0 and is still passed on, so the earlier 1200 does not
            // survive the load.
            Config.ReadNormalConstParameterConfig(S(Row(Int(1, 3))));
            Assert.Equal(0, Random.mRandomDiffer);
            // a window that could never finish a percent draw is refused by the generator; the row is still kept
            Config.ReadNormalConstParameterConfig(S(Row(Int(1, 4), Int(209, 5000))));
            Assert.Equal(4, Config.NormalConstConfig!.id);
            Assert.Equal(0, Random.mRandomDiffer);
        },
        ["battle_parameter: first of an id, a second load adds only new ids, a missing row fails"] = _ =>
        {
            // Id 103 comes three times, with 1, 2 and 3, and keeps the 1. The second load adds 104
            // without clearing what was there.
            Config.ReadBattleParameterConfig(S(Row(Int(1, 103), Int(2, 1)), Row(Int(1, 103), Int(2, 2))));
            Config.ReadBattleParameterConfig(S(Row(Int(1, 103), Int(2, 3)), Row(Int(1, 104), Int(2, 4))));
            Assert.Equal(1, Config.GetBattleParameter(103).multiple_para_1);
            Assert.Equal(4, Config.GetBattleParameter(104).multiple_para_1);
            // This look-up throws on a miss instead of returning null, and the message carries the
            // id asked for.
            var e = Assert.Throws<KeyNotFoundException>(() => Config.GetBattleParameter(1));
            Assert.Contains("1", e.Message);
        },
        ["battle_formula_para: first of an id; a row without entries has an empty list"] = _ =>
        {
            // The dropped second row is the one with an entry, so an empty list also proves that
            // the first row was kept.
            Config.ReadBattleFormulaParaConfig(S(Row(Int(1, 7)), Row(Int(1, 7), Int(2, 5))));
            Assert.Empty(Config.BattleFormulaParaConfig[7].power);
        },
        ["ai_area_descrip: one group per area and side, named by its first row"] = _ =>
        {
            // The third row leaves out field 3, so its side reads as 0 and it forms the group that
            // is asked for with false. Rows 7 and 8 share area and side, and the group takes the
            // id of row 7.
            Config.ReadAiAreaDescrip(S(Row(Int(1, 7), Int(2, 2), Int(3, 1)), Row(Int(1, 8), Int(2, 2), Int(3, 1)), Row(Int(1, 9), Int(2, 2))));
            Assert.Equal([7, 8], Config.GetAreaGroup(2, true)!.Select(r => r.id));
            Assert.Equal(7, Config.GetAreaGroupId(2, true));
            Assert.Equal(9, Config.GetAreaGroupId(2, false));
            Assert.Null(Config.GetAreaGroup(3, true));
            Assert.Equal(0, Config.GetAreaGroupId(3, true));
            // The side is a number here instead of a bool. Sides 1 and 3 must give the very same
            // object, not merely an equal one.
            var shape = Config.GetAreaGroupShape(2, 1)!;
            Assert.Equal(7, shape.GroupId);
            Assert.Equal(2, shape.Shapes.Count);
            Assert.Same(shape, Config.GetAreaGroupShape(2, 3));
            Assert.Null(Config.GetAreaGroupShape(3, 1));
        },
        ["ai_area_descrip: a row with too few shape parameters is left out, the others form their areas"] = _ =>
        {
            // How many parameters a row needs depends on field 4: with 1, the single 500 in field
            // 6 is enough, while with 6 a single 100 is too few. Both rows of area 4 are left out,
            // yet its group still exists with an empty shape list instead of null.
            Config.ReadAiAreaDescrip(S(
                Row(Int(1, 1), Int(2, 4), Int(3, 1), Int(4, 1), Len(5, Int(1, 0), Int(2, 0))),
                Row(Int(1, 2), Int(2, 4), Int(3, 1), Int(4, 6), Int(6, 100)),
                Row(Int(1, 3), Int(2, 5), Int(3, 1), Int(4, 1), Int(6, 500))));
            Assert.Empty(Config.GetAreaGroupShape(4, 1)!.Shapes);
            Assert.True(Config.GetAreaGroupShape(5, 1)!.IsInArea(new Vantor.FixMath.IVector3(300, 0, -300)));
        },
        ["base_area, fight_player_quick_talk, fight_shoot_hoop_anims: the stream pass keeps the first of an id"] = state =>
        {
            // These tables are read by the stream pass, so their bytes must be in place before
            // InitDicStream, and LoadCfgDataThread has to follow it.
            state.Tables["base_area"] = Cat(Row(Int(1, 3), Int(2, 1)), Row(Int(1, 3), Int(2, 4)));
            state.Tables["fight_player_quick_talk"] = Cat(Row(Int(1, 1), Int(2, 101)), Row(Int(1, 1), Int(2, 999)));
            state.Tables["fight_shoot_hoop_anims"] = Cat(Row(Int(1, 2), Text(2, "swish")), Row(Int(1, 2), Text(2, "other")));
            Config.InitDicStream();
            Config.LoadCfgDataThread();
            Assert.Equal(1, Config.GetBaseArea(3)!.shapeType);
            Assert.Null(Config.GetBaseArea(4));
            Assert.Equal(101, Config.GetFightPlayerQuickTalk(1)!.chat_res_id);
            Assert.Equal("swish", Config.GetFightShootHoopAnims(2)!.anim_name_none_flip);
            Assert.Null(Config.GetFightShootHoopAnims(1));
        },
        ["fight_block_weight: every row of a shot type stays in file order; a second load appends"] = _ =>
        {
            // Block weights are a list per shot type, not a dictionary by id, so the second load
            // extends the list to 1, 2, 3. Loading the same table twice would therefore double its
            // rows.
            Config.ReadFightBlockWeightConfig(S(Row(Int(1, 1), Int(2, 3)), Row(Int(1, 2), Int(2, 3))));
            Config.ReadFightBlockWeightConfig(S(Row(Int(1, 3), Int(2, 3))));
            Assert.Equal([1, 2, 3], Config.FightBlockWeightCfg[3].Select(r => r.block_id));
            // Only shot type 3 has rows; a type without any gives null, not a fallback row.
            Assert.Null(Config.GetFightBlockWeight(1, 0));
        },
        ["fight_add_buff: first of a (kind, count) pair; one kind shares a dictionary; a load starts empty"] = _ =>
        {
            // Fields 2 and 3 form the key. The second row repeats (801, 0) and is dropped, while
            // (801, 1) joins the same inner dictionary, which makes its count 2.
            Config.ReadyFightAddBuffConfig(S(Row(Int(1, 1), Int(2, 801), Int(3, 0)), Row(Int(1, 2), Int(2, 801), Int(3, 0)), Row(Int(1, 3), Int(2, 801), Int(3, 1))));
            Assert.Equal(1, Config.GetFightAddBuff(801, 0)!.id);
            Assert.Equal(2, Config.FightAddBuffConfig[801].Count);
            Config.ReadyFightAddBuffConfig(S(Row(Int(1, 4), Int(2, 802), Int(3, 0))));
            // The two misses differ: kind 801 is gone after the second load, while kind 802 exists
            // but has no count 5.
            Assert.Null(Config.GetFightAddBuff(801, 0));
            Assert.Null(Config.GetFightAddBuff(802, 5));
        },
        ["contact_base_cfg: first of a contact id; a load starts empty; list by character, empty on a miss"] = _ =>
        {
            // The key is the contact id alone, so the second row is dropped although it names
            // another character. That leaves 10002 without contacts, and its list is empty rather
            // than null.
            Config.ReadyContactBaseConfig(S(Row(Int(1, 1), Int(2, 10001)), Row(Int(1, 1), Int(2, 10002)), Row(Int(1, 2), Int(2, 10001))));
            Assert.Equal([1, 2], Config.GetContactListByPlayerId(10001).Select(r => r.contact_id));
            Assert.Empty(Config.GetContactListByPlayerId(10002));
            Config.ReadyContactBaseConfig(S(Row(Int(1, 5), Int(2, 10003))));
            Assert.Empty(Config.GetContactListByPlayerId(10001));
        },
        ["fight_tips and fight_player_tips: a load starts empty; first of an id; tip line by kind and character"] = _ =>
        {
            // The first of the two rows with id 5 wins, so parameter1 is 1.
            Config.ReadyBattleTipsConfig(S(Row(Int(1, 5), Int(4, 1)), Row(Int(1, 5), Int(4, 2)), Row(Int(1, 12))));
            Assert.Equal(1, Config.fightTips[5].parameter1);
            Config.ReadyBattleTipsConfig(S(Row(Int(1, 19))));
            Assert.Equal([19], Config.fightTips.Keys);
            // Two rows fit kind 1 and character 10001, and the earlier one wins: 4, not the lower
            // id 2.
            Config.ReadyBattlePlayerTipsConfig(S(Row(Int(1, 4), Int(2, 1), Int(3, 10001)), Row(Int(1, 2), Int(2, 1), Int(3, 10001)), Row(Int(1, 3), Int(2, 2), Int(3, 10001))));
            Assert.Equal(4, Config.GetShowPlayerTipsIdByType(1, 10001));
            Assert.Equal(3, Config.GetShowPlayerTipsIdByType(2, 10001));
            // A miss on the kind or on the character answers 0, so 0 cannot serve as the id of a
            // real tip line.
            Assert.Equal(0, Config.GetShowPlayerTipsIdByType(4, 10001));
            Assert.Equal(0, Config.GetShowPlayerTipsIdByType(1, 10002));
        },
        ["fight_player_pass: first of an id; a second load adds only new ids"] = _ =>
        {
            // The name of the repeated row 100 is ignored, and the second load leaves 100 in place
            // while adding 1, which makes two entries.
            Config.ReadFightPlayerPassCfg(S(Row(Int(1, 100), Text(10, "pass_super")), Row(Int(1, 100), Text(10, "other"))));
            Config.ReadFightPlayerPassCfg(S(Row(Int(1, 1), Text(10, "pass_chest"))));
            Assert.Equal("pass_super", Config.fightPlayerPassDic[100].passAnim);
            Assert.Equal(2, Config.fightPlayerPassDic.Count);
        },
        ["fight_shoot_evaluate: the later row of an id counts, in the place of the first"] = _ =>
        {
            // All three rows fit the shot asked for below, so the answer shows the order of the
            // walk. The third row replaces the content of id 1 but keeps its place ahead of id 2,
            // so "later" is found before "second".
            Config._LoadFightShootEvalulate(S(
                Row(Int(1, 1), Int(2, 1), Int(3, 0), Int(4, 10000), Int(5, 1), Text(7, "first")),
                Row(Int(1, 2), Int(2, 1), Int(3, 0), Int(4, 10000), Int(5, 1), Text(7, "second")),
                Row(Int(1, 1), Int(2, 1), Int(3, 0), Int(4, 10000), Int(5, 1), Text(7, "later"))));
            Assert.Equal([1, 2], Config._fightShootEvaluate!.Keys);
            Assert.Equal("later", Config.GetShootEvaluateEffectName(1, 0, 1, 5000, out var show));
            Assert.True(show);
        },
        ["fight_shoot_trail_weight and fight_trail_audio: first of a name"] = _ =>
        {
            // The repeated name adds nothing to the list: the weights stay at the single 10000.
            Config.ReadFightShootTrailWeightConfig(S(Row(Text(1, "shoot"), Int(2, 10000)), Row(Text(1, "shoot"), Int(2, 1))));
            Assert.Equal([10000], Config.FightShootTrailWeightDic["shoot"].weights);
            Config.ReadFightTrailAudioConfig(S(Row(Int(1, 1), Text(2, "fly"), Int(3, 3201)), Row(Int(1, 2), Text(2, "fly"), Int(3, 9))));
            Assert.Equal(3201, Config.FightTrailAudioDic["fly"]);
            // Names are compared with their case, so "Fly" does not find "fly".
            Assert.False(Config.FightTrailAudioDic.ContainsKey("Fly"));
        },
        ["key_map_new: nothing before a load; first of an id; a load replaces the rows"] = _ =>
        {
            // Asking before any load gives null and does not throw.
            Assert.Null(Config.GetKeyMapById(1));
            Config._ReadKeyMapNewCfg(S(Row(Int(1, 1), Int(2, 3)), Row(Int(1, 1), Int(2, 6))));
            Assert.Equal(3, Config.GetKeyMapById(1)!.key_id);
            // Unlike the tables that only add new ids, this load discards the earlier rows, so id
            // 1 is gone.
            Config._ReadKeyMapNewCfg(S(Row(Int(1, 2), Int(2, 1))));
            Assert.Null(Config.GetKeyMapById(1));
            Assert.NotNull(Config.GetKeyMapById(2));
        },
        ["npc_main: first of an id; npc_team and the computer levels: a load starts empty; misses are null"] = _ =>
        {
            Config.ReadNPCMainConfig(S(Row(Int(1, 1), Int(2, 10001)), Row(Int(1, 1), Int(2, 10002))));
            Assert.Equal(10001, Config.GetNpcMain(1)!.player_id);
            Assert.Null(Config.GetNpcMain(2));
            // Within one load the first row of 101 wins, and the next load removes 101 altogether.
            Config.ReadyNpcTeamConfig(S(Row(Int(1, 101), Int(11, 1)), Row(Int(1, 101), Int(11, 2))));
            Assert.Equal([1], Config.GetNpcTeamCfgById(101)!.player);
            Config.ReadyNpcTeamConfig(S(Row(Int(1, 102))));
            Assert.Null(Config.GetNpcTeamCfgById(101));
            Config.ReadyManMachineModePveLevelConfig(S(Row(Int(1, 1), Int(9, 7)), Row(Int(1, 1), Int(9, 8))));
            Assert.Equal(7, Config.GetManMachinePvelevelCfgByLevelId(1)!.npc_teamid);
            // Field 2 written twice gives the list of both team ids, in the order written.
            Config.ReadyManMachineModePveTeamConfig(S(Row(Int(1, 7), Int(2, 101), Int(2, 102))));
            Assert.Equal([101, 102], Config.GetManMachinePveTeamCfgById(7)!.npc_team_id);
            Config.ReadyManMachineModePveTeamConfig(S(Row(Int(1, 8))));
            Assert.Null(Config.GetManMachinePveTeamCfgById(7));
            Assert.Null(Config.GetManMachinePvelevelCfgByLevelId(2));
        },
        ["ip_show_base: the later row of an id counts"] = _ =>
        {
            // Here the last row of an id wins, the reverse of the first-row rule that most cases
            // check.
            Config.ReadIpShowBase(S(Row(Int(1, 1), Int(2, 22000001)), Row(Int(1, 1), Int(2, 22000009))));
            Assert.Equal(22000009, Config.ipshowbaseConfig[1]);
        },
        ["player_model: first of an id, kept by a later load; player_property: a load replaces the rows"] = _ =>
        {
            // Id 101 comes with 100, 90 and 80 over two loads and keeps 100; the second load
            // contributes only 102.
            Config.ReadPlayerModelConfig(S(Row(Int(1, 101), Int(8, 100)), Row(Int(1, 101), Int(8, 90))));
            Config.ReadPlayerModelConfig(S(Row(Int(1, 101), Int(8, 80)), Row(Int(1, 102), Int(8, 110))));
            Assert.Equal(100, Config.GetPlayerModel(101)!.scale);
            Assert.Equal(110, Config.GetPlayerModel(102)!.scale);
            Assert.Null(Config.GetPlayerModel(103));
            // The first-row rule holds within one load only: 1 beats 0 here, but the next load
            // leaves nothing except 102.
            Config.ReadPlayerPropertyConfig(S(Row(Int(1, 101), Int(3, 1)), Row(Int(1, 101), Int(3, 0))));
            Assert.Equal(1, Config.PlayerPropertyDic![101].is_sp_property);
            Config.ReadPlayerPropertyConfig(S(Row(Int(1, 102))));
            Assert.Equal([102], Config.PlayerPropertyDic!.Keys);
        },
        ["battle_statistics: a load starts empty; first of an id"] = _ =>
        {
            // The first row's 200 stands against the repeated row's 1, until the next load clears
            // the table.
            Config.ReadyBattleStatisticsConfig(S(Row(Int(1, 22000021), Int(3, 200)), Row(Int(1, 22000021), Int(3, 1))));
            Assert.Equal(200, Config.battleStatisticsDic[22000021].increase_energy);
            Config.ReadyBattleStatisticsConfig(S(Row(Int(1, 22000022))));
            Assert.False(Config.battleStatisticsDic.ContainsKey(22000021));
        },
        ["matching places: a group keeps the places that exist, in its order; first row of a group id"] = state =>
        {
            // Place 1 keeps 10, since its second row with 99 is dropped. Group 5 lists the places
            // 2, 7 and 1; 7 does not exist and is skipped without an error, which leaves 20 and 10
            // in the group's order, not in that of the places.
            state.Tables["matching_player_position"] = Cat(Row(Int(1, 1), Int(2, 10)), Row(Int(1, 2), Int(2, 20)), Row(Int(1, 1), Int(2, 99)));
            state.Tables["matching_player_position_random_group"] = Cat(Row(Int(1, 5), Int(2, 2), Int(2, 7), Int(2, 1)), Row(Int(1, 5), Int(2, 1)));
            Config.InitDicStream();
            Config.LoadCfgDataThread();
            Assert.Equal([20, 10], Config.GetMatchingPlayerPositionGroup(5)!.Positions.Select(p => p.pox_x));
            Assert.Null(Config.GetMatchingPlayerPositionGroup(6));
        },
    };

    private readonly ConfigState _state = new();
    /// <summary>
    /// The normal_const_parameter case changes this static window, so its value is saved before the
    /// case runs.
    /// </summary>
    private readonly int _randomDiffer = Random.mRandomDiffer;

    /// <summary>
    /// Turns each key of Cases into a test of its own, so a new entry there runs without further
    /// wiring.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// The window is written back last, so the saved value stands whatever disposing the state
    /// does.
    /// </summary>
    public void Dispose()
    {
        _state.Dispose();
        Random.mRandomDiffer = _randomDiffer;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Reader_rule(string name) => Cases[name](_state);

    /// <summary>
    /// Joins the encoded rows into one table stream. Called without rows it gives an empty stream,
    /// which the case of a load without a row relies on.
    /// </summary>
    private static MemoryStream S(params byte[][] rows) => new(Cat(rows));
}
