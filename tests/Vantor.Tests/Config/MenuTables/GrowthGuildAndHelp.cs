using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>The growth path, growth tasks, the guild, lobby tasks, health notices and the help system.</summary>
    public static readonly MenuTableGroup GrowthGuildAndHelp = new("growth, guild and help", """
        GrowLvUp 1 team_lv int32
        GrowLvUp 2 player_lv_task int32
        GrowLvUp 3 special_item int32
        GrowLvUp 4 player_grow_task repeated int32
        GrowTaskCfg 1 task_id int32
        GrowTaskCfg 2 describe_2 string
        GrowTaskCfg 3 achievement_type repeated int32
        GrowTaskCfg 4 achievement_value repeated int32
        GrowTaskCfg 5 achievement_progress int32
        GrowTaskCfg 6 is_continuous int32
        GrowTaskCfg 7 statistics_type int32
        GrowTaskCfg 8 task_reward repeated ItemConfig
        GrowTaskCfg 9 get_way_enum int32
        GrowTaskCfg 10 statistics_pvp_module repeated int32
        GrowTaskCfg 11 special_limit_type int32
        GrowTaskCfg 12 special_limit_value repeated int32
        GuildBase 1 id int32
        GuildBase 2 up_gold int32
        GuildBase 3 up_exp int32
        GuildBase 4 guild_up int32
        GuildBase 5 people_up_limit int32
        GuildResource 1 id int32
        GuildResource 2 guild_resources_num int32
        GuildResource 3 unlock_type int32
        GuildResource 4 unlock_para int32
        GuildReward 1 reward_id int32
        GuildReward 2 guild_reward_claim int32
        GuildReward 3 reward_item repeated ItemConfig
        GuildReward 4 guild_reward_icon int32
        HallTaskShow 1 hall_task_id int32
        HallTaskShow 2 hall_task_desc string
        HallTaskShow 3 hall_task_goid int32
        HallTaskShow 4 hall_task_playerid int32
        HallTaskShow 5 hall_task_openlv int32
        HallTaskShow 6 hall_task_closelv int32
        HealthNotice 1 id int32
        HealthNotice 2 online_time int32
        HealthNotice 3 health_notice string
        HelpsystemContent 1 id int32
        HelpsystemContent 2 system_id repeated int32
        HelpsystemContent 3 preset_question string
        HelpsystemContent 4 keyword repeated string
        HelpsystemContent 5 answer_id string
        HelpsystemContent 6 enum_id int32
        HelpsystemContent 7 show_text_1 string
        HelpsystemContent 8 system_text_2 string
        """,
    [
        new("grow_lv_up",
            """{ "team_lv": 5, "player_lv_task": 51, "special_item": 7002, "player_grow_task": [501, 502] }""",
            Pb.Cat(Pb.Int(1, 5), Pb.Int(2, 51), Pb.Int(3, 7002), Pb.Int(4, 501), Pb.Int(4, 502)),
            "team_lv=5 player_lv_task=51 special_item=7002 player_grow_task=[501,502]"),
        new("grow_task_cfg",
            """{ "task_id": 501, "describe_2": "Win 3 matches", "achievement_type": [1], "achievement_value": [3, 1], "achievement_progress": 3, "is_continuous": 1, "statistics_type": 2, "task_reward": [{ "id": 1, "number": 300 }], "get_way_enum": 4, "statistics_pvp_module": [104, 105], "special_limit_type": 1, "special_limit_value": [20] }""",
            Pb.Cat(Pb.Int(1, 501), Pb.Text(2, "Win 3 matches"), Pb.Int(3, 1), Pb.Int(4, 3), Pb.Int(4, 1), Pb.Int(5, 3), Pb.Int(6, 1), Pb.Int(7, 2),
                Pb.Len(8, Pb.Int(1, 1), Pb.Int(2, 300)), Pb.Int(9, 4), Pb.Int(10, 104), Pb.Int(10, 105), Pb.Int(11, 1), Pb.Int(12, 20)),
            "task_id=501 describe_2=Win 3 matches achievement_type=[1] achievement_value=[3,1] achievement_progress=3 is_continuous=1 statistics_type=2 task_reward=[{id=1 number=300}] get_way_enum=4 statistics_pvp_module=[104,105] special_limit_type=1 special_limit_value=[20]"),
        new("guild_base",
            """{ "id": 2, "up_gold": 5000, "up_exp": 1200, "guild_up": 3, "people_up_limit": 30 }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Int(2, 5000), Pb.Int(3, 1200), Pb.Int(4, 3), Pb.Int(5, 30)),
            "id=2 up_gold=5000 up_exp=1200 guild_up=3 people_up_limit=30"),
        new("guild_resource",
            """{ "id": 1, "guild_resources_num": 100, "unlock_type": 1, "unlock_para": 3 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 100), Pb.Int(3, 1), Pb.Int(4, 3)),
            "id=1 guild_resources_num=100 unlock_type=1 unlock_para=3"),
        new("guild_reward",
            """{ "reward_id": 4, "guild_reward_claim": 500, "reward_item": [{ "id": 1, "number": 200 }, { "id": 2, "number": 5 }], "guild_reward_icon": 41 }""",
            Pb.Cat(Pb.Int(1, 4), Pb.Int(2, 500), Pb.Len(3, Pb.Int(1, 1), Pb.Int(2, 200)), Pb.Len(3, Pb.Int(1, 2), Pb.Int(2, 5)), Pb.Int(4, 41)),
            "reward_id=4 guild_reward_claim=500 reward_item=[{id=1 number=200},{id=2 number=5}] guild_reward_icon=41"),
        new("hall_task_show",
            """{ "hall_task_id": 1, "hall_task_desc": "Try a training match", "hall_task_goid": 12, "hall_task_playerid": 1006, "hall_task_openlv": 1, "hall_task_closelv": 10 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Text(2, "Try a training match"), Pb.Int(3, 12), Pb.Int(4, 1006), Pb.Int(5, 1), Pb.Int(6, 10)),
            "hall_task_id=1 hall_task_desc=Try a training match hall_task_goid=12 hall_task_playerid=1006 hall_task_openlv=1 hall_task_closelv=10"),
        new("health_notice",
            """{ "id": 1, "online_time": 60, "health_notice": "You have played for an hour" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 60), Pb.Text(3, "You have played for an hour")),
            "id=1 online_time=60 health_notice=You have played for an hour"),
        new("helpsystem_content",
            """{ "id": 1, "system_id": [3, 4], "preset_question": "How do I dunk?", "keyword": ["dunk", "slam", "rim"], "answer_id": "a17", "enum_id": 2, "show_text_1": "Dunks", "system_text_2": "Skills" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 3), Pb.Int(2, 4), Pb.Text(3, "How do I dunk?"), Pb.Text(4, "dunk"), Pb.Text(4, "slam"), Pb.Text(4, "rim"),
                Pb.Text(5, "a17"), Pb.Int(6, 2), Pb.Text(7, "Dunks"), Pb.Text(8, "Skills")),
            "id=1 system_id=[3,4] preset_question=How do I dunk? keyword=[dunk,slam,rim] answer_id=a17 enum_id=2 show_text_1=Dunks system_text_2=Skills"),
    ]);
}
