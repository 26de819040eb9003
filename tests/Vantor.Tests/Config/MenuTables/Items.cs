using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>Items, the ways to get them, what using one gives, and the hints to grow stronger.</summary>
    public static readonly MenuTableGroup Items = new("items", """
        ItemBase 1 item_id int32
        ItemBase 2 item_name string
        ItemBase 3 item_type int32
        ItemBase 4 item_quality int32
        ItemBase 5 overlay_num int32
        ItemBase 6 is_sell int32
        ItemBase 7 item_sell embedded ItemConfig
        ItemBase 8 is_use int32
        ItemBase 9 use_result_type int32
        ItemBase 10 use_precondition embedded ItemConfig
        ItemBase 11 use_result_value int32
        ItemBase 12 icon_id int32
        ItemBase 13 icon_id_big int32
        ItemBase 14 icon_id_large int32
        ItemBase 15 shop_name string
        ItemBase 16 item_describe string
        ItemBase 17 item_use_describe string
        ItemBase 18 experience_time string
        ItemBase 19 start_time int32
        ItemBase 20 end_time int32
        ItemBase 21 limit_time int32
        ItemBase 22 use_require_lv int32
        ItemBase 23 use_require_vip_lv int32
        ItemBase 24 bag_list_item_type int32
        ItemBase 25 buy_item_id int32
        ItemBase 26 buy_base_num int32
        ItemBase 27 quickbuy_shop_id int32
        ItemBase 28 item_name_tmp string
        ItemBase 29 related_id int32
        ItemBase 30 get_way repeated int32
        ItemBase 31 item_sequence int32
        ItemBase 32 is_effect int32
        ItemBase 33 is_show_reward int32
        ItemBase 34 show_reward repeated ItemConfig
        ItemBase 35 show_reward_subtitle_text string
        ItemBase 36 confirm_sell int32
        ItemBase 37 confirm_use int32
        ItemBase 38 gifts_add_qmd int32
        ItemBase 39 gifts_add_rq int32
        ItemBase 40 week_max int32
        ItemBase 41 day_max int32
        ItemBase 42 experience_time_card int32
        ItemBase 43 show_num int32
        ItemGetPath 1 item_id int32
        ItemGetPath 2 path_1 string
        ItemGetPath 3 path_2 string
        ItemGetPath 4 path_3 string
        ItemGetPath 5 path_4 string
        ItemGetPathType 1 id int32
        ItemGetWay 1 id int32
        ItemGetWay 2 get_way string
        ItemGetWay 3 ui_id int32
        ItemGetWay 4 get_way_name string
        ItemGetWay 5 is_goto int32
        ItemGetWay 6 open_time int32
        ItemGetWay 7 duration_time int32
        ItemGetWay 8 open_error string
        ItemUseOdds 1 odds_id int32
        ItemUseOdds 2 odds_value repeated int32
        ItemUsePackage 1 id int32
        ItemUsePackage 2 use_result_value int32
        ItemUsePackage 3 item_id int32
        ItemUsePackage 4 num int32
        ItemUsePackage 5 crit_parameter embedded CritPara
        ItemUsePackage 6 odds int32
        ItemUseRandom 1 id int32
        ItemUseRandom 2 use_result_value int32
        ItemUseRandom 3 odds_id int32
        ItemUseRandom 4 odds_value int32
        ItemUseRandom 5 item_id int32
        ItemUseRandom 6 num int32
        ItemUseRandom 7 crit_parameter embedded CritPara
        IwantstrongCfg 1 iwant_id int32
        IwantstrongCfg 2 iwant_type int32
        IwantstrongCfg 3 iwant_img_id int32
        IwantstrongCfg 4 describe_1 string
        IwantstrongCfg 5 describe_2 string
        IwantstrongCfg 6 iwantget_way_enum int32
        """,
    [
        new("item_base",
            """{ "item_id": 10001, "item_name": "Gold", "item_sell": { "id": 1, "number": 50 }, "use_precondition": { "id": 7 }, "get_way": [3, 7], "show_reward": [{ "id": 2, "number": 1 }, { "id": 3 }], "show_num": -1 }""",
            Pb.Cat(Pb.Int(1, 10001), Pb.Text(2, "Gold"), Pb.Len(7, Pb.Int(1, 1), Pb.Int(2, 50)), Pb.Len(10, Pb.Int(1, 7)),
                Pb.Int(30, 3), Pb.Int(30, 7), Pb.Len(34, Pb.Int(1, 2), Pb.Int(2, 1)), Pb.Len(34, Pb.Int(1, 3)), Pb.Int(43, -1)),
            "item_id=10001 item_name=Gold item_sell={id=1 number=50} use_precondition={id=7} get_way=[3,7] show_reward=[{id=2 number=1},{id=3}] show_num=-1"),
        new("item_get_path",
            """{ "item_id": 5, "path_1": "shop", "path_4": "mail" }""",
            Pb.Cat(Pb.Int(1, 5), Pb.Text(2, "shop"), Pb.Text(5, "mail")),
            "item_id=5 path_1=shop path_4=mail"),
        new("item_get_path_type", """{ "id": 4 }""", Pb.Int(1, 4), "id=4"),
        new("item_get_way",
            """{ "id": 2, "get_way": "Shop", "ui_id": 30, "get_way_name": "Buy", "is_goto": 1, "open_time": 20260101, "duration_time": 7, "open_error": "closed" }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Text(2, "Shop"), Pb.Int(3, 30), Pb.Text(4, "Buy"), Pb.Int(5, 1), Pb.Int(6, 20260101), Pb.Int(7, 7), Pb.Text(8, "closed")),
            "id=2 get_way=Shop ui_id=30 get_way_name=Buy is_goto=1 open_time=20260101 duration_time=7 open_error=closed"),
        new("item_use_odds", """{ "odds_id": 3, "odds_value": [10, 90] }""", Pb.Cat(Pb.Int(1, 3), Pb.Int(2, 10), Pb.Int(2, 90)), "odds_id=3 odds_value=[10,90]"),
        new("item_use_package",
            """{ "id": 1, "use_result_value": 2, "item_id": 100, "num": 3, "crit_parameter": { "min": 1, "max": 5, "expected": 3, "variance": 2 }, "odds": 50 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 100), Pb.Int(4, 3), Pb.Len(5, Pb.Int(1, 1), Pb.Int(2, 5), Pb.Int(3, 3), Pb.Int(4, 2)), Pb.Int(6, 50)),
            "id=1 use_result_value=2 item_id=100 num=3 crit_parameter={min=1 max=5 expected=3 variance=2} odds=50"),
        new("item_use_random",
            """{ "id": 2, "odds_id": 3, "odds_value": 40, "item_id": 7, "num": 1, "crit_parameter": { "max": 2 } }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Int(3, 3), Pb.Int(4, 40), Pb.Int(5, 7), Pb.Int(6, 1), Pb.Len(7, Pb.Int(2, 2))),
            "id=2 odds_id=3 odds_value=40 item_id=7 num=1 crit_parameter={max=2}"),
        new("iwantstrong_cfg",
            """{ "iwant_id": 1, "iwant_type": 2, "iwant_img_id": 3, "describe_1": "Level up", "describe_2": "Train", "iwantget_way_enum": 4 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 3), Pb.Text(4, "Level up"), Pb.Text(5, "Train"), Pb.Int(6, 4)),
            "iwant_id=1 iwant_type=2 iwant_img_id=3 describe_1=Level up describe_2=Train iwantget_way_enum=4"),
    ]);
}
