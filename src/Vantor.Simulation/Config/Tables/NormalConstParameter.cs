/*
 * Holds one record of game-wide constants for lobby, social, shop, guild, battle pass and match
 * features, filled from table data by protobuf-net. Nothing here computes or validates, so ranges,
 * the order of min and max values and list lengths are left to the code that reads them. The
 * member numbers identify the fields in the data: a property can be renamed freely in code, but a
 * changed number reads another field. Times share no single unit, since some documented fields
 * count 1/10000 s and one counts seconds, so take the unit from the reading code.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "normal_const_parameter".</summary>
[ProtoContract]
public sealed class NormalConstParameter : Extensible
{
    /// <summary>
    /// An int carries no mark of presence: a row that omits the field and a row that stores 0 both
    /// read as 0. The same goes for the other int fields of this class, so a reader cannot tell an
    /// unset constant from a zero one.
    /// </summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>random-audio group (`RandomAudioGroup` id) that the lobby stage plays as background music</summary>
    [ProtoMember(2)]
    public int lobby_music_id { get; set; }

    /// <summary>
    /// Text despite the id in its name, so a reader that needs a number has to parse it. The
    /// attribute and the initialiser must agree: a value equal to the declared default is not
    /// written, and on reading the initialiser supplies it. With an initialiser of "x" and the
    /// attribute unchanged, a stored "" would come back as "x".
    /// </summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string home_showplayer_id { get; set; } = "";

    [ProtoMember(4)]
    public int gamer_name_limited_length { get; set; }

    [ProtoMember(5)]
    public int refresh_time_daily_task { get; set; }

    [ProtoMember(6)]
    public int refresh_time_special { get; set; }

    [ProtoMember(7)]
    public int recommend_quality_para { get; set; }

    [ProtoMember(8)]
    public int recommendr_lv_para { get; set; }

    [ProtoMember(9)]
    public int recommend_times_para { get; set; }

    [ProtoMember(10)]
    public int recommend_time_para_max { get; set; }

    /// <summary>
    /// This group has one parameter, while the groups numbered 1 to 3 below have two each, so code
    /// that walks the groups cannot assume a second value here.
    /// </summary>
    [ProtoMember(11)]
    public int recommend_0_para_1 { get; set; }

    [ProtoMember(12)]
    public int recommend_1_para_1 { get; set; }

    [ProtoMember(13)]
    public int recommend_1_para_2 { get; set; }

    [ProtoMember(14)]
    public int recommend_2_para_1 { get; set; }

    [ProtoMember(15)]
    public int recommend_2_para_2 { get; set; }

    /// <summary>
    /// From number 16 on, a field's key takes two bytes in the data: 15 shifted left by 3 is 120
    /// and fits in one byte, while 16 gives 128 and does not.
    /// </summary>
    [ProtoMember(16)]
    public int recommend_3_para_1 { get; set; }

    [ProtoMember(17)]
    public int recommend_3_para_2 { get; set; }

    [ProtoMember(18)]
    public int recommend_defalt_para { get; set; }

    [ProtoMember(19)]
    public int recommend_current_max_energy_per { get; set; }

    [ProtoMember(20)]
    public int message_char_size_max { get; set; }

    /// <summary>
    /// Separate from message_send_cd (number 66); changing one leaves the other as it was.
    /// </summary>
    [ProtoMember(21)]
    public int message_cd { get; set; }

    [ProtoMember(22)]
    public int message_max_cache_num { get; set; }

    [ProtoMember(23)]
    public int message_push_time_interval { get; set; }

    [ProtoMember(24)]
    public int click_escape_interval { get; set; }

    [ProtoMember(25)]
    public int max_pvp_record_num { get; set; }

    [ProtoMember(26)]
    public int max_mail_num { get; set; }

    /// <summary>scene (`SceneModel` id) of a training match of type `H3V3`</summary>
    [ProtoMember(27)]
    public int scene_train_h_id { get; set; }

    /// <summary>scene of `H3V3` and `RankH3V3` player-versus-player matches when the server names no map for the user</summary>
    [ProtoMember(28)]
    public int scene_fight_h_id { get; set; }

    /// <summary>scene of training matches of the other types, of a training match built from local data, and of `M1V1` and `M2V2` matches without a server map unless the camera type is 2</summary>
    [ProtoMember(29)]
    public int scene_train_id { get; set; }

    /// <summary>scene of the other player-versus-player matches without a server map (not `H1V1` and `H2V2`, which take scene 4005), and of `M1V1` and `M2V2` matches without a server map when the camera type is 2</summary>
    [ProtoMember(30)]
    public int scene_fight_id { get; set; }

    [ProtoMember(31)]
    public int line_up_para { get; set; }

    [ProtoMember(32)]
    public int line_up_para2 { get; set; }

    [ProtoMember(33)]
    public int select_show_time_para { get; set; }

    [ProtoMember(34)]
    public int thumbs_up_show_time { get; set; }

    [ProtoMember(35)]
    public int matching_success_select_countdown { get; set; }

    [ProtoMember(36)]
    public int matching_success_selectskin_countdown { get; set; }

    [ProtoMember(37)]
    public int matching_invite_cd { get; set; }

    [ProtoMember(38)]
    public int help_task_times { get; set; }

    [ProtoMember(39)]
    public int help_task_reward { get; set; }

    /// <summary>
    /// Nothing here keeps this at or below npc_select_time_max, so edit the two together.
    /// </summary>
    [ProtoMember(40)]
    public int npc_select_time_min { get; set; }

    [ProtoMember(41)]
    public int npc_select_time_max { get; set; }

    [ProtoMember(42)]
    public int proficiency_k { get; set; }

    [ProtoMember(43)]
    public int friend_list_max { get; set; }

    [ProtoMember(44)]
    public int black_list_max { get; set; }

    [ProtoMember(45)]
    public int apply_list_max { get; set; }

    [ProtoMember(46)]
    public int recent_contacts_list_max { get; set; }

    [ProtoMember(47)]
    public int recent_team_list_max { get; set; }

    [ProtoMember(48)]
    public int recommend_friend_num { get; set; }

    [ProtoMember(49)]
    public int group_ownernum_max { get; set; }

    [ProtoMember(50)]
    public int group_addnum_max { get; set; }

    [ProtoMember(51)]
    public int group_member_num_max { get; set; }

    /// <summary>
    /// Null when the row leaves the field out, so check before reading its id or number. A field
    /// that is present but empty gives an object whose id and number are both 0, which is a
    /// different case from null.
    /// </summary>
    [ProtoMember(52)]
    public ItemConfig? give_gifts { get; set; }

    [ProtoMember(53)]
    public int gifts_day_num_max { get; set; }

    [ProtoMember(54)]
    public int single_give_num { get; set; }

    [ProtoMember(55)]
    public int give_player_num { get; set; }

    [ProtoMember(56)]
    public int give_gifts_max_num { get; set; }

    [ProtoMember(57)]
    public int tap_fame { get; set; }

    [ProtoMember(58)]
    public int state_fame { get; set; }

    [ProtoMember(59)]
    public int tap_num_max { get; set; }

    [ProtoMember(60)]
    public int message_save_num_max { get; set; }

    /// <summary>
    /// A bare amount, as is receive_coin; unlike give_gold below, it names no item id, so the
    /// reader has to know what is being counted.
    /// </summary>
    [ProtoMember(61)]
    public int give_coin { get; set; }

    [ProtoMember(62)]
    public int receive_coin { get; set; }

    [ProtoMember(63)]
    public ItemConfig? give_gold { get; set; }

    [ProtoMember(64)]
    public int voice_message_time_min { get; set; }

    [ProtoMember(65)]
    public int voice_message_time_max { get; set; }

    [ProtoMember(66)]
    public int message_send_cd { get; set; }

    [ProtoMember(67)]
    public int message_off_line_num_max { get; set; }

    [ProtoMember(68)]
    public int message_save_time { get; set; }

    /// <summary>
    /// The mvp_para fields are whole numbers and cannot hold a fraction; any scaling has to happen
    /// where they are combined.
    /// </summary>
    [ProtoMember(69)]
    public int mvp_para_goal { get; set; }

    [ProtoMember(70)]
    public int mvp_para_rebound { get; set; }

    [ProtoMember(71)]
    public int mvp_para_steal { get; set; }

    [ProtoMember(72)]
    public int mvp_para_block { get; set; }

    [ProtoMember(73)]
    public int mvp_para_assit { get; set; }

    [ProtoMember(74)]
    public int mvp_para_amend { get; set; }

    [ProtoMember(75)]
    public int mvp_para_goal_amend { get; set; }

    [ProtoMember(76)]
    public int mvp_para_extra_amend { get; set; }

    [ProtoMember(77)]
    public int team_rank_para { get; set; }

    [ProtoMember(78)]
    public int team_win_rate_para { get; set; }

    [ProtoMember(79)]
    public int change_name_cd { get; set; }

    [ProtoMember(80)]
    public int head_icon { get; set; }

    [ProtoMember(81)]
    public int head_frame { get; set; }

    [ProtoMember(82)]
    public int skill_show_bg_dz { get; set; }

    [ProtoMember(83)]
    public int skill_show_bg_zd { get; set; }

    [ProtoMember(84)]
    public int skill_show_bg_bd { get; set; }

    [ProtoMember(85)]
    public int birthday_start_year { get; set; }

    [ProtoMember(86)]
    public int autograph_maxsize { get; set; }

    [ProtoMember(87)]
    public int loading_send_cd { get; set; }

    [ProtoMember(88)]
    public int item_shop_refresh_time { get; set; }

    [ProtoMember(89)]
    public int item_shop_buy_maxnum { get; set; }

    /// <summary>
    /// Kept as text, so "1.10" and "1.1" remain different values; comparing two of them by order
    /// needs parsing first, because as plain strings "1.10" sorts before "1.9".
    /// </summary>
    [ProtoMember(90)]
    [DefaultValue("")]
    public string version_num { get; set; } = "";

    [ProtoMember(91)]
    public int male_image { get; set; }

    [ProtoMember(92)]
    public int female_image { get; set; }

    [ProtoMember(93)]
    public int toplist_image_1 { get; set; }

    [ProtoMember(94)]
    public int toplist_image_2 { get; set; }

    [ProtoMember(95)]
    public int toplist_image_3 { get; set; }

    /// <summary>
    /// Has no setter: the deserialiser adds to the list created here, so the initialiser must stay.
    /// An absent field leaves the list empty, not null. Callers share this one list object, so copy
    /// it before sorting or changing it.
    /// </summary>
    [ProtoMember(96)]
    public List<int> quick_item { get; } = new();

    [ProtoMember(97)]
    public int fight_prepare_time { get; set; }

    /// <summary>above 0: the new-player guide is on (copied into the runtime configuration's switch `m_useTourist`, , when the guide initialises)</summary>
    [ProtoMember(98)]
    public int is_use_tourist { get; set; }

    [ProtoMember(99)]
    public int player_lvup_item { get; set; }

    [ProtoMember(100)]
    public int player_lvup_item_exp { get; set; }

    [ProtoMember(101)]
    public int max_level_player { get; set; }

    [ProtoMember(102)]
    public int evaluation_const { get; set; }

    [ProtoMember(103)]
    public int select_slip_x { get; set; }

    [ProtoMember(104)]
    public int select_slip_y { get; set; }

    [ProtoMember(105)]
    public int select_public_max { get; set; }

    [ProtoMember(106)]
    public int select_shop_number { get; set; }

    [ProtoMember(107)]
    public int creat_guild_use { get; set; }

    [ProtoMember(108)]
    public int guild_rank_limit { get; set; }

    [ProtoMember(109)]
    public int guild_initial_people { get; set; }

    [ProtoMember(110)]
    public int max_level_guild { get; set; }

    [ProtoMember(111)]
    public int guild_release_cd { get; set; }

    [ProtoMember(112)]
    public int guild_penalty_cd { get; set; }

    [ProtoMember(113)]
    public int guild_people_buy { get; set; }

    [ProtoMember(114)]
    public int guild_people_cost { get; set; }

    [ProtoMember(115)]
    public int change_guild_name_use { get; set; }

    [ProtoMember(116)]
    public int change_guild_icon_use { get; set; }

    [ProtoMember(117)]
    public int guild_refresh_cd { get; set; }

    [ProtoMember(118)]
    public int guild_mail_cd { get; set; }

    /// <summary>
    /// An int, so it holds no name text itself; guild_mail_id (number 128) is a separate value.
    /// </summary>
    [ProtoMember(119)]
    public int guild_mail_name { get; set; }

    [ProtoMember(120)]
    public int challenge_num { get; set; }

    [ProtoMember(121)]
    public int challenge_cost { get; set; }

    [ProtoMember(122)]
    public int cost_num { get; set; }

    /// <summary>
    /// If the data sets this to 5 and omits warmbattle_time_max, the pair reads as 5 and 0, an
    /// inverted range, so fill in both.
    /// </summary>
    [ProtoMember(123)]
    public int warmbattle_time_min { get; set; }

    [ProtoMember(124)]
    public int warmbattle_time_max { get; set; }

    /// <summary>match time (1/10000 s) for which the user's own player may be run by its own agent before the match lists it among the players handed to the computer (`m_beAIPlayerList`)</summary>
    [ProtoMember(125)]
    public int hangup_time { get; set; }

    /// <summary>
    /// The type fixes no scale. Other values in this row are stored in 1/10000 steps, so check in
    /// the reading code whether 50 stands for 50 percent before editing.
    /// </summary>
    [ProtoMember(126)]
    public int hangup_reward_percent { get; set; }

    [ProtoMember(127)]
    public int vantor_star { get; set; }

    [ProtoMember(128)]
    public int guild_mail_id { get; set; }

    [ProtoMember(129)]
    public int history_winRate_send_cd { get; set; }

    [ProtoMember(130)]
    public int player_redpoint_levelup { get; set; }

    [ProtoMember(131)]
    public int player_redpoint_talent { get; set; }

    [ProtoMember(132)]
    public int potency_name_long { get; set; }

    [ProtoMember(133)]
    [DefaultValue("")]
    public string record_type { get; set; } = "";

    /// <summary>
    /// First of two start and end pairs, one for battle and one for rank. Whether the end level
    /// itself counts is decided by the reader, not here.
    /// </summary>
    [ProtoMember(134)]
    public int eff_battle_lv_start { get; set; }

    [ProtoMember(135)]
    public int eff_battle_lv_end { get; set; }

    [ProtoMember(136)]
    public int eff_rank_lv_start { get; set; }

    [ProtoMember(137)]
    public int eff_rank_lv_end { get; set; }

    [ProtoMember(138)]
    public int creat_name_audio { get; set; }

    /// <summary>local position of the follow camera in the guided first match (match type `TOURIST`), 1/10000 engine unit per axis</summary>
    [ProtoMember(139)]
    public VtVector3? tourist_camera_position { get; set; }

    /// <summary>local Euler angles of that camera, 1/10000 degree per axis</summary>
    [ProtoMember(140)]
    public VtVector3? tourist_camera_rotation { get; set; }

    [ProtoMember(141)]
    public int tourist_player { get; set; }

    /// <summary>
    /// Order and duplicates are kept as they stand in the data, so a reader may rely on positions
    /// but not on distinct values.
    /// </summary>
    [ProtoMember(142)]
    public List<int> player_opentime { get; } = new();

    [ProtoMember(143)]
    [DefaultValue("")]
    public string pve_barrage { get; set; } = "";

    /// <summary>
    /// The base, advance, one-level and task prices are records with an item id and a number, and
    /// each is null when its field is absent. Test them one by one, since one being set says
    /// nothing about the others.
    /// </summary>
    [ProtoMember(144)]
    public ItemConfig? battlepass_base_price { get; set; }

    [ProtoMember(145)]
    public ItemConfig? battlepass_advance_price { get; set; }

    [ProtoMember(146)]
    public int battlepass_advance_exp { get; set; }

    [ProtoMember(147)]
    public int battlepass_level_max { get; set; }

    [ProtoMember(148)]
    public ItemConfig? battlepass_onelevel_price { get; set; }

    [ProtoMember(149)]
    public ItemConfig? battlepass_taskcd_price { get; set; }

    [ProtoMember(150)]
    public int battlepass_taskcd_limit { get; set; }

    /// <summary>
    /// This price and the two after it are bare ints without an item id, unlike the ItemConfig
    /// prices above, so the two kinds cannot be handled by the same code.
    /// </summary>
    [ProtoMember(151)]
    public int battlepass_levelmin_price { get; set; }

    [ProtoMember(152)]
    public int battlepass_tenlevel_price { get; set; }

    [ProtoMember(153)]
    public int battlepass_twolevel_price { get; set; }

    /// <summary>
    /// The numbering in these names starts at 2; this class has no field for a task 1.
    /// </summary>
    [ProtoMember(154)]
    public int battlepass_task_2 { get; set; }

    [ProtoMember(155)]
    public int battlepass_task_3 { get; set; }

    [ProtoMember(156)]
    public int first_recharge_video_id { get; set; }

    /// <summary>
    /// The pve pair of daily count and buff is stored apart from the pvp pair below, so a change
    /// meant for both modes has to be made twice.
    /// </summary>
    [ProtoMember(157)]
    public int manmachine_pve_times_perday { get; set; }

    [ProtoMember(158)]
    public int manmachine_pve_player_buff { get; set; }

    [ProtoMember(159)]
    public int manmachine_pvp_times_perday { get; set; }

    [ProtoMember(160)]
    public int manmachine_pvp_player_buff { get; set; }

    /// <summary>
    /// The type allows negative offsets. A negative int is written as a ten-byte varint, so it is
    /// valid but larger than a small positive one.
    /// </summary>
    [ProtoMember(161)]
    public int joystickroot_offset_min { get; set; }

    [ProtoMember(162)]
    public int joystickroot_offset_max { get; set; }

    [ProtoMember(163)]
    public int skillbtnsroot_offset_min { get; set; }

    [ProtoMember(164)]
    public int skillbtnsroot_offset_max { get; set; }

    [ProtoMember(165)]
    [DefaultValue("")]
    public string battle_voice_text { get; set; } = "";

    /// <summary>the in-match guide for new players is active while the player's level is below this value</summary>
    [ProtoMember(166)]
    public int newplayer_mix_level { get; set; }

    /// <summary>
    /// Id, price and count are three loose ints here, not an ItemConfig, so there is no null to
    /// show that the card is not configured; all three then read as 0.
    /// </summary>
    [ProtoMember(167)]
    public int renamecard_id { get; set; }

    [ProtoMember(168)]
    public int renamecard_id_price { get; set; }

    [ProtoMember(169)]
    public int renamecard_id_num { get; set; }

    [ProtoMember(170)]
    public int firstrecharge_id { get; set; }

    [ProtoMember(171)]
    public int fightmessage_clean_time { get; set; }

    [ProtoMember(172)]
    public int base_rank_score { get; set; }

    /// <summary>time (1/10000 s) for which the guide's defence target line stays shown after the guide state that shows it has ended</summary>
    [ProtoMember(173)]
    public int denfenceline_time { get; set; }

    [ProtoMember(174)]
    public int firstCharge_show_times { get; set; }

    [ProtoMember(175)]
    public int contact_tips_time { get; set; }

    [ProtoMember(176)]
    public int lbsset_time { get; set; }

    /// <summary>
    /// This field and the next two have counterparts with the subscriptionandroid prefix (numbers
    /// 195 to 197). Neither set falls back to the other in this class, so keep both filled.
    /// </summary>
    [ProtoMember(177)]
    public int subscription_item_id { get; set; }

    [ProtoMember(178)]
    public int subscription_time { get; set; }

    [ProtoMember(179)]
    public int subscription_sale_item { get; set; }

    [ProtoMember(180)]
    public int hide_player_icon { get; set; }

    [ProtoMember(181)]
    public int hide_rank_icon { get; set; }

    /// <summary>
    /// A second string beside record_type (number 133), loaded independently and, like it, left
    /// unparsed here.
    /// </summary>
    [ProtoMember(182)]
    [DefaultValue("")]
    public string commonly_record_type { get; set; } = "";

    [ProtoMember(183)]
    public int tv_savebiggest { get; set; }

    [ProtoMember(184)]
    public int help_prompt_time { get; set; }

    [ProtoMember(185)]
    public int help_ask_time { get; set; }

    [ProtoMember(186)]
    public int help_chat_time { get; set; }

    [ProtoMember(187)]
    public int report_time { get; set; }

    [ProtoMember(188)]
    public int newplayer_show_times { get; set; }

    [ProtoMember(189)]
    public int lbs_prove_time { get; set; }

    [ProtoMember(190)]
    public int lbs_guide { get; set; }

    [ProtoMember(191)]
    public int activity_rebate_type { get; set; }

    [ProtoMember(192)]
    [DefaultValue("")]
    public string speaker_big { get; set; } = "";

    [ProtoMember(193)]
    [DefaultValue("")]
    public string speaker_small { get; set; } = "";

    [ProtoMember(194)]
    public int creditscore_base { get; set; }

    /// <summary>
    /// Read on its own: when the field is absent the value is 0, not that of subscription_item_id.
    /// </summary>
    [ProtoMember(195)]
    public int subscriptionandroid_item_id { get; set; }

    [ProtoMember(196)]
    public int subscriptionandroid_time { get; set; }

    [ProtoMember(197)]
    public int subscriptionandroid_sale_item { get; set; }

    /// <summary>seconds out of focus: when the game regains focus after at least this long, the root sends `C2L_ON_APP_FOCUS_STOP_NET_WORK` in place of `RESUME_VIDEO_MATCH`</summary>
    [ProtoMember(198)]
    public int sever_contact_time { get; set; }

    [ProtoMember(199)]
    public int player_select_come { get; set; }

    [ProtoMember(200)]
    public int chat_speaker { get; set; }

    [ProtoMember(201)]
    public int lbs_top_icon { get; set; }

    /// <summary>
    /// The three monthcard lists are separate fields and nothing here ties their lengths. If this
    /// one has three entries and monthcard_id two, index 2 exists here but throws there, so check
    /// each list's count before using a shared index.
    /// </summary>
    [ProtoMember(202)]
    public List<int> monthcard_item_id { get; } = new();

    [ProtoMember(203)]
    public List<int> monthcard_buy_max_day { get; } = new();

    [ProtoMember(204)]
    public List<int> monthcard_id { get; } = new();

    /// <summary>
    /// Empty, not null, when the row leaves it out, so test for an empty string to detect missing
    /// text.
    /// </summary>
    [ProtoMember(205)]
    [DefaultValue("")]
    public string lbs_top_text { get; set; } = "";

    /// <summary>
    /// One letter apart from the lbs fields and distinct from rank_list_cd below; check which of
    /// them the calling code uses before changing a value.
    /// </summary>
    [ProtoMember(206)]
    public int lbc_rank_cd { get; set; }

    [ProtoMember(207)]
    public int rank_list_cd { get; set; }

    [ProtoMember(208)]
    public int change_page_cd { get; set; }

    /// <summary>half width of the anti-repeat window of percent draws of the match random generator; copied into `mRandomDiffer` when the table is read</summary>
    [ProtoMember(209)]
    public int rand_parm { get; set; }
}
