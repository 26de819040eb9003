using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_const_parameter".</summary>
[ProtoContract]
public sealed class FightConstParameter : Extensible
{
    /// <summary>Least time (1/10000 s) in the guard state: the state may be left once the time since entering it exceeds this value.</summary>
    [ProtoMember(1)]
    public int guard_min_stay_time { get; set; }

    /// <summary>Collision radius (1/10000 unit) that every match player starts with.</summary>
    [ProtoMember(2)]
    public int base_collision_radius { get; set; }

    /// <summary>Distance to the hoop (1/10000 unit) beyond which a shot is super-long: on the floor it gives shot-area type 2 and makes the score-mode choice skip its dunk and lay-up tests; in space it lets a miss become an air ball by `air_ball_super_shot`.</summary>
    [ProtoMember(3)]
    public int super_shoot { get; set; }

    /// <summary>Floor distance to the own hoop (1/10000 unit) below which a player is within guard distance (`IsGuardDistance`); a pass over a longer distance is pass type 2, otherwise type 1.</summary>
    [ProtoMember(4)]
    public int guard_judge_dist { get; set; }

    /// <summary>Floor radius around the hoop (1/10000 unit) of the under-the-hoop zone (`IsInHoopDown`); a lay-up target point inside that zone or the invalid area is moved out to this distance from the hoop, along the floor direction from the hoop to the point.</summary>
    [ProtoMember(5)]
    public int lay_up_hoop_radius { get; set; }

    /// <summary>Lower bound of the lay-up animation scale (the scale is clamped to `lay_up_anim_scale_min` .. `lay_up_anim_scale_max`).</summary>
    [ProtoMember(6)]
    public int lay_up_anim_scale_min { get; set; }

    /// <summary>Upper bound of the lay-up animation scale.</summary>
    [ProtoMember(7)]
    public int lay_up_anim_scale_max { get; set; }

    /// <summary>Presentation: the rim-hit effect is moved along the ball's direction of flight by this many ten-thousandths of the ball's radius.</summary>
    [ProtoMember(8)]
    public int hit_hoop_effect_offset_parm { get; set; }

    /// <summary>Outer radius (1/10000 unit) of the outer guard sector in which a defender marks an opponent; the defender's buff value of property type 401 (`EXTRA_DEFENCE_DISTANCE`) is added.</summary>
    [ProtoMember(9)]
    public int defence_base_radius { get; set; }

    /// <summary>Inner radius (1/10000 unit) of the outer guard sector.</summary>
    [ProtoMember(10)]
    public int defence_area_inner_radius { get; set; }

    /// <summary>Angle (1/10000 degree) of the outer guard sector; the defender's buff value of property type 402 (`EXTRA_DEFENCE_ANGLE`) is added.</summary>
    [ProtoMember(11)]
    public int defence_base_angle { get; set; }

    /// <summary>Each player's `GuardAreaOffset`, set when the player's values are cached: the centre of the outer guard sector lies at the defender's position plus the unit guard direction (floor plane) multiplied by this value / 10000.</summary>
    [ProtoMember(12)]
    public int defence_area_offset_distance_rotia { get; set; }

    /// <summary>Outer radius (1/10000 unit) of the inner guard sector, centred on the defender, tried when the opponent is outside the outer sector.</summary>
    [ProtoMember(13)]
    public int defence_inner_base_radius { get; set; }

    /// <summary>Inner radius (1/10000 unit) of the inner guard sector.</summary>
    [ProtoMember(14)]
    public int defence_inner_inner_radius { get; set; }

    /// <summary>Angle (1/10000 degree) of the inner guard sector.</summary>
    [ProtoMember(15)]
    public int defence_inner_angle { get; set; }

    /// <summary>Disturbance weight of a guarding player who is jumping in a block state and has not passed its block's fire time plus `disturb_frame_after_fire` frames.</summary>
    [ProtoMember(16)]
    public int disturb_weight_jump { get; set; }

    /// <summary>Disturbance weight of a guarding player who is jumping otherwise.</summary>
    [ProtoMember(17)]
    public int disturb_weight_jump_no_disturb { get; set; }

    /// <summary>Disturbance weight of a guarding player on the ground whose action is in action group 1 and whose facing differs from the shooter's by more than 90 degrees.</summary>
    [ProtoMember(18)]
    public int disturb_weight_no_jump { get; set; }

    /// <summary>Disturbance weight of any other guarding player on the ground.</summary>
    [ProtoMember(19)]
    public int disturb_weight_no_jump_no_disturb { get; set; }

    /// <summary>Total disturbance weight below which a shot has disturbance level `NONE` (4); a total of 0 is `OpenShoot` (0).</summary>
    [ProtoMember(20)]
    public int disturb_total_weight_level { get; set; }

    /// <summary>Total weight below which the level is `DisturbLevel1` (1).</summary>
    [ProtoMember(21)]
    public int disturb_total_weight_level1 { get; set; }

    /// <summary>Total weight below which the level is `DisturbLevel2` (2); from this value on it is `DisturbLevel3` (3).</summary>
    [ProtoMember(22)]
    public int disturb_total_weight_level2 { get; set; }

    /// <summary>Ascending thresholds of the shooter's summed disturbance rate: the first entry that is not below the rate selects the entry at the same position of `disturb_num_weight_levels`; none selects 0. `disturb_num_weight_levels` has at least as many entries.</summary>
    [ProtoMember(23)]
    public List<int> disturb_num_levels { get; } = new();

    /// <summary>Weights added to the total disturbance weight, by position in `disturb_num_levels`.</summary>
    [ProtoMember(24)]
    public List<int> disturb_num_weight_levels { get; } = new();

    /// <summary>Floor distance (1/10000 unit) from the hoop under attack within which a player is in the box-out area (`CheckIsInBoxoutArea`).</summary>
    [ProtoMember(25)]
    public int box_out_range { get; set; }

    /// <summary>Threshold on the absolute difference of the two players' base strength attribute `baseLL`: above it a box-out contest is decided by strength, at or below it by chance (`box_out_weight_parm`) or the balanced rules.</summary>
    [ProtoMember(26)]
    public int box_out_max_ll { get; set; }

    /// <summary>Move speed in the box-out state, per 10000 of the player's run speed.</summary>
    [ProtoMember(27)]
    public int box_out_move_speed_parm { get; set; }

    /// <summary>Match time (1/10000 s) between two evaluations of a running box-out contest.</summary>
    [ProtoMember(28)]
    public int box_out_check_interval { get; set; }

    /// <summary>Index of the input button that counts as pressing box-out.</summary>
    [ProtoMember(29)]
    public int box_out_fire_button_index { get; set; }

    /// <summary>Distance (1/10000 unit) between the two players up to which a running box-out contest is evaluated; farther apart it gives no result.</summary>
    [ProtoMember(30)]
    public int box_out_exit_dis { get; set; }

    /// <summary>Weight of the chance decision when both players move and press box-out: a draw in [0, 10000) below (base value x weight) / (weight x 10000) gives the first player `BoxoutResult2` and the second `BoxoutResult3`, otherwise the reverse; the base value comes from the two players' attributes.</summary>
    [ProtoMember(31)]
    public int box_out_weight_parm { get; set; }

    /// <summary>Chance out of 10000 that a missed shot of an exhausted shooter (weak state) flies as an air ball (ball animation `AirBall`) instead of `Normal`.</summary>
    [ProtoMember(32)]
    public int air_ball_week { get; set; }

    /// <summary>Chance out of 10000 that a missed shot from beyond `super_shoot` flies as an air ball.</summary>
    [ProtoMember(33)]
    public int air_ball_super_shot { get; set; }

    [ProtoMember(34)]
    public int skill_energy_increase_per_sec { get; set; }

    [ProtoMember(35)]
    public int opening_show_time { get; set; }

    [ProtoMember(36)]
    public int match_end_point_time { get; set; }

    [ProtoMember(37)]
    public int min_score_turn_the_tide { get; set; }

    [ProtoMember(38)]
    public int quick_attack_judge_z_offset { get; set; }

    /// <summary>Angle (1/10000 degree) that decides the pass target: unless the passer serves standing still, a candidate within this angle of the passer's move input (or facing) beats one outside it; otherwise the smaller angle wins and equal angles go to the nearer player.</summary>
    [ProtoMember(39)]
    public int pass_min_angle { get; set; }

    [ProtoMember(40)]
    public int pass_near_distance { get; set; }

    /// <summary>Pass safety distance of level 1 (1/10000 unit); its square is stored per player as `level1Distance`.</summary>
    [ProtoMember(41)]
    public int pass_safe_distance_1 { get; set; }

    /// <summary>Pass safety distance of level 2 (1/10000 unit); its square is stored per player as `level2Distance`.</summary>
    [ProtoMember(42)]
    public int pass_safe_distance_2 { get; set; }

    /// <summary>Strength margin of a pick-and-roll screen: if the screened player is dashing and its base strength attribute `baseLL` exceeds the screener's by no more than this value, it is knocked down (`BeHitDown`) instead of `PickRolled`, and the screener enters `PickRollTrigger`.</summary>
    [ProtoMember(43)]
    public int pick_and_roll_strength_critical_value { get; set; }

    /// <summary>Least absolute angle (degrees) between the screener's facing and the direction to the other player for a pick-and-roll contact.</summary>
    [ProtoMember(44)]
    public int pick_and_roll_forward_angle { get; set; }

    /// <summary>Time (1/10000 s) an emoji stays shown, handed to the menus in seconds (`EmojiShowTime`).</summary>
    [ProtoMember(45)]
    public int emoji_desplay_time { get; set; }

    /// <summary>Cool-down (1/10000 s) between two quick-chat or emoji messages of the user's player; handed to the menus in seconds (`EmojiCDTime`).</summary>
    [ProtoMember(46)]
    public int emoji_cd { get; set; }

    /// <summary>Time (1/10000 s) the chat choice panel stays shown, handed to the menus in seconds (`ChatUIShowTime`).</summary>
    [ProtoMember(47)]
    public int emoji_chose_desplay_time { get; set; }

    [ProtoMember(48)]
    public int active_defense_judge_time { get; set; }

    /// <summary>Presentation: largest distance (1/10000 unit) between the shooter and the hoop at which the open-shot effect is shown.</summary>
    [ProtoMember(49)]
    public int no_disturb_shot_judge_distance { get; set; }

    /// <summary>Time (1/10000 s) after the ball last changed owner during which a dribbler's collisions with other players are not evaluated.</summary>
    [ProtoMember(50)]
    public int pass_dribble_hold_judge_time { get; set; }

    /// <summary>Full angle (1/10000 degree) of the collision test of a dunk against blockers; half of it is used on each side.</summary>
    [ProtoMember(51)]
    public int block_judge_angle { get; set; }

    /// <summary>Full angle (1/10000 degree) of every player's block sector (`blockSectorAngle`): a block is valid only if twice the absolute block angle is at most this value.</summary>
    [ProtoMember(52)]
    public int block_sector_judge_angle { get; set; }

    [ProtoMember(53)]
    public int block_fail_judge_angle_to_ball { get; set; }

    [ProtoMember(54)]
    public int block_judge_distance { get; set; }

    [ProtoMember(55)]
    public int overtime_time_delay { get; set; }

    [ProtoMember(56)]
    public List<int> overtime_time { get; } = new();

    [ProtoMember(57)]
    public int pass_critical_value { get; set; }

    /// <summary>Presentation: radius of the ball, given as its uniform scale in 1/10000, on a full court with fewer than ten players; also the offset of the rim-hit and shot effects.</summary>
    [ProtoMember(58)]
    public int ball_radius { get; set; }

    /// <summary>Presentation: ball radius on the half court.</summary>
    [ProtoMember(59)]
    public int ball_radius_half { get; set; }

    /// <summary>Presentation: ball radius on a full court with ten players.</summary>
    [ProtoMember(60)]
    public int ball_radius_five { get; set; }

    /// <summary>Least distance along the court's length (1/10000 unit) between the ball owner and the opposite hoop for a quick attack.</summary>
    [ProtoMember(61)]
    public int quick_attack_dis_min { get; set; }

    /// <summary>Largest such distance for a quick attack.</summary>
    [ProtoMember(62)]
    public int quick_attack_dis_max { get; set; }

    /// <summary>A quick attack starts only if every opponent is at least this much (1/10000 unit) farther from the opposite hoop, along the court's length, than the ball owner.</summary>
    [ProtoMember(63)]
    public int quick_attack_dis_to_enemy { get; set; }

    /// <summary>Maximum team morale: reaching it clamps the morale, sets phase `Max` (5), records the break-out player, draws a morale buff and sends `C2C_TEAM_MORAL_MAX_BEGIN`.</summary>
    [ProtoMember(64)]
    public int morale_max { get; set; }

    /// <summary>At maximum morale a team's morale falls by this much per unit of game time (1/10000 s) elapsed since the last change; below 1 the maximum ends and the morale is set to 0.</summary>
    [ProtoMember(65)]
    public int morale_decrease_per_second { get; set; }

    [ProtoMember(66)]
    public int morale_decrease_cdbuff { get; set; }

    /// <summary>Largest absolute angle (1/10000 degree) between the direction to the opposite hoop and the move input for which a moving player can lay up.</summary>
    [ProtoMember(67)]
    public int layup_degree { get; set; }

    [ProtoMember(68)]
    public int team_morale_transition_duration { get; set; }

    /// <summary>Match time (1/10000 s) after the last pass of an assist within which a shot credits that passer with the assist.</summary>
    [ProtoMember(69)]
    public int assists_asts_time { get; set; }

    [ProtoMember(70)]
    public int block_lowest_height { get; set; }

    [ProtoMember(71)]
    public int surrender_start_time { get; set; }

    [ProtoMember(72)]
    public int surrender_cd { get; set; }

    /// <summary>Duration (1/10000 s) of a surrender vote; the remaining time is shown to the menus and the vote fails when it has passed.</summary>
    [ProtoMember(73)]
    public int surrender_duration_time { get; set; }

    /// <summary>Share of agreeing players (per 10000) at or above which a surrender vote passes; with team control it always passes.</summary>
    [ProtoMember(74)]
    public int surrender_judge_per { get; set; }

    /// <summary>A three-point shot of the user's own player (other than shot types 3008 and 3034) is followed by the dunk camera when the shot's camera-switch value (`switchCameraRate`, computed with the shot odds) is below this value.</summary>
    [ProtoMember(75)]
    public int three_point_camera_chance { get; set; }

    /// <summary>Wait (1/10000 s) before the serve in every serve transition and special-skill serve sequence (`WaitServeTimeAction`).</summary>
    [ProtoMember(76)]
    public int throw_ball_camera_time { get; set; }

    /// <summary>Distance (1/10000 unit) from the own end line, along the court's length, within which a player is a serve candidate while the deciding player is in the `Serve` state.</summary>
    [ProtoMember(77)]
    public int throw_ball_judge_distance { get; set; }

    /// <summary>Distance (1/10000 unit) below which a pass is a normal pass (`CheckUseNormalPass`).</summary>
    [ProtoMember(78)]
    public int super_pass_ball_judge_distance { get; set; }

    [ProtoMember(79)]
    public int big_lead_score { get; set; }

    /// <summary>Turn speed in degrees per second: every player's `turnSpeed`; the view turns a model towards its target yaw by at most this value x frame time x 0.8 per frame.</summary>
    [ProtoMember(80)]
    public int turn_around { get; set; }

    /// <summary>Chance out of 10000 of the special flying steal animation, once the angle tests pass.</summary>
    [ProtoMember(81)]
    public int stolen_move_chake_chance { get; set; }

    [ProtoMember(82)]
    public int steal_move_chake_chance { get; set; }

    /// <summary>Largest angle (1/10000 degree) of the stolen player's movement for the special flying steal animation.</summary>
    [ProtoMember(83)]
    public int stolen_move_chake_angle { get; set; }

    /// <summary>Largest angle (1/10000 degree) of the stolen player's movement for the special failed-steal animation.</summary>
    [ProtoMember(84)]
    public int steal_move_chake_angle { get; set; }

    /// <summary>Largest angle (1/10000 degree) between the stealer and the stolen player for both special steal animations.</summary>
    [ProtoMember(85)]
    public int steal_chake_angle { get; set; }

    /// <summary>Largest distance (1/10000 unit) for the special failed-steal animation.</summary>
    [ProtoMember(86)]
    public int steal_false_distance { get; set; }

    /// <summary>Largest angle (1/10000 degree) for which an opponent counts as face to face when an ankle-break (break-down) starts.</summary>
    [ProtoMember(87)]
    public int face_to_face_judge_angel { get; set; }

    /// <summary>Time (1/10000 s) since the ball owner got the ball below which steals get `reduce_steal_success_per_1`.</summary>
    [ProtoMember(88)]
    public int reduce_steal_success_stage_1 { get; set; }

    /// <summary>Time below which steals get `reduce_steal_success_per_2`; later the battle-parameter formula 541 applies, until the shot-clock violation time.</summary>
    [ProtoMember(89)]
    public int reduce_steal_success_stage_2 { get; set; }

    /// <summary>Steal success rate change (per 10000) in the first stage.</summary>
    [ProtoMember(90)]
    public int reduce_steal_success_per_1 { get; set; }

    /// <summary>Steal success rate change (per 10000) in the second stage.</summary>
    [ProtoMember(91)]
    public int reduce_steal_success_per_2 { get; set; }

    /// <summary>Time (1/10000 s) after which an ankle-break action is valid (it is also valid once its animation has run out).</summary>
    [ProtoMember(92)]
    public int break_shake_down_judge_time { get; set; }

    [ProtoMember(93)]
    public int radar_map_para_1 { get; set; }

    [ProtoMember(94)]
    public int radar_map_para_2 { get; set; }

    /// <summary>Time (1/10000 s) after the last entry into `PickRolled` during which a player cannot enter it again.</summary>
    [ProtoMember(95)]
    public int pick_roll_cd { get; set; }

    /// <summary>Time (1/10000 s) after a block before the ball may be picked up.</summary>
    [ProtoMember(96)]
    public int pick_up_ball_cd { get; set; }

    [ProtoMember(97)]
    public int throw_ball_max_time { get; set; }

    /// <summary>A super pass entered from the player's `Serve` state is forced (`forcePass`) unless the match is in its serve state and that state has lasted at most this time (1/10000 s).</summary>
    [ProtoMember(98)]
    public int throw_ball_max_time_cancel { get; set; }

    [ProtoMember(99)]
    public int boxout_offset_ratio { get; set; }

    [ProtoMember(100)]
    public int boxout_search_target_radius { get; set; }

    [ProtoMember(101)]
    public int intervention_ai { get; set; }

    /// <summary>Three take-over times (1/10000 s) after which the computer plays for an idle user, chosen by the setting `AiTakeOver` (0 to 2); without exactly three entries, or with the setting out of range, the time is 100000.</summary>
    [ProtoMember(102)]
    public List<int> ai_take_over_time { get; } = new();

    /// <summary>Duration (1/10000 s) of the goal celebration; with a replay the celebration step lasts this value + 10000; the replay length `replayDuring` is this value / 10000 (integer division).</summary>
    [ProtoMember(103)]
    public int pvp_celebrate_duration { get; set; }

    [ProtoMember(104)]
    public int max_equip_celebrate_action_count { get; set; }

    /// <summary>Back-down move speed, per 10000 of the dribble speed.</summary>
    [ProtoMember(105)]
    public int back_down_speed_ratio { get; set; }

    /// <summary>Angle (1/10000 degree) of the move input up to which a back-down treats the input as straight on (animation type 4, plain push); above it animation type 2 and sideways movement.</summary>
    [ProtoMember(106)]
    public int back_down_input_ignore_deg { get; set; }

    /// <summary>Angle (1/10000 degree) between the direction to the opposite hoop and the direction to a touching opponent below which a moving back-down player starts a back-down contest against that opponent.</summary>
    [ProtoMember(107)]
    public int back_down_oppose_deg { get; set; }

    [ProtoMember(108)]
    public int be_break_down_back_rate { get; set; }

    /// <summary>Energy ratio (current to base energy, per 10000) below which a player is in weak state 1.</summary>
    [ProtoMember(109)]
    public int lv3_energy_percent { get; set; }

    /// <summary>Energy ratio below which the weak state is 2.</summary>
    [ProtoMember(110)]
    public int lv2_energy_percent { get; set; }

    /// <summary>Energy ratio below which the weak state is 3; at or above `lv3_energy_percent` the player is not weak.</summary>
    [ProtoMember(111)]
    public int lv1_energy_percent { get; set; }

    /// <summary>A catch is valid while the time past the catch animation's catch event is at most this value (1/10000 s).</summary>
    [ProtoMember(112)]
    public int state_catch_ignore_time { get; set; }

    /// <summary>Floor distance (1/10000 unit) between the ball and the catcher up to which the catch point is the catch animation's ball point turned and placed with the catcher; farther apart the catch point lies straight above the catcher at that point's height.</summary>
    [ProtoMember(113)]
    public int pass_ball_lerp_irnore_length { get; set; }

    [ProtoMember(114)]
    public List<int> replay_speed_list { get; } = new();

    /// <summary>Computer players: ratio (per 10000) of the commanded to the real speed along x at or above which the player counts as blocked.</summary>
    [ProtoMember(115)]
    public int ai_be_blocked_x_axis { get; set; }

    /// <summary>Same test along z.</summary>
    [ProtoMember(116)]
    public int ai_be_blocked_z_axis { get; set; }

    /// <summary>Added to the run speed on the half court.</summary>
    [ProtoMember(117)]
    public int fight_h_wq { get; set; }

    /// <summary>Added to the dribble speed on the half court.</summary>
    [ProtoMember(118)]
    public int fight_h_yq { get; set; }

    /// <summary>Floor distance to the own hoop (1/10000 unit) below which a player is in the inner area (`IsInnerArea`).</summary>
    [ProtoMember(119)]
    public int inner_area_radius { get; set; }

    /// <summary>Lay-up animation choice inside the invalid area behind the hoop: closer than this (1/10000 unit) a standing reverse lay-up, farther a running one.</summary>
    [ProtoMember(120)]
    public int lay_up_distance_dead_area_far { get; set; }

    /// <summary>Lay-up type: outside the invalid area and at least this far from the hoop (1/10000 unit) the lay-up is type 1, 2 or 3; otherwise type 0 (reverse).</summary>
    [ProtoMember(121)]
    public int lay_up_distance_dead_area_near { get; set; }

    /// <summary>Farther than this from the hoop a lay-up is type 3 and needs a valid step lay-up.</summary>
    [ProtoMember(122)]
    public int lay_up_distance_far { get; set; }

    /// <summary>Farther than this a lay-up is type 2, otherwise type 1.</summary>
    [ProtoMember(123)]
    public int lay_up_distance_near { get; set; }

    /// <summary>Remaining game time (1/10000 s) at or below which a shot is a clutch shot on the full court.</summary>
    [ProtoMember(124)]
    public int cluth_shoot { get; set; }

    /// <summary>The same on the half court.</summary>
    [ProtoMember(125)]
    public int cluth_shoot_h { get; set; }

    /// <summary>A pick-up on the move is refused when the expected ball height (1/10000 unit) is at least this value.</summary>
    [ProtoMember(126)]
    public int height_max_pick_ball { get; set; }

    [ProtoMember(127)]
    public int shake_dowm_angle { get; set; }

    [ProtoMember(128)]
    public int shake_dowm_distance { get; set; }

    /// <summary>Sound ids stopped when the match ends.</summary>
    [ProtoMember(129)]
    public List<int> match_end_stop_audio { get; } = new();

    [ProtoMember(130)]
    public VtColor? basket_hyaline_color { get; set; }

    /// <summary>Presentation: duration (1/10000 s) of the camera mask fade of a skill trick.</summary>
    [ProtoMember(131)]
    public int trick_fade_out_time { get; set; }

    /// <summary>Turn angle (1/10000 degree) above which a dribbler turns around (turn-over move).</summary>
    [ProtoMember(132)]
    public int super_turn_round_angle { get; set; }

    [ProtoMember(133)]
    public int break_hit_down_role_anim_angle { get; set; }

    [ProtoMember(134)]
    public int break_hit_down_ball_anim_angle_1 { get; set; }

    [ProtoMember(135)]
    public int break_hit_down_ball_anim_angle_2 { get; set; }

    [ProtoMember(136)]
    public int match_start_time { get; set; }

    [ProtoMember(137)]
    public int start_jump_ball_time { get; set; }

    [ProtoMember(138)]
    public int qte_static_time { get; set; }

    /// <summary>Presentation: final yaw (1/10000 degree) of each player, by battle index, after the 5-against-5 opening show.</summary>
    [ProtoMember(139)]
    public List<int> openshow_final_eularY_5v5 { get; } = new();

    /// <summary>Presentation: final position (1/10000 unit) of each player, by battle index, after the 5-against-5 opening show.</summary>
    [ProtoMember(140)]
    public List<VtVector3> openshow_final_eular_position_5v5 { get; } = new();

    [ProtoMember(141)]
    public List<int> openshow_final_eularY_3v3 { get; } = new();

    [ProtoMember(142)]
    public List<VtVector3> openshow_final_eular_position_3v3 { get; } = new();

    /// <summary>Floor distance to the hoop (1/10000 unit) within which a player without a nearby enemy counts as open (`IsOpenning`).</summary>
    [ProtoMember(143)]
    public int oneself_basketball_center_1 { get; set; }

    /// <summary>Floor distance (1/10000 unit) below which an opponent is a nearby enemy.</summary>
    [ProtoMember(144)]
    public int oneself_defensive_player_amount { get; set; }

    /// <summary>Within this floor distance to the hoop (1/10000 unit) a player also counts as open when no opponent is within the same distance of that hoop.</summary>
    [ProtoMember(145)]
    public int oneself_inner_openning_judge_dis { get; set; }

    /// <summary>Lower ball height (1/10000 unit) of the base intercept animation choice: ball at fire time above `intercept_height_para_high`: type 0; above this value: 2; otherwise 4.</summary>
    [ProtoMember(146)]
    public int intercept_height_para_low { get; set; }

    /// <summary>Upper ball height of that choice; above it, talent 99040606 of one character's intercept move triggers its high-intercept bonus.</summary>
    [ProtoMember(147)]
    public int intercept_height_para_high { get; set; }

    /// <summary>Time ahead (1/10000 s) at which the ball position is predicted for an intercept; a pass must last at least this value + 1000 to be intercepted automatically.</summary>
    [ProtoMember(148)]
    public int intercept_fire { get; set; }

    /// <summary>Duration (1/10000 s) of the open-door step of the jump-ball show.</summary>
    [ProtoMember(149)]
    public int JumpBallState2Duration { get; set; }

    /// <summary>Duration (1/10000 s) of the screen fade-in of the jump-ball camera move (`C2V_OPENING_END_SCREEN_FADE_IN` when it ends).</summary>
    [ProtoMember(150)]
    public int JumpBallScreenFadeInTime { get; set; }

    /// <summary>Time into the open-door step (1/10000 s) at which `C2V_JUMP_BALL_OPEN_DOOR_TIME_OFFSET_EVENT` is sent.</summary>
    [ProtoMember(151)]
    public int OpenDoorAudioTime { get; set; }

    /// <summary>Sound id of the open-door sound.</summary>
    [ProtoMember(152)]
    public int OpenDoorAudioId { get; set; }

    /// <summary>Camera animation of camera move state 18 (jump-ball stand).</summary>
    [ProtoMember(153)]
    [DefaultValue("")]
    public string JumpBallStandAnimName { get; set; } = "";

    /// <summary>Camera animation of camera move state 19 (jump-ball camera up).</summary>
    [ProtoMember(154)]
    [DefaultValue("")]
    public string jumpballcameraupAnimName { get; set; } = "";

    /// <summary>Camera animation of camera move state 20 (jump-ball camera end).</summary>
    [ProtoMember(155)]
    [DefaultValue("")]
    public string jumpballcameraEndAnimName { get; set; } = "";

    /// <summary>Duration (1/10000 s) of the jump-ball camera move.</summary>
    [ProtoMember(156)]
    public int JumpBallStandTime { get; set; }

    /// <summary>Time into the jump-ball camera move (1/10000 s) of its first timed event.</summary>
    [ProtoMember(157)]
    public int PlayerNameTime { get; set; }

    /// <summary>Walk time (1/10000 s) of the players to their jump-ball places.</summary>
    [ProtoMember(158)]
    public int JumpBall_WlakTime { get; set; }

    /// <summary>Animation of the jump-ball walk.</summary>
    [ProtoMember(159)]
    [DefaultValue("")]
    public string JumpBall_WalkAnimName { get; set; } = "";

    /// <summary>Duration (1/10000 s) of the referee's whistle step.</summary>
    [ProtoMember(160)]
    public int JumpBall_ReadyTime { get; set; }

    /// <summary>Sound of countdown step 0 (whistle).</summary>
    [ProtoMember(161)]
    public int JumpBall_ReadyAudio { get; set; }

    /// <summary>Sound of countdown steps 2 and 3.</summary>
    [ProtoMember(162)]
    public int JumpBall_CountdownTimeAudio { get; set; }

    /// <summary>Sound of countdown step 1 (and of every step other than 2 and 3 in the jump-ball view).</summary>
    [ProtoMember(163)]
    public int JumpBall_CountdownTimeAudio2 { get; set; }

    [ProtoMember(164)]
    public int CountdownTime { get; set; }

    /// <summary>Effect shown on the top UI layer at countdown 1; empty: none.</summary>
    [ProtoMember(165)]
    [DefaultValue("")]
    public string CountdownTimeName1 { get; set; } = "";

    /// <summary>Effect at countdown 2.</summary>
    [ProtoMember(166)]
    [DefaultValue("")]
    public string CountdownTimeName2 { get; set; } = "";

    /// <summary>Effect at countdown 3.</summary>
    [ProtoMember(167)]
    [DefaultValue("")]
    public string CountdownTimeName3 { get; set; } = "";

    /// <summary>Asset of the jump-ball timing effect: loaded with the scene, prepared once and attached to the ball.</summary>
    [ProtoMember(168)]
    [DefaultValue("")]
    public string QteEffectname { get; set; } = "";

    /// <summary>Presentation: delay (1/10000 s) from the start of the throw to stage 1 of the timing effect.</summary>
    [ProtoMember(169)]
    public int JumpBallQteEffectStartTime { get; set; }

    /// <summary>Presentation: uniform scale (1/10000) of the timing effect at its start.</summary>
    [ProtoMember(170)]
    public int JumpBallQteEffectStartScale { get; set; }

    /// <summary>Scale at stage 1.</summary>
    [ProtoMember(171)]
    public int JumpBallQteEffectScale1 { get; set; }

    /// <summary>Scale at stage 2.</summary>
    [ProtoMember(172)]
    public int JumpBallQteEffectScale2 { get; set; }

    /// <summary>Time (1/10000 s) from stage 1 to stage 2.</summary>
    [ProtoMember(173)]
    public int JumpBallQteEffectScaleFadeTime1 { get; set; }

    /// <summary>Time (1/10000 s) from stage 2 to hiding the effect.</summary>
    [ProtoMember(174)]
    public int JumpBallQteEffectScaleFadeTime2 { get; set; }

    /// <summary>Time into the throw step (1/10000 s) at which `C2V_JUMP_BALL_SHOW_TIP_EFFECT` is sent.</summary>
    [ProtoMember(175)]
    public int Tips_Begin_Time { get; set; }

    [ProtoMember(176)]
    [DefaultValue("")]
    public string JumpBall_Tips_Name { get; set; } = "";

    /// <summary>Beginning (1/10000 s into the throw) of the jump-ball timing window; the input time minus this value looks up `jump_ball_time_values`.</summary>
    [ProtoMember(177)]
    public int QTE_Start_Action { get; set; }

    /// <summary>End of the timing window: the jump ball is judged when the throw step reaches it.</summary>
    [ProtoMember(178)]
    public int QTE_End_Action { get; set; }

    /// <summary>Sound played when the jump-ball winner's catch point fires (`C2V_PLAY_AUDIO`).</summary>
    [ProtoMember(179)]
    public int JumpBallWinerAudioId { get; set; }

    /// <summary>Time into the throw step (1/10000 s) at which the referee is hidden.</summary>
    [ProtoMember(180)]
    public int Cpovertime { get; set; }

    /// <summary>Duration (1/10000 s) of the throw step when the jump ball has no winner.</summary>
    [ProtoMember(181)]
    public int Cpthrowballtime { get; set; }

    /// <summary>After a won jump ball the throw step ends this long (1/10000 s) after the end of the timing window.</summary>
    [ProtoMember(182)]
    public int JumpBallAnimFireTime { get; set; }

    /// <summary>Ball position (1/10000 unit) of the jump-ball success state of the scripted jump ball.</summary>
    [ProtoMember(183)]
    public VtVector3? JumpBallSuccessGetBallPosition { get; set; }

    /// <summary>Ball position of the jump-ball failure state.</summary>
    [ProtoMember(184)]
    public VtVector3? JumpBallFailedGetBallPosition { get; set; }

    /// <summary>Effect of the game-start text: loaded with the jump ball, shown on the top UI layer at the jump-ball opening and by the countdown step while more than 2 s remain.</summary>
    [ProtoMember(185)]
    [DefaultValue("")]
    public string GameStartTextName { get; set; } = "";

    [ProtoMember(186)]
    public int JumpBallPassPlayerIndex5v5Left { get; set; }

    [ProtoMember(187)]
    public int JumpBallPassPlayerIndex5v5Right { get; set; }

    [ProtoMember(188)]
    public int JumpBallPassPlayerIndex3v3Left { get; set; }

    [ProtoMember(189)]
    public int JumpBallPassPlayerIndex3v3Right { get; set; }

    /// <summary>Where the ball is put (1/10000 unit) on a full court when the jump ball has no winner.</summary>
    [ProtoMember(190)]
    public VtVector3? Balll_position { get; set; }

    /// <summary>The same on the half court.</summary>
    [ProtoMember(191)]
    public VtVector3? HlafBalll_position { get; set; }

    /// <summary>Camera animation of camera move state 21 (overtime jump ball).</summary>
    [ProtoMember(192)]
    [DefaultValue("")]
    public string JumpBallOverTimeAnimName { get; set; } = "";

    /// <summary>Effect shown on the top UI layer when the overtime jump-ball stand starts.</summary>
    [ProtoMember(193)]
    [DefaultValue("")]
    public string OverTimeLogo { get; set; } = "";

    /// <summary>Duration (1/10000 s) of the overtime jump-ball stand step.</summary>
    [ProtoMember(194)]
    public int OTFadeInTime { get; set; }

    [ProtoMember(195)]
    public int disturb_lv_para1 { get; set; }

    [ProtoMember(196)]
    public int disturb_lv_para2 { get; set; }

    [ProtoMember(197)]
    public int jump_ball_qte_m { get; set; }

    [ProtoMember(198)]
    public int jump_ball_qte_s { get; set; }

    [ProtoMember(199)]
    public int jump_ball_qte_max { get; set; }

    /// <summary>Bonus curve of the jump ball: points (time, value) in ascending time; the bonus of an input made d after `QTE_Start_Action` is the first point's value for d below 1, the last point's value from the last time on, and otherwise the linear interpolation between the two points around d. The bonus, the player's base jump attribute `baseLB` and the buff of property type 615 (`EXTRA_LB_JUMP_BALL`) make the jump value.</summary>
    [ProtoMember(200)]
    public List<TimeValue> jump_ball_time_values { get; } = new();

    /// <summary>Icon id of skill button 0 during the jump ball.</summary>
    [ProtoMember(201)]
    public int jump_ball_content_icon { get; set; }

    /// <summary>Icon id used instead when the player has the special move `WILD_CRUEL_BLOCK` and uses talent 99050911.</summary>
    [ProtoMember(202)]
    public int jump_ball_wild_icon { get; set; }

    /// <summary>Name of skill button 0 during the jump ball.</summary>
    [ProtoMember(203)]
    [DefaultValue("")]
    public string jump_ball_content_name { get; set; } = "";

    /// <summary>Name used instead in the same case.</summary>
    [ProtoMember(204)]
    [DefaultValue("")]
    public string jump_ball_wild_name { get; set; } = "";

    /// <summary>Camera of the last shot from farther than `fight_end_camera_judge_distance`.</summary>
    [ProtoMember(205)]
    [DefaultValue("")]
    public string fight_end_camera_far { get; set; } = "";

    /// <summary>Camera of the last shot from nearer.</summary>
    [ProtoMember(206)]
    [DefaultValue("")]
    public string fight_end_camera_near { get; set; } = "";

    /// <summary>Camera switched to at the basket time of the last shot.</summary>
    [ProtoMember(207)]
    [DefaultValue("")]
    public string fight_end_camera_basketry { get; set; } = "";

    /// <summary>Floor distance to the hoop (1/10000 unit) that divides far and near last shots.</summary>
    [ProtoMember(208)]
    public int fight_end_camera_judge_distance { get; set; }

    /// <summary>Time (1/10000 s) from the last shot to the basket camera, far shot.</summary>
    [ProtoMember(209)]
    public int fight_end_camera_far_basketry_time { get; set; }

    /// <summary>Time to the camera reset, far shot.</summary>
    [ProtoMember(210)]
    public int fight_end_camera_far_normal_time { get; set; }

    /// <summary>Time to the basket camera, near shot.</summary>
    [ProtoMember(211)]
    public int fight_end_camera_near_basketry_time { get; set; }

    /// <summary>Time to the camera reset, near shot.</summary>
    [ProtoMember(212)]
    public int fight_end_camera_near_normal_time { get; set; }

    [ProtoMember(213)]
    public int fight_end_camera_abnormal_time { get; set; }

    /// <summary>Logic time scale (per 10000) while the last-shot camera runs.</summary>
    [ProtoMember(214)]
    public int fight_end_camera_slowmotion_ratio { get; set; }

    /// <summary>Camera after the last shot on the full court.</summary>
    [ProtoMember(215)]
    [DefaultValue("")]
    public string fight_end_camera_matting { get; set; } = "";

    /// <summary>Camera after the last shot on the half court.</summary>
    [ProtoMember(216)]
    [DefaultValue("")]
    public string fight_end_camera_half_matting { get; set; } = "";

    /// <summary>Time (1/10000 s) after the camera reset at which the camera returns to its base.</summary>
    [ProtoMember(217)]
    public int fight_end_camera_matting_time { get; set; }

    /// <summary>Duration (1/10000 s) of the last-shot show that leads into overtime.</summary>
    [ProtoMember(218)]
    public int fight_end_draw_time { get; set; }

    /// <summary>Time (1/10000 s) after the end of the game after which the end state stops taking input.</summary>
    [ProtoMember(219)]
    public int fight_delay_end_time { get; set; }

    /// <summary>Below this remaining game time (1/10000 s) a special-skill trick is not shown.</summary>
    [ProtoMember(220)]
    public int fight_delay_end_surprise_time { get; set; }

    /// <summary>Added to `fight_delay_end_time`: after both the end state sends the match result.</summary>
    [ProtoMember(221)]
    public int fight_delay_end_action_time { get; set; }

    /// <summary>The cheer-up sound event (`GAME_A_D_CHEERUP_AUDIO`) is sent when the right team leads the left team by at least this many points.</summary>
    [ProtoMember(222)]
    public int big_score_behind { get; set; }

    /// <summary>Remaining time, as shown to the menus, at which `GAME_LEFTTIME_30S_AUDIO` is sent.</summary>
    [ProtoMember(223)]
    public int last_time_tips { get; set; }

    /// <summary>Floor distance (1/10000 unit) within which an opponent counts for a double team; two or more such opponents trigger `DOUBLE_TEAM` on each of them.</summary>
    [ProtoMember(224)]
    public int double_team_dis { get; set; }

    [ProtoMember(225)]
    public int max_time_block_disturb { get; set; }

    [ProtoMember(226)]
    public int energy_increase_per_second { get; set; }

    /// <summary>Floor distance (1/10000 unit) below which a player may guard an opponent.</summary>
    [ProtoMember(227)]
    public int oneself_defensive_group { get; set; }

    [ProtoMember(228)]
    public int morale_eruption_our { get; set; }

    [ProtoMember(229)]
    public int morale_eruption_other { get; set; }

    /// <summary>Presentation: position (1/10000 unit) of the left attack-and-defence arrow.</summary>
    [ProtoMember(230)]
    public VtVector3? attackdefence_LeftPosition { get; set; }

    /// <summary>Presentation: position of the right arrow.</summary>
    [ProtoMember(231)]
    public VtVector3? attackdefence_RightPosition { get; set; }

    /// <summary>Weight of the height in the jump-ball order: height number plus the buff of property type 614 (`EXTRA_HEIGHT_JUMP_BALL`), times this weight, plus `jump_ball_weight_lb` times the base jump attribute `baseLB`.</summary>
    [ProtoMember(232)]
    public int jump_ball_weight_height { get; set; }

    /// <summary>Weight of the base jump in the same order.</summary>
    [ProtoMember(233)]
    public int jump_ball_weight_lb { get; set; }

    /// <summary>Least absolute angle (whole degrees) for which a defender on the ground whose action is outside action group 1 disturbs a shot.</summary>
    [ProtoMember(234)]
    public int disturb_judge_angle { get; set; }

    /// <summary>Largest random deviation (whole degrees) of the yaw of a blocked ball when the block randomises its direction.</summary>
    [ProtoMember(235)]
    public int block_ball_half_angle { get; set; }

    /// <summary>Frames (of 330 x 1/10000 s) before a block's fire time from which a blocking defender's disturbance is raised by its extra disturbance factor.</summary>
    [ProtoMember(236)]
    public int disturb_frame_before_fire { get; set; }

    /// <summary>Frames after a block's fire time during which the blocker still counts as jumping up for the disturbance weights.</summary>
    [ProtoMember(237)]
    public int disturb_frame_after_fire { get; set; }

    /// <summary>Full angle (1/10000 degree) of the sector in front of the opposing ball owner in which the change-player button picks a defender.</summary>
    [ProtoMember(238)]
    public int change_defence_angle { get; set; }

    /// <summary>Floor distance (1/10000 unit) from the opposing ball owner within which the change-player button picks a defender.</summary>
    [ProtoMember(239)]
    public int change_defence_radius { get; set; }

    [ProtoMember(240)]
    public int change_flying_angle { get; set; }

    [ProtoMember(241)]
    public int change_flying_radius { get; set; }

    /// <summary>Floor distance (1/10000 unit) from the ball within which the change-player button picks the nearest teammate when the ball is loose.</summary>
    [ProtoMember(242)]
    public int change_free_radius { get; set; }
}
