using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>Shoe materials, the materials recommended per character, material draws, their packages and weights, and shoe slots.</summary>
    public static readonly MenuTableGroup ShoeMaterials = new("shoe materials", """
        ShoeMaterialBase 1 material_id int32
        ShoeMaterialBase 2 material_name string
        ShoeMaterialBase 3 material_describe string
        ShoeMaterialBase 4 material_quality int32
        ShoeMaterialBase 5 type int32
        ShoeMaterialBase 6 is_special int32
        ShoeMaterialBase 7 material_effect repeated MaterialEffect
        ShoeMaterialBase 8 item_id int32
        ShoeMaterialBase 9 material_buy embedded ItemConfig
        ShoeMaterialBase 10 material_sell embedded ItemConfig
        ShoeMaterialBase 11 property_type_sub repeated int32
        ShoeMaterialBase 12 shoe_replace_item repeated int32
        ShoeMaterialBase 13 priority int32
        ShoeMaterialPlayerRecommend 1 id int32
        ShoeMaterialPlayerRecommend 2 lv_one repeated int32
        ShoeMaterialPlayerRecommend 3 lv_two repeated int32
        ShoeMaterialPlayerRecommend 4 lv_three repeated int32
        ShoeMaterialPlayerRecommend 5 lv_four repeated int32
        ShoeMaterialPlayerRecommend 6 lv_five repeated int32
        ShoeMaterialSelect 1 select_id int32
        ShoeMaterialSelect 2 select_type int32
        ShoeMaterialSelect 3 select_name string
        ShoeMaterialSelect 4 select_describe string
        ShoeMaterialSelect 5 open_requirement int32
        ShoeMaterialSelect 6 requirement_value int32
        ShoeMaterialSelect 7 free_times_everyday int32
        ShoeMaterialSelect 8 free_cd int32
        ShoeMaterialSelect 9 select_num int32
        ShoeMaterialSelect 10 select_bunus embedded ItemConfig
        ShoeMaterialSelect 11 free_select_package int32
        ShoeMaterialSelect 12 first_select_pack_id int32
        ShoeMaterialSelect 13 normal_pack_id int32
        ShoeMaterialSelect 14 lucky_num int32
        ShoeMaterialSelect 15 lucky_select_pack_id int32
        ShoeMaterialSelect 16 need_select_item embedded ItemConfig
        ShoeMaterialSelect 17 limited_times int32
        ShoeMaterialSelect 18 employ_spine_name string
        ShoeMaterialSelect 19 reporter_body_icon int32
        ShoeMaterialSelect 20 spine_audio_id int32
        ShoeMaterialSelectPackage 1 index int32
        ShoeMaterialSelectPackage 2 package_id int32
        ShoeMaterialSelectPackage 3 item_config embedded ItemConfig
        ShoeMaterialSelectPackWeight 1 package_id int32
        ShoeMaterialSelectPackWeight 2 pack_1 int32
        ShoeMaterialSelectPackWeight 3 weight_1 int32
        ShoeMaterialSelectPackWeight 4 pack_2 int32
        ShoeMaterialSelectPackWeight 5 weight_2 int32
        ShoeMaterialSelectPackWeight 6 pack_3 int32
        ShoeMaterialSelectPackWeight 7 weight_3 int32
        ShoeMaterialSelectPackWeight 8 pack_4 int32
        ShoeMaterialSelectPackWeight 9 weight_4 int32
        ShoeMaterialSelectPackWeight 10 pack_5 int32
        ShoeMaterialSelectPackWeight 11 weight_5 int32
        ShoeMaterialSelectPackWeight 12 pack_6 int32
        ShoeMaterialSelectPackWeight 13 weight_6 int32
        ShoeMaterialSlots 1 slot_id int32
        ShoeMaterialSlots 2 slot_type int32
        ShoeMaterialSlots 3 slot_sub_type int32
        ShoeMaterialSlots 4 unlock_type int32
        ShoeMaterialSlots 5 unlock_para int32
        ShoeMaterialSlots 6 is_manual_unlock int32
        ShoeMaterialSlots 7 manual_unlock_need_per_lv embedded ItemConfig
        """,
    [
        new("shoe_material_base",
            """{ "material_id": 5002, "material_name": "Spring heel", "material_describe": "Dunk +2", "material_quality": 2, "type": 2, "is_special": 1, "material_effect": [{ "propertytype": 104, "propertyValue": 2 }, { "propertytype": 109, "propertyValue": 1 }], "item_id": 5002, "material_buy": { "id": 1, "number": 1500 }, "material_sell": { "id": 1, "number": 400 }, "property_type_sub": [1, 3], "shoe_replace_item": [5001], "priority": 2 }""",
            Pb.Cat(Pb.Int(1, 5002), Pb.Text(2, "Spring heel"), Pb.Text(3, "Dunk +2"), Pb.Int(4, 2), Pb.Int(5, 2), Pb.Int(6, 1),
                Pb.Len(7, Pb.Int(1, 104), Pb.Int(2, 2)), Pb.Len(7, Pb.Int(1, 109), Pb.Int(2, 1)), Pb.Int(8, 5002),
                Pb.Len(9, Pb.Int(1, 1), Pb.Int(2, 1500)), Pb.Len(10, Pb.Int(1, 1), Pb.Int(2, 400)), Pb.Int(11, 1), Pb.Int(11, 3), Pb.Int(12, 5001),
                Pb.Int(13, 2)),
            "material_id=5002 material_name=Spring heel material_describe=Dunk +2 material_quality=2 type=2 is_special=1 material_effect=[{propertytype=104 propertyValue=2},{propertytype=109 propertyValue=1}] item_id=5002 material_buy={id=1 number=1500} material_sell={id=1 number=400} property_type_sub=[1,3] shoe_replace_item=[5001] priority=2"),
        new("shoe_material_player_recommend",
            """{ "id": 1006, "lv_one": [5001], "lv_two": [5001, 5002], "lv_three": [5002], "lv_five": [5003, 5004] }""",
            Pb.Cat(Pb.Int(1, 1006), Pb.Int(2, 5001), Pb.Int(3, 5001), Pb.Int(3, 5002), Pb.Int(4, 5002), Pb.Int(6, 5003), Pb.Int(6, 5004)),
            "id=1006 lv_one=[5001] lv_two=[5001,5002] lv_three=[5002] lv_five=[5003,5004]"),
        new("shoe_material_select",
            """{ "select_id": 3, "select_type": 1, "select_name": "Workshop", "select_describe": "Draw materials", "open_requirement": 2, "requirement_value": 10, "free_times_everyday": 1, "free_cd": 86400, "select_num": 5, "select_bunus": { "id": 1, "number": 100 }, "free_select_package": 31, "first_select_pack_id": 32, "normal_pack_id": 33, "lucky_num": 10, "lucky_select_pack_id": 34, "need_select_item": { "id": 7001, "number": 1 }, "limited_times": 50, "employ_spine_name": "workshop_open", "reporter_body_icon": 12, "spine_audio_id": 40 }""",
            Pb.Cat(Pb.Int(1, 3), Pb.Int(2, 1), Pb.Text(3, "Workshop"), Pb.Text(4, "Draw materials"), Pb.Int(5, 2), Pb.Int(6, 10), Pb.Int(7, 1),
                Pb.Int(8, 86400), Pb.Int(9, 5), Pb.Len(10, Pb.Int(1, 1), Pb.Int(2, 100)), Pb.Int(11, 31), Pb.Int(12, 32), Pb.Int(13, 33),
                Pb.Int(14, 10), Pb.Int(15, 34), Pb.Len(16, Pb.Int(1, 7001), Pb.Int(2, 1)), Pb.Int(17, 50), Pb.Text(18, "workshop_open"),
                Pb.Int(19, 12), Pb.Int(20, 40)),
            "select_id=3 select_type=1 select_name=Workshop select_describe=Draw materials open_requirement=2 requirement_value=10 free_times_everyday=1 free_cd=86400 select_num=5 select_bunus={id=1 number=100} free_select_package=31 first_select_pack_id=32 normal_pack_id=33 lucky_num=10 lucky_select_pack_id=34 need_select_item={id=7001 number=1} limited_times=50 employ_spine_name=workshop_open reporter_body_icon=12 spine_audio_id=40"),
        new("shoe_material_select_package",
            """{ "index": 1, "package_id": 33, "item_config": { "id": 5001, "number": 2 } }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 33), Pb.Len(3, Pb.Int(1, 5001), Pb.Int(2, 2))),
            "index=1 package_id=33 item_config={id=5001 number=2}"),
        new("shoe_material_select_pack_weight",
            """{ "package_id": 33, "pack_1": 331, "weight_1": 7000, "pack_2": 332, "weight_2": 2500, "pack_3": 333, "weight_3": 500, "pack_6": 336, "weight_6": 1 }""",
            Pb.Cat(Pb.Int(1, 33), Pb.Int(2, 331), Pb.Int(3, 7000), Pb.Int(4, 332), Pb.Int(5, 2500), Pb.Int(6, 333), Pb.Int(7, 500), Pb.Int(12, 336),
                Pb.Int(13, 1)),
            "package_id=33 pack_1=331 weight_1=7000 pack_2=332 weight_2=2500 pack_3=333 weight_3=500 pack_6=336 weight_6=1"),
        new("shoe_material_slots",
            """{ "slot_id": 2, "slot_type": 1, "slot_sub_type": 2, "unlock_type": 3, "unlock_para": 20, "is_manual_unlock": 1, "manual_unlock_need_per_lv": { "id": 2, "number": 30 } }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Int(2, 1), Pb.Int(3, 2), Pb.Int(4, 3), Pb.Int(5, 20), Pb.Int(6, 1), Pb.Len(7, Pb.Int(1, 2), Pb.Int(2, 30))),
            "slot_id=2 slot_type=1 slot_sub_type=2 unlock_type=3 unlock_para=20 is_manual_unlock=1 manual_unlock_need_per_lv={id=2 number=30}"),
    ]);
}
