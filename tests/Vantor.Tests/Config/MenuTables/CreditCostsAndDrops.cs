using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>Costs, the credit score, custom-room computer teams, double rewards and drops.</summary>
    public static readonly MenuTableGroup CreditCostsAndDrops = new("credit, costs and drops", """
        CostAll 1 times int32
        CostAll 2 speciality_reset_ratio int32
        CostAll 3 cost_primary_press_card int32
        CostAll 4 cost_senior_press_card int32
        CostAll 5 cost_special_press_card int32
        CostAll 6 cost_gold int32
        CostAll 7 cost_reduce_substitution_cd embedded ItemConfig
        CostAll 8 cost_reduce_substitution_cd_diamond embedded ItemConfig
        CostAll 9 cost_manmachine_pve embedded ItemConfig
        CostAll 10 cost_manmachine_pvp embedded ItemConfig
        CreditscoreProcess 1 id int32
        CreditscoreProcess 2 creditscore_type int32
        CreditscoreProcess 3 process_value string
        CreditscoreProcess 4 times_creditscore repeated CreditScore
        CreditscoreProcess 5 mail_id int32
        CreditscoreProcess 6 module repeated int32
        CreditScore 1 times int32
        CreditScore 2 creditscore int32
        CreditscoreStatu 1 id int32
        CreditscoreStatu 2 boundary_creditscore int32
        CreditscoreStatu 3 ban_rank int32
        CreditscoreStatu 4 reward_reduce int32
        CreditscoreStatu 5 mail_id int32
        CustomroomNpcteam 1 id int32
        CustomroomNpcteam 2 pvptype_id int32
        CustomroomNpcteam 3 pvptype string
        CustomroomNpcteam 4 npc_team_id repeated int32
        DoubleActivityEffect 1 id int32
        DoubleActivityEffect 2 id_buff int32
        DoubleActivityEffect 3 buff_open_weekday repeated int32
        DoubleActivityEffect 4 double_open_time_1 int32
        DoubleActivityEffect 5 double_close_time_1 int32
        DoubleActivityEffect 6 double_open_time_2 int32
        DoubleActivityEffect 7 double_close_time_2 int32
        DoubleActivityEffect 8 buff_value int32
        DoubleBuffEffecte 1 effect_id int32
        DoubleBuffEffecte 2 use_result_type int32
        DoubleBuffEffecte 3 effect_name string
        DoubleBuffEffecte 4 buff_code int32
        DoubleBuffEffecte 5 effect_code int32
        DoubleBuffEffecte 6 effect_value int32
        DoubleBuffEffecte 7 effect_article int32
        DoubleBuffEffecte 8 effect_type int32
        DoubleBuffEffecte 9 effect_continue int32
        DoubleBuffEffecte 10 img_name string
        DoubleBuffEffecte 11 name_tmp string
        DoubleBuffEffecte 12 statistics_pvp_module repeated int32
        DropMatching 1 matching_type int32
        DropMatching 2 static_win int32
        DropMatching 3 static_lose int32
        DropMatching 4 dynamic_win int32
        DropMatching 5 dynamic_lose int32
        DropMatching 6 MVP_drop int32
        DropMatching 7 SVP_drop int32
        DropMatching 8 active_drop int32
        DropMatching 9 proficiency_group int32
        DropMatching 10 reduce_type int32
        DropMatching 11 reward_reduce_cfg repeated RewardRatio
        DropSomething 1 id int32
        DropSomething 2 drop_id int32
        DropSomething 3 random_type int32
        DropSomething 4 item_id int32
        DropSomething 5 item_num int32
        DropSomething 6 probability int32
        DropSomething 7 show_id int32
        DropSomething 8 is_show_num int32
        DropSomething 9 show_index int32
        DropSomething 10 is_combine int32
        DropSomething 11 drop_open_time int32
        DropSomething 12 drop_close_time int32
        RewardRatio 1 talentid int32
        RewardRatio 2 postion int32
        """,
    [
        new("cost_all",
            """{ "times": 1, "speciality_reset_ratio": 50, "cost_gold": 1000, "cost_reduce_substitution_cd": { "id": 1, "number": 20 }, "cost_manmachine_pvp": { "id": 4, "number": 1 } }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 50), Pb.Int(6, 1000), Pb.Len(7, Pb.Int(1, 1), Pb.Int(2, 20)), Pb.Len(10, Pb.Int(1, 4), Pb.Int(2, 1))),
            "times=1 speciality_reset_ratio=50 cost_gold=1000 cost_reduce_substitution_cd={id=1 number=20} cost_manmachine_pvp={id=4 number=1}"),
        // Two credit-score steps, in file order.
        new("creditscore_process",
            """{ "id": 1, "creditscore_type": 2, "process_value": "afk", "times_creditscore": [{ "times": 3, "creditscore": -20 }, { "times": 1, "creditscore": -5 }], "mail_id": 9, "module": [103, 104] }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Text(3, "afk"), Pb.Len(4, Pb.Int(1, 3), Pb.Int(2, -20)), Pb.Len(4, Pb.Int(1, 1), Pb.Int(2, -5)), Pb.Int(5, 9), Pb.Int(6, 103), Pb.Int(6, 104)),
            "id=1 creditscore_type=2 process_value=afk times_creditscore=[{times=3 creditscore=-20},{times=1 creditscore=-5}] mail_id=9 module=[103,104]"),
        new("creditscore_statu",
            """{ "id": 1, "boundary_creditscore": 60, "ban_rank": 1, "reward_reduce": 50, "mail_id": 3 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 60), Pb.Int(3, 1), Pb.Int(4, 50), Pb.Int(5, 3)),
            "id=1 boundary_creditscore=60 ban_rank=1 reward_reduce=50 mail_id=3"),
        new("customroom_npcteam",
            """{ "id": 1, "pvptype_id": 104, "pvptype": "3v3", "npc_team_id": [7, 8, 9] }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 104), Pb.Text(3, "3v3"), Pb.Int(4, 7), Pb.Int(4, 8), Pb.Int(4, 9)),
            "id=1 pvptype_id=104 pvptype=3v3 npc_team_id=[7,8,9]"),
        new("double_activity_effect",
            """{ "id": 1, "id_buff": 2, "buff_open_weekday": [6, 7], "double_open_time_1": 1200, "double_close_time_1": 1400, "buff_value": 200 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 6), Pb.Int(3, 7), Pb.Int(4, 1200), Pb.Int(5, 1400), Pb.Int(8, 200)),
            "id=1 id_buff=2 buff_open_weekday=[6,7] double_open_time_1=1200 double_close_time_1=1400 buff_value=200"),
        new("double_buff_effecte",
            """{ "effect_id": 1, "use_result_type": 2, "effect_name": "Double gold", "buff_code": 3, "effect_value": 200, "img_name": "gold", "name_tmp": "tmp", "statistics_pvp_module": [103] }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Text(3, "Double gold"), Pb.Int(4, 3), Pb.Int(6, 200), Pb.Text(10, "gold"), Pb.Text(11, "tmp"), Pb.Int(12, 103)),
            "effect_id=1 use_result_type=2 effect_name=Double gold buff_code=3 effect_value=200 img_name=gold name_tmp=tmp statistics_pvp_module=[103]"),
        new("drop_matching",
            """{ "matching_type": 103, "static_win": 1, "static_lose": 2, "MVP_drop": 5, "reduce_type": 1, "reward_reduce_cfg": [{ "talentid": 11, "postion": 1 }, { "postion": 3 }] }""",
            Pb.Cat(Pb.Int(1, 103), Pb.Int(2, 1), Pb.Int(3, 2), Pb.Int(6, 5), Pb.Int(10, 1), Pb.Len(11, Pb.Int(1, 11), Pb.Int(2, 1)), Pb.Len(11, Pb.Int(2, 3))),
            "matching_type=103 static_win=1 static_lose=2 MVP_drop=5 reduce_type=1 reward_reduce_cfg=[{talentid=11 postion=1},{postion=3}]"),
        new("drop_something",
            """{ "id": 1, "drop_id": 10, "random_type": 1, "item_id": 5, "item_num": 2, "probability": 3000, "show_id": 1, "drop_open_time": 100, "drop_close_time": 200 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 10), Pb.Int(3, 1), Pb.Int(4, 5), Pb.Int(5, 2), Pb.Int(6, 3000), Pb.Int(7, 1), Pb.Int(11, 100), Pb.Int(12, 200)),
            "id=1 drop_id=10 random_type=1 item_id=5 item_num=2 probability=3000 show_id=1 drop_open_time=100 drop_close_time=200"),
    ]);
}
