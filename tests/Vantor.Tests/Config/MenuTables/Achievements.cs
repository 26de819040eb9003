using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>Achievements (definitions, targets, levels, teams and members, types, tags) and the ways to acquire things.</summary>
    public static readonly MenuTableGroup Achievements = new("achievements", """
        AchievementsBase 1 id int32
        AchievementsBase 2 achievement_id int32
        AchievementsBase 3 achievement_name string
        AchievementsBase 4 achievement_target_type int32
        AchievementsBase 5 achievement_type int32
        AchievementsBase 6 achievement_class int32
        AchievementsBase 7 achievement_sort int32
        AchievementsBase 8 achievement_isloop int32
        AchievementsBase 9 achievement_unlock_type int32
        AchievementsBase 10 achievement_unlock_condition repeated int32
        AchievementsBase 11 achievement_unlock_isshow int32
        AchievementsBase 12 achievement_unlocked_isshow int32
        AchievementsBase 13 achievement_reward_isshow int32
        AchievementsBase 14 achievement_isshow_unlock int32
        AchievementsBase 15 achievement_isshow_complete int32
        AchievementsBase 16 achievement_finish_reward int32
        AchievementsBase 17 achievement_loop_reward int32
        AchievementsBase 18 achievement_special_reward int32
        AchievementsBase 19 achievement_auto_reward int32
        AchievementsBase 20 achievement_limit_times int32
        AchievementsBase 21 achievement_record_first int32
        AchievementsBase 22 achievement_describe string
        AchievementsBase 23 achievement_locked_describe string
        AchievementsBase 24 achievement_tips string
        AchievementsBase 25 achievement_image int32
        AchievementsBase 26 achievement_time_limit_type int32
        AchievementsBase 27 achievement_time_reference int32
        AchievementsBase 28 achievement_time_start int32
        AchievementsBase 29 achievement_time_end int32
        AchievementsBase 30 achievement_time_all int32
        AchievementsBase 31 achievements_target_show_type int32
        AchievementsBase 32 achievements_target_show_other int32
        AchievementsBase 33 achievements_target repeated int32
        AchievementsBase 34 achievements_target_special int32
        AchievementsTarget 1 id int32
        AchievementsTarget 2 target_type int32
        AchievementsTarget 3 achievement_value_type int32
        AchievementsTarget 4 achievement_cfg repeated AchieveStatistics
        AchievementsTarget 5 is_continuous int32
        AchievementsTarget 6 statistics_type int32
        AchievementsTarget 7 statistics_pvp_module repeated int32
        AchievementsTarget 8 special_limit_type int32
        AchievementsTarget 9 special_limit_value repeated int32
        AchieveStatistics 1 achievement_type int32
        AchieveStatistics 2 achievement_value1 int32
        AchieveStatistics 3 achievement_value2 int32
        AchievementLevel 1 id int32
        AchievementLevel 2 achievement_level_id int32
        AchievementLevel 3 achievement_level int32
        AchievementLevel 4 achievement_level_exp int32
        AchievementLevel 5 achievement_level_name string
        AchievementLevel 6 achievement_level_award int32
        AchievementLevel 7 achievement_level_image_open int32
        AchievementLevel 8 achievement_level_image_close int32
        AchievementTeam 1 id int32
        AchievementTeam 2 school_id int32
        AchievementTeam 3 achievement_isshow int32
        AchievementTeam 4 team_name string
        AchievementTeam 5 team_name2 string
        AchievementTeam 6 team_slogan string
        AchievementTeam 7 team_county string
        AchievementTeam 8 team_picture int32
        AchievementTeam 9 achievement_level_id int32
        AchievementTeam 10 team_achievement repeated int32
        AchievementTeamMember 1 id int32
        AchievementTeamMember 2 player_id int32
        AchievementTeamMember 3 name string
        AchievementTeamMember 4 school_id int32
        AchievementTeamMember 5 member_num int32
        AchievementTeamMember 6 achievement_isshow int32
        AchievementTeamMember 7 member_name2 int32
        AchievementTeamMember 8 achievement_player_picture int32
        AchievementTeamMember 9 achievement_level_id int32
        AchievementTeamMember 10 member_achievement repeated int32
        AchievementType 1 id int32
        AchievementType 2 achievement_type_name string
        AchievementUniversal 1 id int32
        AchievementUniversal 2 achievement_universal_tag string
        AchievementUniversal 3 tag_isopen int32
        AcquiringWay 1 id int32
        AcquiringWay 2 sys_id int32
        AcquiringWay 3 sys_name string
        AcquiringWay 4 sys_des string
        AcquiringWay 5 is_goto int32
        """,
    [
        new("achievements_base",
            """{ "id": 1, "achievement_id": 1001, "achievement_name": "First win", "achievement_unlock_condition": [2, 30], "achievement_describe": "Win a match", "achievements_target": [5], "achievements_target_special": -2 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 1001), Pb.Text(3, "First win"), Pb.Int(10, 2), Pb.Int(10, 30), Pb.Text(22, "Win a match"), Pb.Int(33, 5), Pb.Int(34, -2)),
            "id=1 achievement_id=1001 achievement_name=First win achievement_unlock_condition=[2,30] achievement_describe=Win a match achievements_target=[5] achievements_target_special=-2"),
        new("achievements_target",
            """{ "id": 5, "target_type": 1, "achievement_cfg": [{ "achievement_type": 3, "achievement_value1": 10 }, { "achievement_value2": 4 }], "statistics_pvp_module": [103, 104], "special_limit_value": [1] }""",
            Pb.Cat(Pb.Int(1, 5), Pb.Int(2, 1), Pb.Len(4, Pb.Int(1, 3), Pb.Int(2, 10)), Pb.Len(4, Pb.Int(3, 4)), Pb.Int(7, 103), Pb.Int(7, 104), Pb.Int(9, 1)),
            "id=5 target_type=1 achievement_cfg=[{achievement_type=3 achievement_value1=10},{achievement_value2=4}] statistics_pvp_module=[103,104] special_limit_value=[1]"),
        new("achievement_level",
            """{ "id": 2, "achievement_level_id": 1, "achievement_level": 3, "achievement_level_exp": 900, "achievement_level_name": "Silver", "achievement_level_award": 7, "achievement_level_image_open": 11, "achievement_level_image_close": 12 }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Int(2, 1), Pb.Int(3, 3), Pb.Int(4, 900), Pb.Text(5, "Silver"), Pb.Int(6, 7), Pb.Int(7, 11), Pb.Int(8, 12)),
            "id=2 achievement_level_id=1 achievement_level=3 achievement_level_exp=900 achievement_level_name=Silver achievement_level_award=7 achievement_level_image_open=11 achievement_level_image_close=12"),
        new("achievement_team",
            """{ "id": 3, "school_id": 8, "team_name": "Hawks", "team_slogan": "Fly", "team_county": "North", "team_achievement": [1001, 1002] }""",
            Pb.Cat(Pb.Int(1, 3), Pb.Int(2, 8), Pb.Text(4, "Hawks"), Pb.Text(6, "Fly"), Pb.Text(7, "North"), Pb.Int(10, 1001), Pb.Int(10, 1002)),
            "id=3 school_id=8 team_name=Hawks team_slogan=Fly team_county=North team_achievement=[1001,1002]"),
        new("achievement_team_member",
            """{ "id": 4, "player_id": 1006, "name": "Ace", "member_num": 23, "member_name2": 5, "member_achievement": [7] }""",
            Pb.Cat(Pb.Int(1, 4), Pb.Int(2, 1006), Pb.Text(3, "Ace"), Pb.Int(5, 23), Pb.Int(7, 5), Pb.Int(10, 7)),
            "id=4 player_id=1006 name=Ace member_num=23 member_name2=5 member_achievement=[7]"),
        new("achievement_type", """{ "id": 6, "achievement_type_name": "Match" }""", Pb.Cat(Pb.Int(1, 6), Pb.Text(2, "Match")), "id=6 achievement_type_name=Match"),
        new("achievement_universal",
            """{ "id": 7, "achievement_universal_tag": "new", "tag_isopen": 1 }""",
            Pb.Cat(Pb.Int(1, 7), Pb.Text(2, "new"), Pb.Int(3, 1)),
            "id=7 achievement_universal_tag=new tag_isopen=1"),
        new("acquiring_way",
            """{ "id": 8, "sys_id": 40, "sys_name": "Shop", "sys_des": "Buy it", "is_goto": 1 }""",
            Pb.Cat(Pb.Int(1, 8), Pb.Int(2, 40), Pb.Text(3, "Shop"), Pb.Text(4, "Buy it"), Pb.Int(5, 1)),
            "id=8 sys_id=40 sys_name=Shop sys_des=Buy it is_goto=1"),
    ]);
}
