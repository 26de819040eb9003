using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>The player selection (the draw of players), its packages and their weights.</summary>
    public static readonly MenuTableGroup PlayerSelect = new("player select", """
        PlayerSelect 1 select_id int32
        PlayerSelect 2 select_type int32
        PlayerSelect 3 select_name string
        PlayerSelect 4 select_describe string
        PlayerSelect 5 open_requirement int32
        PlayerSelect 6 requirement_value int32
        PlayerSelect 7 free_times_everyday int32
        PlayerSelect 8 free_cd int32
        PlayerSelect 9 select_num int32
        PlayerSelect 10 select_bunus embedded ItemConfig
        PlayerSelect 11 floor_times int32
        PlayerSelect 12 floor_package int32
        PlayerSelect 13 free_select_package int32
        PlayerSelect 14 first_select_pack_id int32
        PlayerSelect 15 mormal_pack_id int32
        PlayerSelect 16 lucky_num int32
        PlayerSelect 17 lucky_select_pack_id int32
        PlayerSelect 18 special_num int32
        PlayerSelect 19 select_pack int32
        PlayerSelect 20 hotspot_pack int32
        PlayerSelect 21 hotspot_odds int32
        PlayerSelect 22 hotspot_increased_odds int32
        PlayerSelect 23 hotspot_lucky_num int32
        PlayerSelect 24 select_img_id int32
        PlayerSelect 25 select_player_img_id int32
        PlayerSelect 26 select_player_open int32
        PlayerSelect 27 select_player_img_id2 int32
        PlayerSelect 28 open_time int32
        PlayerSelect 29 duration_time int32
        PlayerSelect 30 server_on_off int32
        PlayerSelect 31 need_select_item embedded ItemConfig
        PlayerSelect 32 item_shop_base int32
        PlayerSelect 33 is_show int32
        PlayerSelect 34 limited_times int32
        PlayerSelect 35 employ_spine_name string
        PlayerSelect 36 reporter_body_icon int32
        PlayerSelect 37 spine_audio_id int32
        PlayerSelect 38 is_show_crossing int32
        PlayerSelect 39 crossing_pool_item repeated int32
        PlayerSelect 40 small_probability_corrections repeated ProbabilityCorrection
        PlayerSelect 41 small_probability int32
        PlayerSelect 42 sp_normal_package repeated ProbabilityCorrection
        PlayerSelectPackage 1 index int32
        PlayerSelectPackage 2 package_id int32
        PlayerSelectPackage 3 item_config embedded ItemConfig
        PlayerSelectPackWeight 1 package_id int32
        PlayerSelectPackWeight 2 pack_weight repeated PackageWeight
        PackageWeight 1 packageid int32
        PackageWeight 2 weight int32
        """,
    [
        new("player_select",
            """
            { "select_id": 1, "select_type": 2, "select_name": "Star draw", "free_cd": 600, "select_bunus": { "id": 9, "number": 1 }, "open_time": -5,
              "need_select_item": { "id": 3001, "number": 10 }, "employ_spine_name": "spine_a", "crossing_pool_item": [11, 12],
              "small_probability_corrections": [{ "times": 10, "probability": 500 }, { "times": 20 }], "small_probability": 7, "sp_normal_package": [{ "probability": 3 }] }
            """,
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Text(3, "Star draw"), Pb.Int(8, 600), Pb.Len(10, Pb.Int(1, 9), Pb.Int(2, 1)), Pb.Int(28, -5),
                Pb.Len(31, Pb.Int(1, 3001), Pb.Int(2, 10)), Pb.Text(35, "spine_a"), Pb.Int(39, 11), Pb.Int(39, 12),
                Pb.Len(40, Pb.Int(1, 10), Pb.Int(2, 500)), Pb.Len(40, Pb.Int(1, 20)), Pb.Int(41, 7), Pb.Len(42, Pb.Int(2, 3))),
            "select_id=1 select_type=2 select_name=Star draw free_cd=600 select_bunus={id=9 number=1} open_time=-5 need_select_item={id=3001 number=10} "
            + "employ_spine_name=spine_a crossing_pool_item=[11,12] small_probability_corrections=[{times=10 probability=500},{times=20}] small_probability=7 "
            + "sp_normal_package=[{probability=3}]"),
        new("player_select_package",
            """{ "index": 1, "package_id": 200, "item_config": { "id": 5, "number": 2 } }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 200), Pb.Len(3, Pb.Int(1, 5), Pb.Int(2, 2))),
            "index=1 package_id=200 item_config={id=5 number=2}"),
        new("player_select_pack_weight",
            """{ "package_id": 7, "pack_weight": [{ "packageid": 200, "weight": 30 }, { "packageid": 201, "weight": 70 }] }""",
            Pb.Cat(Pb.Int(1, 7), Pb.Len(2, Pb.Int(1, 200), Pb.Int(2, 30)), Pb.Len(2, Pb.Int(1, 201), Pb.Int(2, 70))),
            "package_id=7 pack_weight=[{packageid=200 weight=30},{packageid=201 weight=70}]"),
    ]);
}
