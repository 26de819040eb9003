using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>
    /// The ranked season, matching by team rating (with the computer players per match type that the matching rows
    /// nest), the result screen, titles and versus tips, the recharge shop, reward bundles (with the talent and
    /// position that the drop rows nest), quick purchases and quick chat.
    /// </summary>
    public static readonly MenuTableGroup SeasonsRatingShopAndChat = new("seasons, rating, shop and chat", """
        PvpSeasonInfo 1 season_id int32
        PvpSeasonInfo 2 season_index int32
        PvpSeasonInfo 3 season_name_icon int32
        PvpSeasonInfo 4 season_image int32
        PvpSeasonInfo 5 season_theme int32
        PvpSeasonInfo 6 season_start_time int32
        PvpSeasonInfo 7 season_end_time int32
        PvpSeasonInfo 8 season_close_time int32
        PvpSeasonInfo 9 achievement_desc repeated string
        PvpSeasonInfo 10 achievement_type repeated int32
        PvpSeasonInfo 11 achievement_value repeated int32
        PvpSeasonInfo 12 achievement_reward repeated ItemConfig
        PvpSeasonInfo 13 achievement_season_desc string
        PvpSeasonReward 1 season_reward_index int32
        PvpSeasonReward 2 season_id int32
        PvpSeasonReward 3 sub_division_id int32
        PvpSeasonReward 4 star_sum_lower int32
        PvpSeasonReward 5 star_sum_upper int32
        PvpSeasonReward 6 reward_id int32
        PvpSeasonTask 1 season_reward_index int32
        PvpSeasonTask 2 season_id int32
        PvpSeasonTask 3 sub_division_id int32
        PvpSeasonTask 4 star_sum_lower int32
        PvpSeasonTask 5 star_sum_upper int32
        PvpSeasonTask 6 taskpool_id int32
        PvpSeasonTask 7 task_count int32
        PvpSeasonTaskpool 1 id int32
        PvpSeasonTaskpool 2 taskpool_id int32
        PvpSeasonTaskpool 3 task_id int32
        PvpSeasonTaskpool 4 probability int32
        PvpTeamEloMatchingDiameter 1 team_elo_pool_id int32
        PvpTeamEloMatchingDiameter 2 team_elo_lower_limit int32
        PvpTeamEloMatchingDiameter 3 team_elo_upper_limit int32
        PvpTeamEloMatchingDiameter 4 team_elo_k int32
        PvpTeamEloMatchingDiameter 5 team_elo_npc_time_lower int32
        PvpTeamEloMatchingDiameter 6 team_elo_npc_time_upper int32
        PvpTeamEloMatchingDiameter 7 npc_num_cfg_id int32
        PvpTeamEloMatchingDiameter 8 is_auto_chose int32
        PvpTeamEloMatchingDiameter 9 is_off_line_allow int32
        PvpTeamEloMatchingDiameter 10 lower_grade_id int32
        PvpTeamEloOvertime 1 team_elo_id int32
        PvpTeamEloOvertime 2 team_elo_search_band int32
        PvpTeamEloOvertime 3 team_elo_time_lower_limit int32
        PvpTeamEloOvertime 4 team_elo_time_upper_limit int32
        PvpTypeNpcNum 1 pvptype int32
        PvpTypeNpcNum 2 npcnum int32
        PvpTypeNpcNum 3 expansion_time_lower int32
        PvpTypeNpcNum 4 expansion_time_upper int32
        PvpTypeNpcNum 5 min_win_rate int32
        PvpTypeNpcNum 6 min_win_times int32
        PvpTypeNpcNum 7 over_time_lower int32
        PvpTypeNpcNum 8 over_time_upper int32
        PvpTypeNpcNum 9 is_up_pool int32
        PvpTypeNpcNum 10 is_down_pool int32
        PvpTypeNpcNum 11 max_expansion_times int32
        PvpTypeNpcNum 12 is_warm_match int32
        PvpTypeNpcNum 13 max_defeat_repeat int32
        PvpRadar 1 index int32
        PvpRadar 2 id int32
        PvpRadar 3 pvp_type int32
        PvpRadar 4 name string
        PvpRadar 5 num int32
        PvpRadar 6 grade string
        PvpRadar 7 grade_icon int32
        PvpResultTapPraise 1 tap_num int32
        PvpResultTapPraise 2 num_size int32
        PvpResultTapPraise 3 num_color string
        PvpResultTapPraise 4 tap_content repeated string
        PvpTitleCfg 1 id int32
        PvpTitleCfg 2 title_name string
        PvpTitleCfg 3 title_player int32
        PvpTitleCfg 4 title_player_licon int32
        PvpVsTips 1 id int32
        PvpVsTips 2 tips_type int32
        PvpVsTips 3 tips_param int32
        PvpVsTips 4 tips_content string
        PvpVsTips 5 tips_weight string
        RechargeCfg 1 shop_item_id int32
        RechargeCfg 2 library_id int32
        RechargeCfg 3 sale_item embedded ItemConfig
        RechargeCfg 4 icon_id int32
        RechargeCfg 5 sell_type int32
        RechargeCfg 6 goods_price int32
        RechargeCfg 7 shop_tag string
        RechargeCfg 8 discount_info string
        RechargeCfg 9 first_sale_value int32
        RechargeCfg 10 doubles_start_time int32
        RechargeCfg 11 double_end_time int32
        RechargeCfg 12 sale_value int32
        RechargeCfg 13 isShow int32
        RechargeCfg 14 sku repeated string
        RechargeRebateCbt2 1 id int32
        RechargeRebateCbt2 2 player_lid string
        RechargeRebateCbt2 3 player_channel string
        RechargeRebateCbt2 4 recharge_amount int32
        RechargeRebateCbt2 5 beyond_money int32
        RechargeRebateCbt2 6 point_coupon_1 int32
        RechargeRebateCbt2 7 point_coupon_2 int32
        RechargeRebateCbt2 8 return_amount int32
        RewardOverAll 1 reward_id int32
        RewardOverAll 2 reward_name string
        RewardOverAll 3 reward_type int32
        RewardOverAll 4 reward_item repeated ItemConfig
        RewardOverAll 5 reward_describe string
        RewardRatio 1 talentid int32
        RewardRatio 2 postion int32
        QuickToBuy 1 system_id int32
        QuickToBuy 2 buy_item repeated ItemConfig
        QuickToBuy 3 cost repeated ItemConfig
        QuickToBuy 4 is_have int32
        QuickChat 1 id int32
        QuickChat 2 type int32
        QuickChat 3 content string
        QuickChat 4 content_index int32
        QuickChat 5 priority int32
        QuickChat 6 imoji string
        """,
    [
        new("pvp_season_info",
            """{ "season_id": 4, "season_index": 4, "season_name_icon": 401, "season_image": 402, "season_theme": 3, "season_start_time": 1700000000, "season_end_time": 1707000000, "season_close_time": 1707600000, "achievement_desc": ["Win 10", "Reach gold"], "achievement_type": [1, 2], "achievement_value": [10, 3], "achievement_reward": [{ "id": 1, "number": 500 }, { "id": 2, "number": 20 }], "achievement_season_desc": "Season goals" }""",
            Pb.Cat(Pb.Int(1, 4), Pb.Int(2, 4), Pb.Int(3, 401), Pb.Int(4, 402), Pb.Int(5, 3), Pb.Int(6, 1700000000), Pb.Int(7, 1707000000),
                Pb.Int(8, 1707600000), Pb.Text(9, "Win 10"), Pb.Text(9, "Reach gold"), Pb.Int(10, 1), Pb.Int(10, 2), Pb.Int(11, 10), Pb.Int(11, 3),
                Pb.Len(12, Pb.Int(1, 1), Pb.Int(2, 500)), Pb.Len(12, Pb.Int(1, 2), Pb.Int(2, 20)), Pb.Text(13, "Season goals")),
            "season_id=4 season_index=4 season_name_icon=401 season_image=402 season_theme=3 season_start_time=1700000000 season_end_time=1707000000 season_close_time=1707600000 achievement_desc=[Win 10,Reach gold] achievement_type=[1,2] achievement_value=[10,3] achievement_reward=[{id=1 number=500},{id=2 number=20}] achievement_season_desc=Season goals"),
        new("pvp_season_reward",
            """{ "season_reward_index": 1, "season_id": 4, "sub_division_id": 12, "star_sum_upper": 30, "reward_id": 9001 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 4), Pb.Int(3, 12), Pb.Int(5, 30), Pb.Int(6, 9001)),
            "season_reward_index=1 season_id=4 sub_division_id=12 star_sum_upper=30 reward_id=9001"),
        new("pvp_season_task",
            """{ "season_reward_index": 2, "season_id": 4, "sub_division_id": 12, "star_sum_lower": 31, "star_sum_upper": 60, "taskpool_id": 7, "task_count": 3 }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Int(2, 4), Pb.Int(3, 12), Pb.Int(4, 31), Pb.Int(5, 60), Pb.Int(6, 7), Pb.Int(7, 3)),
            "season_reward_index=2 season_id=4 sub_division_id=12 star_sum_lower=31 star_sum_upper=60 taskpool_id=7 task_count=3"),
        new("pvp_season_taskpool",
            """{ "id": 1, "taskpool_id": 7, "task_id": 7001, "probability": 2500 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 7), Pb.Int(3, 7001), Pb.Int(4, 2500)),
            "id=1 taskpool_id=7 task_id=7001 probability=2500"),
        new("pvp_team_elo_matching_diameter",
            """{ "team_elo_pool_id": 1, "team_elo_lower_limit": 1000, "team_elo_upper_limit": 1400, "team_elo_k": 32, "team_elo_npc_time_lower": 20, "team_elo_npc_time_upper": 40, "npc_num_cfg_id": 3, "is_auto_chose": 1, "is_off_line_allow": 1, "lower_grade_id": 2 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 1000), Pb.Int(3, 1400), Pb.Int(4, 32), Pb.Int(5, 20), Pb.Int(6, 40), Pb.Int(7, 3), Pb.Int(8, 1),
                Pb.Int(9, 1), Pb.Int(10, 2)),
            "team_elo_pool_id=1 team_elo_lower_limit=1000 team_elo_upper_limit=1400 team_elo_k=32 team_elo_npc_time_lower=20 team_elo_npc_time_upper=40 npc_num_cfg_id=3 is_auto_chose=1 is_off_line_allow=1 lower_grade_id=2"),
        new("pvp_team_elo_overtime",
            """{ "team_elo_id": 1, "team_elo_search_band": 100, "team_elo_time_upper_limit": 15 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 100), Pb.Int(4, 15)),
            "team_elo_id=1 team_elo_search_band=100 team_elo_time_upper_limit=15"),
        new("pvp_radar",
            """{ "index": 1, "id": 3, "pvp_type": 104, "name": "Scoring", "num": 80, "grade": "A", "grade_icon": 31 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 3), Pb.Int(3, 104), Pb.Text(4, "Scoring"), Pb.Int(5, 80), Pb.Text(6, "A"), Pb.Int(7, 31)),
            "index=1 id=3 pvp_type=104 name=Scoring num=80 grade=A grade_icon=31"),
        new("pvp_result_tap_praise",
            """{ "tap_num": 10, "num_size": 48, "num_color": "#FFD700", "tap_content": ["Nice!", "On fire!"] }""",
            Pb.Cat(Pb.Int(1, 10), Pb.Int(2, 48), Pb.Text(3, "#FFD700"), Pb.Text(4, "Nice!"), Pb.Text(4, "On fire!")),
            "tap_num=10 num_size=48 num_color=#FFD700 tap_content=[Nice!,On fire!]"),
        new("pvp_title_cfg",
            """{ "id": 2, "title_name": "Sharpshooter", "title_player": 1006, "title_player_licon": 61 }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Text(2, "Sharpshooter"), Pb.Int(3, 1006), Pb.Int(4, 61)),
            "id=2 title_name=Sharpshooter title_player=1006 title_player_licon=61"),
        new("pvp_vs_tips",
            """{ "id": 1, "tips_type": 2, "tips_param": 104, "tips_content": "Box out on every shot", "tips_weight": "30" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 104), Pb.Text(4, "Box out on every shot"), Pb.Text(5, "30")),
            "id=1 tips_type=2 tips_param=104 tips_content=Box out on every shot tips_weight=30"),
        new("recharge_cfg",
            """{ "shop_item_id": 11, "library_id": 1, "sale_item": { "id": 2, "number": 60 }, "icon_id": 101, "sell_type": 1, "goods_price": 6, "shop_tag": "hot", "discount_info": "-10%", "first_sale_value": 60, "doubles_start_time": 100, "double_end_time": 200, "sale_value": 66, "isShow": 1, "sku": ["gems.60", "gems.60.promo"] }""",
            Pb.Cat(Pb.Int(1, 11), Pb.Int(2, 1), Pb.Len(3, Pb.Int(1, 2), Pb.Int(2, 60)), Pb.Int(4, 101), Pb.Int(5, 1), Pb.Int(6, 6), Pb.Text(7, "hot"),
                Pb.Text(8, "-10%"), Pb.Int(9, 60), Pb.Int(10, 100), Pb.Int(11, 200), Pb.Int(12, 66), Pb.Int(13, 1), Pb.Text(14, "gems.60"),
                Pb.Text(14, "gems.60.promo")),
            "shop_item_id=11 library_id=1 sale_item={id=2 number=60} icon_id=101 sell_type=1 goods_price=6 shop_tag=hot discount_info=-10% first_sale_value=60 doubles_start_time=100 double_end_time=200 sale_value=66 isShow=1 sku=[gems.60,gems.60.promo]"),
        // A negative amount: ten bytes, the 32-bit value sign-extended.
        new("recharge_rebate_cbt2",
            """{ "id": 1, "player_lid": "lid-7", "player_channel": "store", "recharge_amount": 30, "beyond_money": -5, "point_coupon_1": 10, "point_coupon_2": 20, "return_amount": 45 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Text(2, "lid-7"), Pb.Text(3, "store"), Pb.Int(4, 30), Pb.Int(5, -5), Pb.Int(6, 10), Pb.Int(7, 20), Pb.Int(8, 45)),
            "id=1 player_lid=lid-7 player_channel=store recharge_amount=30 beyond_money=-5 point_coupon_1=10 point_coupon_2=20 return_amount=45"),
        new("reward_over_all",
            """{ "reward_id": 9001, "reward_name": "Silver chest", "reward_type": 1, "reward_item": [{ "id": 1, "number": 1000 }, { "id": 7001, "number": 2 }], "reward_describe": "End of season" }""",
            Pb.Cat(Pb.Int(1, 9001), Pb.Text(2, "Silver chest"), Pb.Int(3, 1), Pb.Len(4, Pb.Int(1, 1), Pb.Int(2, 1000)),
                Pb.Len(4, Pb.Int(1, 7001), Pb.Int(2, 2)), Pb.Text(5, "End of season")),
            "reward_id=9001 reward_name=Silver chest reward_type=1 reward_item=[{id=1 number=1000},{id=7001 number=2}] reward_describe=End of season"),
        new("quick_to_buy",
            """{ "system_id": 5, "buy_item": [{ "id": 7001, "number": 1 }], "cost": [{ "id": 2, "number": 20 }, { "id": 1, "number": 5000 }], "is_have": 1 }""",
            Pb.Cat(Pb.Int(1, 5), Pb.Len(2, Pb.Int(1, 7001), Pb.Int(2, 1)), Pb.Len(3, Pb.Int(1, 2), Pb.Int(2, 20)),
                Pb.Len(3, Pb.Int(1, 1), Pb.Int(2, 5000)), Pb.Int(4, 1)),
            "system_id=5 buy_item=[{id=7001 number=1}] cost=[{id=2 number=20},{id=1 number=5000}] is_have=1"),
        new("quick_chat",
            """{ "id": 1, "type": 2, "content": "Pass!", "content_index": 3, "priority": 1, "imoji": "wave" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Text(3, "Pass!"), Pb.Int(4, 3), Pb.Int(5, 1), Pb.Text(6, "wave")),
            "id=1 type=2 content=Pass! content_index=3 priority=1 imoji=wave"),
    ]);
}
