/*
 * Loads the default match content and checks its numbers against each other, so that an edit to
 * one table that contradicts another fails with the name of the row. Each test gets its own
 * DefaultMatchContent, built with the test class and released by Dispose, and then reads the
 * tables through the static Config or through Table. Court, Fight, InCourt and the length
 * constants come from the static using of DefaultMatchContent. AddAll, AssertAscending and Extent
 * turn lists and shapes into named values that one assertion can test. Length and width run along
 * z and x, and the middle of the court is at 0.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Random = Vantor.Core.Randomness.Random;
using static Vantor.Tests.Configuration.MatchTables.DefaultMatchContent;

namespace Vantor.Tests.Configuration.MatchTables;

/// <summary>
/// Checks of the authored match content that catch a typo: every place and area lies inside the court, every id
/// one table names exists in the other, thresholds are ordered as their meanings require, chances are chances,
/// and the tuned curves keep their intended shape (speeds cross the court in seconds, odds fall with distance).
/// </summary>
[Collection("Match")]
public sealed class ContentConsistencyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test, so the content is built before
    /// each test and disposed after it. The field has to stay even though the tests read the tables
    /// through static members.
    /// </summary>
    private readonly DefaultMatchContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_court_is_regulation_shaped()
    {
        var c = Court;
        Assert.True(c.half_length > c.half_width, "the court runs along z");
        Assert.InRange(c.hool_leave_boarder, 1, c.half_length - 1);
        // The upper bound is the distance from the hoop to the middle line, so the three-point arc
        // cannot reach into the other half.
        Assert.InRange(c.three_line_leave_hool, 1, c.half_length - c.hool_leave_boarder);
        // The width is the distance between the two corner lines: each lies half of it from the middle.
        var cornerX = c.three_rect_width / 2;
        Assert.True(cornerX < c.half_width, "the corner three-point lines lie inside the side lines");
        // If the corner line lay further out than the arc's radius, the two would never cross and
        // there would be no point where one turns into the other.
        Assert.True(cornerX <= c.three_line_leave_hool, "the corner lines meet the arc");
        // The straight corner line ends where the arc of the three-point radius meets it (within 1 cm).
        long dz = c.half_length - c.three_rect_length - (c.half_length - c.hool_leave_boarder);
        // Squares are taken in long because lengths of this size overflow an int: 50000 squared is
        // already 2,500,000,000. The sign of dz does not matter, since it is squared too.
        var arc = (long)c.three_line_leave_hool * c.three_line_leave_hool;
        var corner = ((long)cornerX * cornerX) + (dz * dz);
        // Compares squares, so no root is needed. A radius r that is off by d changes its square
        // by about 2 * r * d, and d is 100 here, the length of 1 cm in table units.
        Assert.True(Math.Abs(arc - corner) <= 2L * c.three_line_leave_hool * 100, $"corner line end is off the arc: {corner} vs {arc}");
        Assert.True(c.foul_lane_hight < c.half_length && c.foul_lane_width / 2 < c.half_width);
        Assert.True(c.hool_height > 0 && c.hoop_radius > 0);
        Assert.True(c.match_max_time > c.time_shot_clock_violation, "a game outlasts one shot clock");
    }

    [Fact]
    public void Every_fixed_place_lies_inside_the_court()
    {
        var c = Court;
        var f = Fight;
        var j = Config.FightJumpBallParam!;
        // Each place carries its field name, so a failure says which entry to correct. Single
        // places are listed by hand, and the lists are added below with their index.
        var places = new List<(string, VtVector3?)>
        {
            ("lay_up_left_hoop_x_greater", c.lay_up_left_hoop_x_greater), ("lay_up_left_hoop_x_less", c.lay_up_left_hoop_x_less),
            ("lay_up_right_hoop_x_greater", c.lay_up_right_hoop_x_greater), ("lay_up_right_hoop_x_less", c.lay_up_right_hoop_x_less),
            ("Balll_position", f.Balll_position), ("HlafBalll_position", f.HlafBalll_position),
            ("JumpBallSuccessGetBallPosition", f.JumpBallSuccessGetBallPosition), ("JumpBallFailedGetBallPosition", f.JumpBallFailedGetBallPosition),
            ("openshow_cp_position_5v5", j.openshow_cp_position_5v5), ("halfopenshow_cp_position_3v3", j.halfopenshow_cp_position_3v3),
        };
        AddAll(places, "openshow_start_position_5v5", j.openshow_start_position_5v5);
        AddAll(places, "openshow_final_position_5v5", j.openshow_final_position_5v5);
        AddAll(places, "openshow_start_position_3v3", j.openshow_start_position_3v3);
        AddAll(places, "openshow_final_position_3v3", j.openshow_final_position_3v3);
        AddAll(places, "openshow_final_eular_position_5v5", f.openshow_final_eular_position_5v5);
        AddAll(places, "openshow_final_eular_position_3v3", f.openshow_final_eular_position_3v3);
        foreach (var (name, p) in places)
        {
            // Tests for null first, so that a place missing from the table fails as such and not
            // as an exception on the next line.
            Assert.NotNull(p);
            Assert.True(InCourt(p.x, p.z), $"{name} ({p.x}, {p.z}) is outside the court");
        }
        // Half-court places stay on the left half, where the half court is played.
        var half = new List<(string, VtVector3?)> { ("HlafBalll_position", f.HlafBalll_position), ("halfopenshow_cp_position_3v3", j.halfopenshow_cp_position_3v3) };
        // These two lists appear only here, so the loop below also makes their one check against
        // the court's bounds.
        AddAll(half, "halfopenshow_start_position_3v3", j.halfopenshow_start_position_3v3);
        AddAll(half, "halfopenshow_final_position_3v3", j.halfopenshow_final_position_3v3);
        foreach (var (name, p) in half)
        {
            // The limit is -5100 and not 0: a place at z = -5000 is on the left half but still
            // fails. The two single places were already checked for null in the first loop.
            Assert.True(InCourt(p!.x, p.z) && p.z <= -5100, $"{name} ({p.x}, {p.z}) is not on the left half court");
        }
    }

    [Fact]
    public void Jump_ball_places_face_the_way_their_team_plays_and_walk_inside_their_half()
    {
        var j = Config.FightJumpBallParam!;
        // Start and final facing must be equal entry by entry, so nobody turns while walking to
        // the final place.
        Assert.Equal(j.openshow_start_eularY_5v5, j.openshow_final_eularY_5v5);
        // The loop needs ten entries, and a shorter list throws. The position in the list decides
        // the team, so reordering the rows can move a player to the other side.
        for (var i = 0; i < 10; i++)
        {
            // left team (places 0-4) on the left half, right team (5-9) on the right
            var left = i < 5;
            // Both comparisons are strict, so a place exactly on the middle line fails for either
            // team.
            Assert.True(left ? j.openshow_final_position_5v5[i].z < 0 : j.openshow_final_position_5v5[i].z > 0, $"5v5 place {i} is on the wrong half");
        }
        // A full turn is 3600000 and is written as 0, so the largest facing allowed is one step
        // below it.
        Assert.All(j.openshow_final_eularY_5v5.Concat(j.openshow_final_eularY_3v3).Concat(j.halfopenshow_final_eularY_3v3), y => Assert.InRange(y, 0, 3599999));
    }

    /// <summary>
    /// Counts the serve rows for each court, player count and flag, then compares the counts with
    /// what each configuration needs. Too many rows fail just as too few do.
    /// </summary>
    [Fact]
    public void Every_serve_configuration_is_filled_exactly_and_lies_inside_the_court()
    {
        var rows = Table<BallPositionConfig>("ball_position").data;
        // (is_half, configuration, flag) → count; configuration 0 for one player, else count / 2
        var filled = new Dictionary<(int, int, int), int>();
        foreach (var r in rows)
        {
            // A flag outside 1 to 6 would be counted under a key that the loops below never look
            // up, so it is refused here.
            Assert.InRange(r.flag, 1, 6);
            Assert.True(InCourt(r.pox_x, r.pos_z), $"serve row {r.id} ({r.pox_x}, {r.pos_z}) is outside the court");
            if (r.is_half == 1)
            {
                Assert.True(r.pos_z <= -5100, $"half-court serve row {r.id} is not on the left half");
            }
            // Ten players give configuration 5 and two give 1. A single player needs its own case,
            // although 1 / 2 is also 0 in integer division. Odd counts round down, so 5 would be
            // counted with 4.
            var config = r.playercount == 1 ? 0 : r.playercount / 2;
            Assert.InRange(config, 0, 5);
            // Anything other than 1 in is_half counts as full court.
            var key = (r.is_half == 1 ? 1 : 0, config, r.flag);
            filled[key] = filled.GetValueOrDefault(key) + 1;
        }
        foreach (var half in new[] { 0, 1 })
        {
            foreach (var (config, count) in new[] { (0, 1), (1, 2), (2, 4), (3, 6), (4, 8), (5, 10) })
            {
                // Own is the team without its one player of flag 1 or 4, and opposite is the whole
                // other team. Ten players give 4 and 5; two give 0 and 1. For one player, 1 / 2 -
                // 1 would be -1, so Max keeps it at 0.
                var own = Math.Max((count / 2) - 1, 0);
                var opposite = count / 2;
                // Flags 4 to 6 repeat the pattern of 1 to 3. With ten players each set needs 1 + 4
                // + 5 rows, so the configuration takes 20 rows on each court.
                foreach (var (flag, expected) in new[] { (1, 1), (2, own), (3, opposite), (4, 1), (5, own), (6, opposite) })
                {
                    // A combination without rows reads as 0, which is right where 0 is expected,
                    // such as flag 2 with two players.
                    Assert.True(filled.GetValueOrDefault((half, config, flag)) == expected,
                        $"court {(half == 1 ? "half" : "full")}, {count} players, flag {flag}: {filled.GetValueOrDefault((half, config, flag))} rows, expected {expected}");
                }
            }
        }
    }

    [Fact]
    public void Every_area_lies_inside_the_court()
    {
        // Brings both area tables into one form, with a label for the message. The position is a
        // flat pair, so its y is the z of the court.
        var shapes = Config.AiAreaDescripRows.Values.SelectMany(g => g).Select(r => ($"ai area {r.id}", r.shapeType, r.pos!.x, r.pos.y, r.param))
            .Concat(Config.BaseAreaDic.Values.Select(r => ($"base area {r.id}", r.shapeType, r.pos!.x, r.pos.y, r.param)));
        foreach (var (name, shape, x, z, p) in shapes)
        {
            var (minX, maxX, minZ, maxZ) = Extent(name, shape, x, z, p);
            // Tests two opposite corners of the box around the shape, not the outline of the shape
            // itself.
            Assert.True(InCourt(minX, minZ) && InCourt(maxX, maxZ), $"{name} spans x {minX}..{maxX}, z {minZ}..{maxZ}: outside the court");
        }
        foreach (var row in Config.BaseAreaDic.Values)
        {
            // The marker is a separate point from the shape's position, so an area that fits can
            // still have its marker outside.
            Assert.True(InCourt(row.center_pos!.x, row.center_pos.y), $"base area {row.id}: marker outside the court");
        }
        // Areas of the left side lie on the left half, those of the right side on the right half.
        foreach (var row in Config.AiAreaDescripRows.Values.SelectMany(g => g))
        {
            var (_, _, minZ, maxZ) = Extent($"ai area {row.id}", row.shapeType, row.pos!.x, row.pos.y, row.param);
            // Both limits include 0, so an area may touch the middle line from either side. The
            // test applies to the AI areas; base areas have no side here.
            Assert.True(row.isLeftSide == 1 ? maxZ <= 0 : minZ >= 0, $"ai area {row.id} crosses to the other side");
        }
    }

    [Fact]
    public void Every_referenced_id_exists()
    {
        // The first three loops follow one chain from its far end: a level names an opponent list,
        // the list names teams, and a team names npcs.
        foreach (var team in Config.NpcTeamConfig.Values)
        {
            Assert.All(team.player, id => Assert.True(Config.NpcMainDic!.ContainsKey(id), $"npc team {team.npc_team_id} names npc {id}"));
        }
        foreach (var level in Config.manMachinePveLevelconfig.Values)
        {
            Assert.True(Config.manMachinePveNpcTeamConfig.ContainsKey(level.npc_teamid), $"level {level.level_id} names opponents {level.npc_teamid}");
        }
        foreach (var teams in Config.manMachinePveNpcTeamConfig.Values)
        {
            Assert.All(teams.npc_team_id, id => Assert.True(Config.NpcTeamConfig.ContainsKey(id), $"opponent list {teams.id} names team {id}"));
        }
        foreach (var group in Table<MatchingPlayerPositionRandomGroupConfig>("matching_player_position_random_group").data)
        {
            // The group as the game reads it must keep as many positions as the row has, so an
            // entry lost in conversion shows up as a smaller count.
            Assert.Equal(group.positions.Count, Config.GetMatchingPlayerPositionGroup(group.id)!.Positions.Count);
        }
        // A shot tip that names a shot kind needs per-character lines of that kind.
        foreach (var tip in Config.fightTips.Values.Where(t => t.parameter3 > 0))
        {
            Assert.True(Config.fightPlayerTips.Values.Any(t => t.shoot_type == tip.parameter3), $"tip {tip.id} names shot kind {tip.parameter3}, which no player tip has");
        }
        // Characters, skins and display rows named by these tables are the roster's.
        foreach (var npc in Config.NpcMainDic!.Values)
        {
            // Comes before the talent check, which looks up the roster by this id: a missing
            // character would throw there without naming the npc.
            Assert.True(Config.VtPlayerBaseDic.ContainsKey(npc.player_id), $"npc {npc.id} plays character {npc.player_id}, which the roster lacks");
            Assert.True(Config.VtPlayerSkinDic.ContainsKey(npc.default_skin), $"npc {npc.id}: skin {npc.default_skin} is missing");
            Assert.All(npc.npc_skin, skin => Assert.True(Config.VtPlayerSkinDic.ContainsKey(skin), $"npc {npc.id}: skin {skin} is missing"));
            // A talent counts only from the player's own talent group: one named from another group is never used.
            var group = Config.PlayerSkillTalent?.GetValueOrDefault(Config.VtPlayerBaseDic[npc.player_id].talent_group_id);
            // A character without a talent group makes the lookup null, and null == true is false,
            // so any talent named then fails. Talent 0 is an empty slot and is skipped, so an npc
            // with only zeros passes without a group.
            Assert.All(npc.talent_ids.Where(static t => t != 0), t => Assert.True(group?.ContainsKey(t) == true, $"npc {npc.id}: talent {t} is not in the talent group of character {npc.player_id}"));
        }
        Assert.All(Config.fightPlayerTips.Values, t => Assert.True(Config.VtPlayerBaseDisplayDic.ContainsKey(t.player_id), $"player tip {t.id}: display {t.player_id} is missing"));
        Assert.All(Config._contactBaseCfg.Values, c => Assert.True(Config.VtPlayerBaseDic.ContainsKey(c.contact_player_id), $"contact {c.contact_id}: character {c.contact_player_id} is missing"));
        // Added buffs name buff groups of the skill effects.
        var groups = Table<PlayerSkillEffectConfig>("player_skill_effect").data.Select(e => e.effect_group).ToHashSet();
        foreach (var row in Config.FightAddBuffConfig.Values.SelectMany(d => d.Values))
        {
            // Looks the buff up among the groups and not among the effect ids, so an effect's own
            // id typed here fails unless it is also a group. 0 is skipped as an empty slot.
            Assert.All(row.buff_id.Where(b => b != 0), b => Assert.True(groups.Contains(b), $"added buff {row.id}: buff group {b} is missing"));
        }
        // Every skin finds its model, and every skill its key-map row.
        Assert.All(Config.VtPlayerSkinDic.Values, skin => Assert.True(Config.GetPlayerModel(skin.modeId) != null, $"skin {skin.id}: model {skin.modeId} is missing"));
        // A skill with key map 0 has none and is not checked.
        Assert.All(Config.skillBaseConfig!.Values.Where(k => k.key_map_id != 0), k => Assert.True(Config.GetKeyMapById(k.key_map_id) != null, $"skill {k.skill_id}: key map {k.key_map_id} is missing"));
        // Announced statistics and energy rows are statistic types.
        Assert.All(Config.ipshowbaseConfig.Values, e => Assert.InRange(e, 22000000, 22999999));
        // Here the statistic types are the keys, while the table above holds them as values.
        Assert.All(Config.battleStatisticsDic.Keys, e => Assert.InRange(e, 22000000, 22999999));
    }

    [Fact]
    public void Thresholds_are_ordered_as_their_meanings_require()
    {
        var f = Fight;
        // A strict chain from 0 up: with two equal levels there would be no value for which just
        // the lower one applies.
        Assert.True(0 < f.disturb_total_weight_level && f.disturb_total_weight_level < f.disturb_total_weight_level1
            && f.disturb_total_weight_level1 < f.disturb_total_weight_level2, "disturbance levels must ascend");
        AssertAscending("disturb_num_levels", f.disturb_num_levels);
        // These shares count in 1/10000, so 10000 is the whole. The highest threshold may equal
        // it, but the three must differ from each other.
        Assert.True(f.lv1_energy_percent < f.lv2_energy_percent && f.lv2_energy_percent < f.lv3_energy_percent && f.lv3_energy_percent <= 10000, "weak-state thresholds: lv1 < lv2 < lv3");
        Assert.True(f.pass_safe_distance_1 < f.pass_safe_distance_2, "pass safety levels ascend");
        Assert.True(f.reduce_steal_success_stage_1 < f.reduce_steal_success_stage_2, "steal stages ascend");
        // The court's full length is twice HalfLength, and no distance on it along z can be
        // longer.
        Assert.True(f.quick_attack_dis_min < f.quick_attack_dis_max && f.quick_attack_dis_max <= 2 * HalfLength, "quick-attack distances");
        Assert.True(f.lay_up_distance_near < f.lay_up_distance_far, "lay-up distances ascend");
        Assert.True(f.lay_up_distance_dead_area_near < f.lay_up_distance_dead_area_far, "dead-area lay-up distances ascend");
        // Equal bounds are allowed and fix the scale at one value.
        Assert.True(f.lay_up_anim_scale_min <= f.lay_up_anim_scale_max, "lay-up animation scale bounds");
        Assert.True(f.intercept_height_para_low < f.intercept_height_para_high, "intercept heights ascend");
        Assert.True(f.QTE_Start_Action < f.QTE_End_Action, "the jump-ball timing window opens before it closes");
        AssertAscending("jump_ball_time_values", f.jump_ball_time_values.Select(p => p.time).ToList());
        // The list was just shown to ascend, so its last entry is its largest time. It is compared
        // with the length of the window, not with its end: a window from 1000 to 4000 allows times
        // up to 3000. An empty list throws here.
        Assert.True(f.jump_ball_time_values[^1].time <= f.QTE_End_Action - f.QTE_Start_Action, "the bonus curve fits the timing window");
        Assert.True(f.oneself_inner_openning_judge_dis < f.oneself_defensive_group, "open inside the paint before the guarding range");
        Assert.True(f.defence_area_inner_radius < f.defence_base_radius && f.defence_inner_inner_radius < f.defence_inner_base_radius, "guard sectors: inner radius below outer");
        Assert.True(f.fight_end_camera_far_basketry_time < f.fight_end_camera_far_normal_time && f.fight_end_camera_near_basketry_time < f.fight_end_camera_near_normal_time, "last-shot cameras");
        // Random is the game's own generator, by the alias at the top, and not System.Random. Its
        // MaxRandomDiffer sets the limit, so lowering that constant can make this table value
        // invalid.
        Assert.True(Config.NormalConstConfig!.rand_parm is >= 0 and <= Random.MaxRandomDiffer, "the anti-repeat window must let percent draws finish");
    }

    [Fact]
    public void Distances_measured_from_a_hoop_fit_the_court_and_angles_and_chances_are_in_range()
    {
        var f = Fight;
        // Keyed by field name so that the message can say which distance is wrong. A new distance
        // measured from a hoop has to be added by hand to be checked.
        var fromHoop = new Dictionary<string, int>
        {
            ["super_shoot"] = f.super_shoot, ["guard_judge_dist"] = f.guard_judge_dist, ["lay_up_hoop_radius"] = f.lay_up_hoop_radius,
            ["box_out_range"] = f.box_out_range, ["inner_area_radius"] = f.inner_area_radius, ["no_disturb_shot_judge_distance"] = f.no_disturb_shot_judge_distance,
            ["oneself_basketball_center_1"] = f.oneself_basketball_center_1, ["oneself_inner_openning_judge_dis"] = f.oneself_inner_openning_judge_dis,
            ["fight_end_camera_judge_distance"] = f.fight_end_camera_judge_distance, ["lay_up_distance_far"] = f.lay_up_distance_far,
        };
        foreach (var (name, d) in fromHoop)
        {
            Assert.True(d > 0 && d < HoopToFarEnd, $"{name} = {d} does not fit between a hoop and the far end line ({HoopToFarEnd})");
        }
        // Super-long shots start outside the three-point line and the inner area ends inside it,
        // so no distance can count as both.
        Assert.True(f.super_shoot > Court.three_line_leave_hool, "a super-long shot is beyond the three-point line");
        Assert.True(f.inner_area_radius < Court.three_line_leave_hool, "the inner area is inside the three-point line");
        // Angles in 1/10000 degree, up to 3600000 for a full turn. The lower bound is 1, so a
        // field left at 0 fails as well.
        var tenThousandthDegrees = new[]
        {
            f.defence_base_angle, f.defence_inner_angle, f.pass_min_angle, f.block_judge_angle, f.block_sector_judge_angle, f.layup_degree,
            f.stolen_move_chake_angle, f.steal_move_chake_angle, f.steal_chake_angle, f.face_to_face_judge_angel, f.back_down_input_ignore_deg,
            f.back_down_oppose_deg, f.super_turn_round_angle, f.change_defence_angle,
        };
        Assert.All(tenThousandthDegrees, a => Assert.InRange(a, 1, 3600000));
        // whole degrees: a value above 360 is a 1/10000-degree value typed into the wrong field
        Assert.All(new[] { f.pick_and_roll_forward_angle, f.disturb_judge_angle, f.block_ball_half_angle }, a => Assert.InRange(a, 1, 360));
        // Chances and ratios in 1/10000. Unlike the angles they may be 0, which switches the
        // effect off or makes the ratio nothing.
        var chances = new[]
        {
            f.air_ball_week, f.air_ball_super_shot, f.surrender_judge_per, f.three_point_camera_chance, f.stolen_move_chake_chance,
            f.steal_move_chake_chance, f.lv1_energy_percent, f.lv2_energy_percent, f.lv3_energy_percent, f.box_out_move_speed_parm,
            f.back_down_speed_ratio, f.fight_end_camera_slowmotion_ratio,
        };
        Assert.All(chances, c => Assert.InRange(c, 0, 10000));
        // The weights of a row share out exactly 10000, so raising one means lowering another by
        // the same amount.
        Assert.All(Config.FightShootTrailWeightDic.Values, r => Assert.Equal(10000, r.weights.Sum()));
        foreach (var e in Config._fightShootEvaluate!.Values)
        {
            // Equal rates are allowed and give a fixed chance; a reversed pair is not.
            Assert.True(0 <= e.hitrate1 && e.hitrate1 <= e.hitrate2 && e.hitrate2 <= 10000, $"shot evaluation {e.evaluate_id}: hit rates {e.hitrate1}..{e.hitrate2}");
            Assert.InRange(e.normal_shoot_type, 0, 2);
        }
        foreach (var p in Config.fightPlayerPassDic.Values)
        {
            // Equal bounds pass and leave a single value; only a reversed pair is an empty range.
            Assert.True(p.dirToCatcherMin <= p.dirToCatcherMax && p.distanceToCatcherMin <= p.distanceToCatcherMax, $"pass {p.id} has an empty range");
            Assert.True(p.dirToCatcherMin >= -1800000 && p.dirToCatcherMax <= 1800000, $"pass {p.id}: angles are signed half turns");
        }
        foreach (var rows in Config.FightBlockWeightCfg.Values)
        {
            // Minimum and maximum may be equal, so a row can stand for one single power value.
            Assert.All(rows, r => Assert.True(r.power_min <= r.power_max, $"block row {r.block_id}: power range reversed"));
        }
    }

    [Fact]
    public void Speeds_cross_the_court_in_a_few_seconds()
    {
        // Run speed with a linear exponent: (max(rating, b1) - b2) / m1 as a ratio, scaled by m3, capped by b3.
        var run = Config.GetBattleParameter(1);
        // Limits for the crossing time in 1/10000 s: a rating of 99 must take 2.5 to 5 seconds,
        // and a rating of 40 must take 4 to 10.
        foreach (var (rating, fastest, slowest) in new[] { (99, 25000, 50000), (40, 40000, 100000) })
        {
            // Ratings below base_para_1 are raised to it, so weak players share one lowest speed.
            // The factor 10000 comes before the division to keep the fraction, and the cast to
            // long keeps the product from overflowing.
            var ratio = (long)(Math.Max(rating, run.base_para_1) - run.base_para_2) * 10000 / run.multiple_para_1;
            var speed = Math.Min(ratio * run.multiple_para_3 / 10000, run.base_para_3);
            // Also protects the division below, which would throw at a speed of 0.
            Assert.True(speed > 0, "a runner must move");
            // time to cross the court's length, in 1/10000 s
            var crossing = 2L * HalfLength * 10000 / speed;
            // Speed is distance per second: a court 280000 long at a speed of 70000 gives 280000 *
            // 10000 / 70000 = 40000, or four seconds.
            Assert.InRange(crossing, fastest, slowest);
        }
        var dribble = Config.GetBattleParameter(2);
        // Compares the two caps, since base_para_3 is the limit in the run formula above.
        Assert.True(dribble.base_para_3 < run.base_para_3, "dribbling is slower than running");
        // Both this and the guarding row are factors on the run speed, where 10000 leaves it
        // unchanged.
        Assert.True(Config.GetBattleParameter(3).multiple_para_1 > 10000, "a dash is faster than a run");
        Assert.True(Config.GetBattleParameter(6).multiple_para_1 < 10000, "guarding is slower than running");
    }

    [Fact]
    public void Shot_odds_fall_with_distance_and_with_disturbance()
    {
        // In the goal-rate rows used here the cap is base_para_1. The reach rows below use other
        // fields for their distances, so Cap does not serve for them.
        int Cap(int row) => Config.GetBattleParameter(row).base_para_1;
        // dunk > lay-up > close shot > mid-range > three-point
        Assert.True(Cap(114) > Cap(124) && Cap(124) > Cap(134) && Cap(134) > Cap(102) && Cap(102) > Cap(103), "goal-rate caps must fall with distance");
        // reach: dunk within lay-up within close-shot distance, all inside the three-point line
        var dunkReach = Config.GetBattleParameter(113).base_para_1;
        var layupReach = Config.GetBattleParameter(123).base_para_1;
        var close = Config.GetBattleParameter(132).multiple_para_1;
        // The chain is strict, so each kind of shot keeps a band of distance in which the closer
        // kind is out of reach.
        Assert.True(dunkReach < layupReach && layupReach < close && close < Court.three_line_leave_hool, "reach: dunk < lay-up < close shot < three-point line");
        // the three-point falloff starts at the three-point line and falls with distance (exponent above 0)
        var three = Config.GetBattleParameter(103);
        // Must be equal, not just close: whoever moves the three-point line in the court table has
        // to change this row as well.
        Assert.Equal(Court.three_line_leave_hool, three.multiple_para_3);
        Assert.True(three.multiple_para_4 > 0 && three.base_para_3 < three.base_para_1, "three-point distance falloff");
        // disturbance lowers every goal rate: each weight is positive
        Assert.All(new[] { 114, 124, 134, 102 }, row => Assert.True(Config.GetBattleParameter(row).multiple_para_3 > 0));
        // Row 103 has its disturbance weight in multiple_para_5, because its multiple_para_3 holds
        // the distance where the falloff starts. That is why it is left out of the list above.
        Assert.True(three.multiple_para_5 > 0);
        Assert.True(Config.GetBattleParameter(100).multiple_para_1 > 0 && Config.GetBattleParameter(101).base_para_1 > 0, "defenders disturb");
        // a dunk is hurt least by disturbance, a jump shot most
        Assert.True(Config.GetBattleParameter(114).multiple_para_3 < Config.GetBattleParameter(124).multiple_para_3
            && Config.GetBattleParameter(124).multiple_para_3 <= Config.GetBattleParameter(102).multiple_para_3);
    }

    /// <summary>
    /// Adds a list entry by entry under names such as openshow_start_position_5v5[3], so a failure
    /// points at one entry. An empty list adds nothing and passes.
    /// </summary>
    private static void AddAll(List<(string, VtVector3?)> places, string name, List<VtVector3> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            places.Add(($"{name}[{i}]", list[i]));
        }
    }

    /// <summary>
    /// Compares each entry with the one before it. Equal neighbours fail, while an empty list or a
    /// single entry passes.
    /// </summary>
    private static void AssertAscending(string name, List<int> values)
    {
        for (var i = 1; i < values.Count; i++)
        {
            Assert.True(values[i - 1] < values[i], $"{name} must ascend: entry {i - 1} is {values[i - 1]}, entry {i} is {values[i]}");
        }
    }

    /// <summary>
    /// A conservative floor extent of a shape. Sectors are only authored facing along an axis with at most a half
    /// turn of opening, so their extent is the half disc on their facing side.
    /// </summary>
    [Fact]
    public void Morale_rows_name_counted_actions_and_fill_the_gauge_only_over_several_plays()
    {
        var rows = Config.TeamMorale.Values.ToList();
        // Without this an empty table would pass the loop below without a single check.
        Assert.NotEmpty(rows);
        foreach (var r in rows)
        {
            // Begin and End only mark the bounds of the enum, so both are excluded.
            Assert.True(r.id > (int)Vantor.Match.Model.Teams.EPlayerStatisticType.Begin && r.id < (int)Vantor.Match.Model.Teams.EPlayerStatisticType.End, $"morale row {r.id} names no counted action");
            Assert.True(r.increase_morale_value > 0 && r.decrease_morale_value > 0, $"morale row {r.id} changes nothing");
            // One play never fills the gauge, and one answer from the other team never empties it.
            Assert.True(r.increase_morale_value * 4 <= Fight.morale_max, $"morale row {r.id} fills the gauge in under four plays");
            // Strictly below the maximum, so a full gauge keeps at least 1 after a single
            // decrease.
            Assert.True(r.decrease_morale_value < Fight.morale_max, $"morale row {r.id} empties a full gauge at once");
        }
        // Each score kind has a row, so scoring moves the gauge in every match.
        Assert.Contains(rows, r => r.id == (int)Vantor.Match.Model.Teams.EPlayerStatisticType.ScoreTwoPoint);
        Assert.Contains(rows, r => r.id == (int)Vantor.Match.Model.Teams.EPlayerStatisticType.ScoreThreePoint);
    }

    /// <summary>
    /// Returns the box around a shape as lowest and highest x and z. The meaning of the entries in
    /// p depends on the shape number, and a list too short for its shape throws. The sums are made
    /// in long, so a huge mistyped radius shows up as outside the court and does not wrap around.
    /// </summary>
    private static (long MinX, long MaxX, long MinZ, long MaxZ) Extent(string name, int shape, int x, int z, List<int> p)
    {
        switch (shape)
        {
            // Reaches p[0] from the centre in each direction.
            case 1:
                return (x - (long)p[0], x + (long)p[0], z - (long)p[0], z + (long)p[0]);
            // Only p[1] sets the reach of this shape; p[0] does not affect the box.
            case 2:
                return (x - (long)p[1], x + (long)p[1], z - (long)p[1], z + (long)p[1]);
            case 3:
                // width runs along z, height along x, from the corner pos
                return (x, x + (long)p[1], z, z + (long)p[0]);
            // Both shapes share the sector code. Shape 6 has one more entry in front, so its
            // radius, opening and yaw each stand one place later than in shape 4.
            case 4:
            case 6:
                var radius = shape == 4 ? p[0] : p[1];
                var angle = shape == 4 ? p[1] : p[2];
                var yaw = shape == 4 ? p[2] : p[3];
                // A wider opening would reach behind the centre, where the boxes below have no
                // room, and the area could then leave the court unnoticed.
                Assert.True(angle <= 1800000, $"{name}: opening above a half turn");
                // Yaw 0 faces +z, 900000 faces +x, 1800000 faces -z and 2700000 faces -x. A sector
                // of radius 1000 at the origin with yaw 900000 spans x 0 to 1000 and z -1000 to
                // 1000. Any other yaw fails the test, because its box would need real
                // trigonometry.
                return yaw switch
                {
                    0 => (x - (long)radius, x + (long)radius, z, z + (long)radius),
                    1800000 => (x - (long)radius, x + (long)radius, z - (long)radius, z),
                    900000 => (x, x + (long)radius, z - (long)radius, z + (long)radius),
                    2700000 => (x - (long)radius, x, z - (long)radius, z + (long)radius),
                    _ => throw new Xunit.Sdk.XunitException($"{name}: sectors are authored facing along an axis, not at yaw {yaw}"),
                };
            // A new shape number fails until it gets a case here, so no area goes through
            // unchecked.
            default:
                throw new Xunit.Sdk.XunitException($"{name}: unknown shape {shape}");
        }
    }
}
