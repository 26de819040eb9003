/*
 * Holds a DefaultMatchContent open while each test reads the static Config tables, so a table gap
 * fails here rather than in the middle of a match. The tests stand alone and need no order among
 * themselves; the shared state is static, and the "Match" collection keeps its tests from running
 * in parallel with one another. Most tests either name fixed ids and look them up, or walk the
 * rows of a table and follow their references into other tables. Walks are often preceded by a
 * not-empty check, because a loop or Assert.All over nothing passes. ParamsOf supplies the minimum
 * parameter counts for the area test at the end.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Configuration.MatchTables;

/// <summary>
/// Every look-up that the match makes into the match tables, walked over the default content: no row that the
/// match asks for by id or by rule is missing, and every list that the match reads by position is long enough.
/// </summary>
[Collection("Match")]
public sealed class DefaultContentLookupTests : IDisposable
{
    // The formula rows that the derived player values, fight mechanics and pass values look up without a fallback.
    public static readonly int[] FormulaRows =
    [
        1, 2, 3, 6, 9, 100, 101, 102, 103, 111, 112, 113, 114, 122, 123, 124, 132, 134, 153, 163, 165, 166, 167, 169,
        201, 202, 203, 204, 206, 207, 208, 209, 210, 211, 212, 216, 217, 218, 241, 242, 244, 246, 252, 253,
        312, 313, 314, 315, 316, 321, 412, 413, 415, 417, 423, 425, 426, 431, 433, 435, 436, 440, 441, 442, 443,
        511, 512, 515, 521, 522, 523, 524, 531, 541, 551,
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so this
    /// field is set before a test body reads Config and is released after it.
    /// </summary>
    private readonly DefaultMatchContent _content = new();

    /// <summary>
    /// xUnit calls this after each test case, whether it passed or failed, so the content does not
    /// outlive the case that created it.
    /// </summary>
    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Other tests here reach these rows through the null-forgiving operator; a row that did not
    /// load is reported by name here instead of as a null reference there.
    /// </summary>
    [Fact]
    public void Every_single_row_table_is_loaded()
    {
        Assert.NotNull(Config.FightConfig);
        Assert.NotNull(Config.FightConstArray);
        Assert.NotNull(Config.courtConfig);
        Assert.NotNull(Config.FightJumpBallParam);
        Assert.NotNull(Config.NormalConstConfig);
    }

    [Fact]
    public void Every_formula_row_the_match_names_is_present()
    {
        // Gathering the missing ids before asserting makes one failure list them all, instead of
        // stopping at the first.
        var missing = FormulaRows.Where(id => !Config.m_battleParameter.ContainsKey(id)).ToArray();
        Assert.Empty(missing);
        // Checks that the getter hands back the very object held in the dictionary, with row 103
        // as the sample, not merely an equal one.
        Assert.Same(Config.m_battleParameter[103], Config.GetBattleParameter(103));
    }

    [Fact]
    public void Every_named_formula_row_is_in_the_shipped_table_under_one_name()
    {
        // IsLiteral keeps const fields and drops static readonly ones. The raw value is unboxed as
        // int, so a public constant of another type in BattleParameterIds would throw here instead
        // of being skipped.
        var named = typeof(BattleParameterIds).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (f.Name, Id: (int)f.GetRawConstantValue()!))
            .ToArray();
        // If reflection found no constants, both checks below would pass on an empty list, so this
        // one has to come first.
        Assert.NotEmpty(named);
        Assert.Empty(named.Where(n => !Config.m_battleParameter.ContainsKey(n.Id)).Select(n => $"{n.Name} = {n.Id}"));
        // Two names for one row are a copied line whose own row id was not changed.
        Assert.Empty(named.GroupBy(n => n.Id).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(n => n.Name))}"));
    }

    /// <summary>
    /// Four constants are compared with the court row they must mirror; the full list below is only
    /// required to be positive, so a constant left at zero fails even where no source column is
    /// compared.
    /// </summary>
    [Fact]
    public void The_timing_constants_read_the_court_row()
    {
        var court = Config.courtConfig!;
        Assert.Equal(court.match_pre_ready_time, MatchConstConfig.GAME_PRE_READY_TIME);
        Assert.Equal(court.match_max_time, MatchConstConfig.GAME_MAX_TIME);
        Assert.Equal(court.match_serve_wait_time, MatchConstConfig.GAME_SERVE_WAIT_TIME);
        Assert.Equal(court.match_switch_player_time, MatchConstConfig.GAME_SWITCH_PLAYER_TIME);
        int[] steps =
        [
            MatchConstConfig.GAME_PRE_READY_TIME, MatchConstConfig.GAME_PAUSE_TIME, MatchConstConfig.GAME_FADEIN_TIME,
            MatchConstConfig.PVE_GAME_FADEIN_TIME, MatchConstConfig.GAME_BLACK_TIME, MatchConstConfig.GAME_FADEOUT_TIME,
            MatchConstConfig.GAME_SERVE_WAIT_TIME, MatchConstConfig.GAME_SWITCH_PLAYER_TIME, MatchConstConfig.GAME_MAX_TIME,
        ];
        Assert.All(steps, t => Assert.True(t > 0));
    }

    [Fact]
    public void The_court_row_carries_all_four_lay_up_reference_points()
    {
        var court = Config.courtConfig!;
        Assert.NotNull(court.lay_up_left_hoop_x_greater);
        Assert.NotNull(court.lay_up_left_hoop_x_less);
        Assert.NotNull(court.lay_up_right_hoop_x_greater);
        Assert.NotNull(court.lay_up_right_hoop_x_less);
    }

    /// <summary>
    /// rightOffset is the index where the second side's places begin. With 10 players the lists
    /// need 5 + 10 / 2 = 10 entries, and with 6 players 3 + 6 / 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(10, 5)]
    [InlineData(6, 3)]
    public void Each_jump_ball_layout_has_a_place_for_every_player(int players, int rightOffset)
    {
        var row = Config.FightJumpBallParam!;
        // Only the lists of the layout under test are measured: four for ten players, and eight
        // for six, where the half-open show has its own set.
        var lists = players == 10
            ? new[] { row.openshow_start_eularY_5v5.Count, row.openshow_start_position_5v5.Count, row.openshow_final_eularY_5v5.Count, row.openshow_final_position_5v5.Count }
            : new[]
            {
                row.openshow_start_eularY_3v3.Count, row.openshow_start_position_3v3.Count, row.openshow_final_eularY_3v3.Count, row.openshow_final_position_3v3.Count,
                row.halfopenshow_start_eularY_3v3.Count, row.halfopenshow_start_position_3v3.Count, row.halfopenshow_final_eularY_3v3.Count, row.halfopenshow_final_position_3v3.Count,
            };
        Assert.All(lists, n => Assert.True(n >= rightOffset + (players / 2), $"a layout list has {n} places for {players} players"));
        Assert.NotNull(row.openshow_cp_position_5v5);
        Assert.NotNull(row.halfopenshow_cp_position_3v3);
    }

    [Fact]
    public void The_match_constants_lists_read_by_position_are_long_enough()
    {
        var f = Config.FightConfig!;
        Assert.True(f.disturb_num_levels.Count > 0);
        // The weights may outnumber the levels but not fall short, so an index that is valid for a
        // level is also valid for its weight.
        Assert.True(f.disturb_num_weight_levels.Count >= f.disturb_num_levels.Count);
        Assert.Equal(3, f.ai_take_over_time.Count);
        Assert.NotEmpty(f.jump_ball_time_values);
        // The two lists below must hold exactly ten entries, so a surplus entry fails just as a
        // missing one does.
        Assert.Equal(10, f.openshow_final_eularY_5v5.Count);
        Assert.Equal(10, f.openshow_final_eular_position_5v5.Count);
        Assert.NotNull(f.Balll_position);
        Assert.NotNull(f.HlafBalll_position);
        Assert.NotNull(f.JumpBallSuccessGetBallPosition);
        Assert.NotNull(f.JumpBallFailedGetBallPosition);
        Assert.NotNull(f.attackdefence_LeftPosition);
        Assert.NotNull(f.attackdefence_RightPosition);
    }

    [Fact]
    public void Every_blockable_normal_shot_type_has_block_rows()
    {
        // normal shot types: 1 jump shot, 2 lay-up, 3 dunk, 4 far shot
        foreach (var type in new[] { 1, 2, 3, 4 })
        {
            // The count is tested as well as the key, because a shot type present with an empty
            // list would leave nothing to choose from.
            Assert.True(Config.FightBlockWeightCfg.TryGetValue(type, out var rows) && rows.Count > 0, $"no block rows for shot type {type}");
            Assert.All(rows, r => Assert.NotEmpty(r.block));
            // Zero as the second argument must still yield a row for each shot type.
            Assert.NotNull(Config.GetFightBlockWeight(type, 0));
        }
    }

    [Fact]
    public void The_tip_pass_and_shot_rows_the_match_names_are_present()
    {
        foreach (var id in new[] { 5, 12, 16, 17, 18, 19, 22 })
        {
            Assert.True(Config.fightTips.ContainsKey(id), $"fight tip {id} is missing");
        }
        Assert.True(Config.fightPlayerPassDic.ContainsKey(100), "the super pass row 100 is missing");
        Assert.NotEmpty(Config._fightShootEvaluate!);
        Assert.NotEmpty(Config.FightShootHoopAnimsDic);
        Assert.NotEmpty(Config.FightShootTrailWeightDic);
        Assert.NotEmpty(Config.FightTrailAudioDic);
        Assert.NotEmpty(Config.FightPlayerQuickTalkDic);
    }

    [Fact]
    public void Every_shipped_swat_path_has_its_sound()
    {
        // The swatted ball's sound is found by its path's name: a row naming no shipped path never sounds.
        Vantor.Match.Ball.ShootAnimLibrary.Instance.EnsureShipped();
        // Stepping the enum with ++ relies on each value from BlockLevel1 to BlockLevel5 being a
        // block kind; a different kind numbered between them would be asked for as well.
        for (var kind = Vantor.Match.Ball.EBallAnimType.BlockLevel1; kind <= Vantor.Match.Ball.EBallAnimType.BlockLevel5; kind++)
        {
            // The same request is repeated because the pick may differ from call to call; the
            // check covers the paths these calls return.
            for (var i = 0; i < 3; i++)
            {
                var path = Vantor.Match.Ball.ShootAnimLibrary.Instance.GetBlockRandomBallAnim("block", kind, null);
                Assert.True(Config.FightTrailAudioDic.ContainsKey(path.m_Name), path.m_Name + " has no sound row");
            }
        }
    }

    /// <summary>
    /// Follows the whole chain from level to team set, to each of its five teams, to that team's
    /// first player and its npc row. Each link is asserted before the next is read, so a failure
    /// points at the broken reference.
    /// </summary>
    [Fact]
    public void Every_computer_level_leads_to_buildable_opponents()
    {
        Assert.NotEmpty(Config.manMachinePveLevelconfig);
        foreach (var level in Config.manMachinePveLevelconfig.Values)
        {
            Assert.InRange(level.start_mode, 1, 8);
            var teams = Config.GetManMachinePveTeamCfgById(level.npc_teamid);
            Assert.NotNull(teams);
            Assert.Equal(5, teams.npc_team_id.Count);
            foreach (var teamId in teams.npc_team_id)
            {
                var team = Config.GetNpcTeamCfgById(teamId);
                Assert.NotNull(team);
                Assert.NotEmpty(team.player);
                // Only the first player is followed, which is why the list must be non-empty
                // before it is indexed.
                var npc = Config.GetNpcMain(team.player[0]);
                Assert.NotNull(npc);
                // Two entries are the minimum because the second skin sits at index 1.
                Assert.True(npc.npc_skin.Count >= 2, $"npc {npc.id} needs a second skin for the five-against-five match");
                Assert.True(npc.ai_id > 0 && npc.ai_id_half > 0);
            }
        }
    }

    [Fact]
    public void Every_key_map_row_places_its_skill_on_a_button_with_readable_patterns()
    {
        Assert.NotEmpty(Config.keyMapNewDic!);
        foreach (var row in Config.keyMapNewDic!.Values)
        {
            // Looking the row up by its own id must return the same object, which also catches a
            // row stored under a key other than its id.
            Assert.Same(row, Config.GetKeyMapById(row.id));
            Assert.InRange(row.key_id, 1, 6);
            Assert.NotEmpty(row.key_map);
            // The parsed result is discarded; only whether each pattern can be read matters here.
            Assert.All(row.key_map, p => Assert.True(KeyMapPattern.TryParse(p, out _), $"key map {row.id}: pattern \"{p}\" yields no state"));
        }
    }

    [Fact]
    public void Every_place_group_resolves_all_its_places_and_has_enough_for_its_line_up()
    {
        var groups = Config.MatchingPlayerRandomGroup;
        Assert.NotNull(groups);
        // groups 1 and 3 serve five-player line-ups, 2 and 4 three-player ones; a changed pick draws a place
        // other than the ones held, so every side needs one place more than it has players
        foreach (var (id, players) in new[] { (1, 5), (2, 3), (3, 5), (4, 3) })
        {
            var group = Config.GetMatchingPlayerPositionGroup(id);
            Assert.NotNull(group);
            // The comparison is strict: a five-player group needs at least 6 places and a
            // three-player group at least 4, so a count equal to the players fails.
            Assert.True(group.Positions.Count > players, $"group {id} has {group.Positions.Count} places for {players} players");
        }
    }

    [Fact]
    public void The_general_constants_set_the_generator_window_and_the_tables_the_menus_and_statistics_read_are_filled()
    {
        // The generator keeps its window in a static field of its own, so this equality shows that
        // the loaded constant has reached it.
        Assert.Equal(Config.NormalConstConfig!.rand_parm, Random.mRandomDiffer);
        Assert.NotNull(Config.NormalConstConfig.tourist_camera_position);
        Assert.NotNull(Config.NormalConstConfig.tourist_camera_rotation);
        Assert.NotEmpty(Config.ipshowbaseConfig);
        Assert.NotEmpty(Config.battleStatisticsDic);
        Assert.NotEmpty(Config.m_playerModelDict);
        Assert.NotEmpty(Config.PlayerPropertyDic!);
        Assert.NotEmpty(Config._contactBaseCfg);
        Assert.NotEmpty(Config.FightAddBuffConfig);
        Assert.NotEmpty(Config.ForceLoopViewAnimationList);
        Assert.NotEmpty(Config.ReadBattleStatisticsExtendBaseConfig());
        Assert.NotEmpty(Config.ReadBattleStatisticsExtraConfig());
        Assert.All(Config.GetBattleStatisticsExtendRelations(), r => Assert.NotEmpty(r.statistics_relations));
    }

    [Fact]
    public void Every_area_group_and_base_area_has_the_parameters_its_shape_needs()
    {
        Assert.NotEmpty(Config.AiAreaDescripRows.Values.SelectMany(g => g));
        foreach (var row in Config.AiAreaDescripRows.Values.SelectMany(g => g))
        {
            // An unlisted shape type makes ParamsOf return int.MaxValue, so the row fails however
            // many parameters it has. Shape 6 with three parameters fails too, as 3 is less than
            // 4.
            Assert.True(row.param.Count >= ParamsOf(row.shapeType), $"area {row.id}: shape {row.shapeType} with {row.param.Count} parameters");
            Assert.NotNull(row.pos);
        }
        Assert.NotEmpty(Config.BaseAreaDic);
        foreach (var row in Config.BaseAreaDic.Values)
        {
            Assert.True(row.param.Count >= ParamsOf(row.shapeType), $"base area {row.id}: shape {row.shapeType} with {row.param.Count} parameters");
            Assert.NotNull(row.pos);
            Assert.NotNull(row.center_pos);
        }
        // both sides of the court have their half and their three-point areas
        foreach (var side in new[] { false, true })
        {
            // A group id of 0 counts as no group. Both sides are asked, since finding one side's
            // group says nothing about the other's.
            Assert.NotEqual(0, Config.GetAreaGroupId(118, side));
            Assert.NotEqual(0, Config.GetAreaGroupId(1, side));
        }
    }

    /// <summary>Parameters that each kind of shape reads: circle 1, loop 2, rectangle 2, sector 3, sector ring 4.</summary>
    internal static int ParamsOf(int shapeType) => shapeType switch
    {
        1 => 1,
        2 => 2,
        3 => 2,
        4 => 3,
        6 => 4,
        _ => int.MaxValue,
    };
}
