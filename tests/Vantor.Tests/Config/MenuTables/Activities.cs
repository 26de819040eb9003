/*
 * Supplies the activity tables' expected layouts and one sample row per table. Each layout line
 * gives a message, field number, field name and type, with "repeated" for lists and "embedded" for
 * a single nested message. Each sample states the same row three ways, as JSON, as bytes built
 * with the Pb helpers and as printed text, so a change to one needs the same change in the other
 * two and must agree with the layout's field numbers. The activity_task_cfg sample is kept in
 * three shared members; its bytes must stay in this file above the group, because static
 * initializers have no defined order across a partial class's files.
 */
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    // The task row is also what the lobby sends as one of an activity's task configurations.
    public const string TaskCfgJson =
        """{ "task_id": 9, "activity_id": 3, "task_sequence_id": 1, "describe_1": "Win", "achievement_type": [4], "achievement_value": [3], "quantitativa_number": 2, "task_need": [{ "id": 1, "number": 1 }], "task_reward": [{ "id": 2, "number": 50 }, { "id": 3, "number": 1 }], "group": 2, "special_limit_value": [9] }""";

    // Before the tables that use it: static fields start in the order they are written.
    public static readonly byte[] TaskCfgEntries = Pb.Cat(
        Pb.Int(1, 9), Pb.Int(2, 3), Pb.Int(3, 1), Pb.Text(4, "Win"), Pb.Int(6, 4), Pb.Int(7, 3), Pb.Int(13, 2),
        Pb.Len(14, Pb.Int(1, 1), Pb.Int(2, 1)), Pb.Len(15, Pb.Int(1, 2), Pb.Int(2, 50)), Pb.Len(15, Pb.Int(1, 3), Pb.Int(2, 1)), Pb.Int(18, 2), Pb.Int(21, 9));

    /// <summary>
    /// The same row as TaskCfgJson and TaskCfgEntries, printed as name=value in field-number order.
    /// Fields the row leaves out, such as describe_2 (5) and achievement_progress (8), appear in
    /// none of the three. Lists print in square brackets and nested messages in braces: the two
    /// field 15 entries, holding 2 and 50, then 3 and 1, become task_reward=[{id=2 number=50},{id=3
    /// number=1}]. A list of one still gets its brackets, as in achievement_type=[4]. The space
    /// that ends the first literal separates task_need from task_reward, so keep it when
    /// re-splitting the text. Being a constant, this has no initialization order to respect, unlike
    /// the byte array.
    /// </summary>
    public const string TaskCfgValues =
        "task_id=9 activity_id=3 task_sequence_id=1 describe_1=Win achievement_type=[4] achievement_value=[3] quantitativa_number=2 task_need=[{id=1 number=1}] "
        + "task_reward=[{id=2 number=50},{id=3 number=1}] group=2 special_limit_value=[9]";

    /// <summary>Activities: their opening, list, carnival, rewards, displays, questionnaires, statistics, tags, tasks and log-in rewards.</summary>
    public static readonly MenuTableGroup Activities = new("activities", """
        ActivityBaseOpen 1 activity_id int32
        ActivityBaseOpen 2 activity_name string
        ActivityBaseOpen 3 activity_type int32
        ActivityBaseOpen 4 activity_describe string
        ActivityBaseOpen 5 activity_time_type int32
        ActivityBaseOpen 6 activity_time_open int32
        ActivityBaseOpen 7 activity_time_close int32
        ActivityBaseOpen 8 activity_start_time int32
        ActivityBaseOpen 9 activity_start_long int32
        ActivityBaseOpen 10 activity_register_time int32
        ActivityBaseOpen 11 activity_register_long int32
        ActivityBaseOpen 12 activity_player_level int32
        ActivityBaseOpen 13 activity_show_sort int32
        ActivityBaseOpen 14 activity_value_reset int32
        ActivityBaseOpen 15 special_limit_type int32
        ActivityBaseopenWeb 1 activity_id int32
        ActivityBaseopenWeb 2 activity_name string
        ActivityBaseopenWeb 3 activity_describe string
        ActivityBaseopenWeb 4 activityweb_get repeated ItemConfig
        ActivityBaseopenWeb 5 activity_time_type int32
        ActivityBaseopenWeb 6 activity_time_open int32
        ActivityBaseopenWeb 7 activity_time_close int32
        ActivityBaseopenWeb 8 activity_start_time int32
        ActivityBaseopenWeb 9 activity_start_long int32
        ActivityBaseopenWeb 10 activity_register_time int32
        ActivityBaseopenWeb 11 activity_register_long int32
        ActivityBaseopenWeb 12 activity_player_level int32
        ActivityBaseopenWeb 13 activity_show_sort int32
        ActivityBaseopenWeb 14 activity_value_reset int32
        ActivityConfig 1 id int32
        ActivityConfig 2 activity_title string
        ActivityConfig 3 activity_des string
        ActivityConfig 4 entrance int32
        ActivityConfig 5 bg_id int32
        ActivityConfig 6 is_red_dot int32
        ActivityConfig 7 end_time int32
        ActivityConfig 8 sequence int32
        ActivityConfig 9 is_gm int32
        ActivityCreateplayerWeb 1 id int32
        ActivityCreateplayerWeb 2 lid string
        ActivityCreateplayerWeb 3 channel string
        ActivityCreateplayerWeb 4 sex string
        ActivityCreateplayerWeb 5 serverid string
        ActivityCreateplayerWeb 6 name string
        ActivityCreateplayerWeb 7 index string
        ActivityOpeningCarnival 1 id int32
        ActivityOpeningCarnival 2 day_type int32
        ActivityOpeningCarnival 3 day_type_des string
        ActivityOpeningCarnival 4 task_type int32
        ActivityOpeningCarnival 5 task_type_des string
        ActivityOpeningCarnival 6 task_id int32
        ActivityOpeningCarnival 7 reward_1 embedded ItemConfig
        ActivityOpeningCarnival 8 reward_2 embedded ItemConfig
        ActivityOpeningCarnival 9 reward_3 embedded ItemConfig
        ActivityOpeningCarnivalIntegralReward 1 id int32
        ActivityOpeningCarnivalIntegralReward 2 integral_value int32
        ActivityOpeningCarnivalIntegralReward 3 reward_1 embedded ItemConfig
        ActivityOpeningCarnivalIntegralReward 4 reward_2 embedded ItemConfig
        ActivityOpeningCarnivalIntegralReward 5 reward_3 embedded ItemConfig
        ActivityOpenReward 1 id int32
        ActivityOpenReward 2 activity_id int32
        ActivityOpenReward 3 sequence_id int32
        ActivityOpenReward 4 achievement_value int32
        ActivityOpenReward 5 reward repeated ItemConfig
        ActivityOpenReward 6 icon_close int32
        ActivityOpenReward 7 icon_open int32
        ActivityOpenReward 8 subtitle_text string
        ActivityPlayerObtain 1 type_id int32
        ActivityPlayerObtain 2 res_img_id int32
        ActivityPlayerObtain 3 res_Player_1 int32
        ActivityPlayerObtain 4 ui_id_1 int32
        ActivityPlayerObtain 5 res_Player_2 int32
        ActivityPlayerObtain 6 ui_id_2 int32
        ActivityPlayerObtain 7 res_Player_3 int32
        ActivityPlayerObtain 8 ui_id_3 int32
        ActivityPlayerObtain 9 res_Player_4 int32
        ActivityPlayerObtain 10 ui_id_4 int32
        ActivityPlayerObtain 11 res_Player_5 int32
        ActivityPlayerObtain 12 ui_id_5 int32
        ActivityQuestionnaire 1 activity_question_id int32
        ActivityQuestionnaire 2 activity_name string
        ActivityQuestionnaire 3 activity_question_url string
        ActivityQuestionnaire 4 activity_question_mailid int32
        ActivityQuestionnaire 5 activity_question repeated int32
        ActivityQuestionnaire 6 activity_value repeated int32
        ActivityQuestionnaire 7 activity_reward repeated ItemConfig
        ActivityQuestionnaire 8 activity_question_obrinid string
        ActivityStatistics 1 task_id int32
        ActivityStatistics 2 achievement_type int32
        ActivityStatistics 3 statistics_pvp_module repeated int32
        ActivityStatistics 4 special_limit_type int32
        ActivityStatistics 5 special_limit_value repeated int32
        ActivityTag 1 activity_tag int32
        ActivityTag 2 activity_tag_name string
        ActivityTag 3 task_tag_color string
        ActivityTask 1 task_id int32
        ActivityTask 2 task_des string
        ActivityTask 3 achievement_type repeated int32
        ActivityTask 4 achievement_value repeated int32
        ActivityTask 5 achievement_progress int32
        ActivityTask 6 is_continuous int32
        ActivityTask 7 statistics_type int32
        ActivityTask 8 is_daily_reset int32
        ActivityTask 9 statistics_pvp_module repeated int32
        ActivityTask 10 special_limit_type int32
        ActivityTask 11 special_limit_value repeated int32
        ActivityTask 12 get_way_enum int32
        ActivityTaskCfg 1 task_id int32
        ActivityTaskCfg 2 activity_id int32
        ActivityTaskCfg 3 task_sequence_id int32
        ActivityTaskCfg 4 describe_1 string
        ActivityTaskCfg 5 describe_2 string
        ActivityTaskCfg 6 achievement_type repeated int32
        ActivityTaskCfg 7 achievement_value repeated int32
        ActivityTaskCfg 8 achievement_progress int32
        ActivityTaskCfg 9 is_continuous int32
        ActivityTaskCfg 10 statistics_type int32
        ActivityTaskCfg 11 is_daily_reset int32
        ActivityTaskCfg 12 quantitativa_limitation int32
        ActivityTaskCfg 13 quantitativa_number int32
        ActivityTaskCfg 14 task_need repeated ItemConfig
        ActivityTaskCfg 15 task_reward repeated ItemConfig
        ActivityTaskCfg 16 get_way_enum int32
        ActivityTaskCfg 17 active_integral int32
        ActivityTaskCfg 18 group int32
        ActivityTaskCfg 19 statistics_pvp_module repeated int32
        ActivityTaskCfg 20 special_limit_type int32
        ActivityTaskCfg 21 special_limit_value repeated int32
        ActivityTaskWeb 1 task_id int32
        ActivityTaskWeb 2 activity_id int32
        ActivityTaskWeb 3 task_sequence_id int32
        ActivityTaskWeb 4 describe_1 string
        ActivityTaskWeb 5 describe_2 string
        ActivityTaskWeb 6 achievement_type repeated int32
        ActivityTaskWeb 7 achievement_value repeated int32
        ActivityTaskWeb 8 achievement_progress int32
        ActivityTaskWeb 9 is_continuous int32
        ActivityTaskWeb 10 statistics_type int32
        ActivityTaskWeb 11 is_daily_reset int32
        ActivityTaskWeb 12 quantitativa_limitation int32
        ActivityTaskWeb 13 task_need repeated ItemConfig
        ActivityTaskWeb 14 task_reward repeated ItemConfig
        ActivityTaskWeb 15 get_way_enum int32
        ActivityTaskWeb 16 active_integral int32
        ActivityTaskWeb 17 group int32
        ActivityTaskWeb 18 statistics_pvp_module repeated int32
        ActivityTaskWeb 19 special_limit_type int32
        ActivityTaskWeb 20 special_limit_value repeated int32
        ActivityTimeLogin 1 time_id int32
        ActivityTimeLogin 2 open_time int32
        ActivityTimeLogin 3 end_time int32
        ActivityTimeLogin 4 reward repeated ItemConfig
        """,
    [
        new("activity_base_open",
            """{ "activity_id": 3, "activity_name": "Spring", "activity_type": 2, "activity_describe": "Play daily", "activity_time_open": 20260301, "activity_time_close": 20260331, "special_limit_type": 1 }""",
            Pb.Cat(Pb.Int(1, 3), Pb.Text(2, "Spring"), Pb.Int(3, 2), Pb.Text(4, "Play daily"), Pb.Int(6, 20260301), Pb.Int(7, 20260331), Pb.Int(15, 1)),
            "activity_id=3 activity_name=Spring activity_type=2 activity_describe=Play daily activity_time_open=20260301 activity_time_close=20260331 special_limit_type=1"),
        new("activity_baseopen_web",
            """{ "activity_id": 4, "activity_name": "Web", "activityweb_get": [{ "id": 1, "number": 100 }, { "id": 2, "number": 5 }], "activity_show_sort": 2 }""",
            Pb.Cat(Pb.Int(1, 4), Pb.Text(2, "Web"), Pb.Len(4, Pb.Int(1, 1), Pb.Int(2, 100)), Pb.Len(4, Pb.Int(1, 2), Pb.Int(2, 5)), Pb.Int(13, 2)),
            "activity_id=4 activity_name=Web activityweb_get=[{id=1 number=100},{id=2 number=5}] activity_show_sort=2"),
        new("activity_config",
            """{ "id": 1, "activity_title": "Carnival", "activity_des": "Seven days", "entrance": 2, "bg_id": 9, "is_red_dot": 1, "end_time": 20260408, "sequence": 3 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Text(2, "Carnival"), Pb.Text(3, "Seven days"), Pb.Int(4, 2), Pb.Int(5, 9), Pb.Int(6, 1), Pb.Int(7, 20260408), Pb.Int(8, 3)),
            "id=1 activity_title=Carnival activity_des=Seven days entrance=2 bg_id=9 is_red_dot=1 end_time=20260408 sequence=3"),
        new("activity_createplayer_web",
            """{ "id": 2, "lid": "L1", "channel": "web", "sex": "f", "serverid": "s1", "name": "Kim", "index": "7" }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Text(2, "L1"), Pb.Text(3, "web"), Pb.Text(4, "f"), Pb.Text(5, "s1"), Pb.Text(6, "Kim"), Pb.Text(7, "7")),
            "id=2 lid=L1 channel=web sex=f serverid=s1 name=Kim index=7"),
        new("activity_opening_carnival",
            """{ "id": 1, "day_type": 1, "day_type_des": "Day 1", "task_type": 2, "task_type_des": "Win", "task_id": 11, "reward_1": { "id": 1, "number": 10 }, "reward_3": { "id": 3, "number": 30 } }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 1), Pb.Text(3, "Day 1"), Pb.Int(4, 2), Pb.Text(5, "Win"), Pb.Int(6, 11), Pb.Len(7, Pb.Int(1, 1), Pb.Int(2, 10)), Pb.Len(9, Pb.Int(1, 3), Pb.Int(2, 30))),
            "id=1 day_type=1 day_type_des=Day 1 task_type=2 task_type_des=Win task_id=11 reward_1={id=1 number=10} reward_3={id=3 number=30}"),
        new("activity_opening_carnival_integral_reward",
            """{ "id": 2, "integral_value": 100, "reward_2": { "id": 5, "number": 1 } }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Int(2, 100), Pb.Len(4, Pb.Int(1, 5), Pb.Int(2, 1))),
            "id=2 integral_value=100 reward_2={id=5 number=1}"),
        new("activity_open_reward",
            """{ "id": 3, "activity_id": 4, "sequence_id": 1, "achievement_value": 50, "reward": [{ "id": 1, "number": 2 }, { "id": 6, "number": 1 }], "icon_close": 7, "icon_open": 8, "subtitle_text": "Day one" }""",
            Pb.Cat(Pb.Int(1, 3), Pb.Int(2, 4), Pb.Int(3, 1), Pb.Int(4, 50), Pb.Len(5, Pb.Int(1, 1), Pb.Int(2, 2)), Pb.Len(5, Pb.Int(1, 6), Pb.Int(2, 1)), Pb.Int(6, 7), Pb.Int(7, 8), Pb.Text(8, "Day one")),
            "id=3 activity_id=4 sequence_id=1 achievement_value=50 reward=[{id=1 number=2},{id=6 number=1}] icon_close=7 icon_open=8 subtitle_text=Day one"),
        new("activity_player_obtain",
            """{ "type_id": 1, "res_img_id": 2, "res_Player_1": 1006, "ui_id_1": 3, "res_Player_5": 1010, "ui_id_5": 4 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 1006), Pb.Int(4, 3), Pb.Int(11, 1010), Pb.Int(12, 4)),
            "type_id=1 res_img_id=2 res_Player_1=1006 ui_id_1=3 res_Player_5=1010 ui_id_5=4"),
        new("activity_questionnaire",
            """{ "activity_question_id": 1, "activity_name": "Survey", "activity_question_url": "http://127.0.0.1/q", "activity_question_mailid": 5, "activity_question": [1, 2], "activity_value": [3], "activity_reward": [{ "id": 1, "number": 20 }], "activity_question_obrinid": "q1" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Text(2, "Survey"), Pb.Text(3, "http://127.0.0.1/q"), Pb.Int(4, 5), Pb.Int(5, 1), Pb.Int(5, 2), Pb.Int(6, 3), Pb.Len(7, Pb.Int(1, 1), Pb.Int(2, 20)), Pb.Text(8, "q1")),
            "activity_question_id=1 activity_name=Survey activity_question_url=http://127.0.0.1/q activity_question_mailid=5 activity_question=[1,2] activity_value=[3] activity_reward=[{id=1 number=20}] activity_question_obrinid=q1"),
        new("activity_statistics",
            """{ "task_id": 7, "achievement_type": 3, "statistics_pvp_module": [103], "special_limit_type": 2, "special_limit_value": [1, 2] }""",
            Pb.Cat(Pb.Int(1, 7), Pb.Int(2, 3), Pb.Int(3, 103), Pb.Int(4, 2), Pb.Int(5, 1), Pb.Int(5, 2)),
            "task_id=7 achievement_type=3 statistics_pvp_module=[103] special_limit_type=2 special_limit_value=[1,2]"),
        new("activity_tag",
            """{ "activity_tag": 1, "activity_tag_name": "Hot", "task_tag_color": "#FF0000" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Text(2, "Hot"), Pb.Text(3, "#FF0000")),
            "activity_tag=1 activity_tag_name=Hot task_tag_color=#FF0000"),
        new("activity_task",
            """{ "task_id": 8, "task_des": "Score 20", "achievement_type": [1, 2], "achievement_value": [20, 1], "achievement_progress": 20, "is_daily_reset": 1, "get_way_enum": 5 }""",
            Pb.Cat(Pb.Int(1, 8), Pb.Text(2, "Score 20"), Pb.Int(3, 1), Pb.Int(3, 2), Pb.Int(4, 20), Pb.Int(4, 1), Pb.Int(5, 20), Pb.Int(8, 1), Pb.Int(12, 5)),
            "task_id=8 task_des=Score 20 achievement_type=[1,2] achievement_value=[20,1] achievement_progress=20 is_daily_reset=1 get_way_enum=5"),
        new("activity_task_cfg", TaskCfgJson, TaskCfgEntries, TaskCfgValues),
        new("activity_task_web",
            """{ "task_id": 10, "quantitativa_limitation": 1, "task_need": [{ "id": 1, "number": 2 }], "task_reward": [{ "id": 4 }], "get_way_enum": 6, "special_limit_value": [3] }""",
            Pb.Cat(Pb.Int(1, 10), Pb.Int(12, 1), Pb.Len(13, Pb.Int(1, 1), Pb.Int(2, 2)), Pb.Len(14, Pb.Int(1, 4)), Pb.Int(15, 6), Pb.Int(20, 3)),
            "task_id=10 quantitativa_limitation=1 task_need=[{id=1 number=2}] task_reward=[{id=4}] get_way_enum=6 special_limit_value=[3]"),
        new("activity_time_login",
            """{ "time_id": 1, "open_time": 1000, "end_time": 2000, "reward": [{ "id": 1, "number": 5 }] }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 1000), Pb.Int(3, 2000), Pb.Len(4, Pb.Int(1, 1), Pb.Int(2, 5))),
            "time_id=1 open_time=1000 end_time=2000 reward=[{id=1 number=5}]"),
    ]);
}
