using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>Friendship gifts, group tags and levels, fragment combining and formula parameters.</summary>
    public static readonly MenuTableGroup Friendship = new("friendship, fragments and formulas", """
        FriendlyGiftsCfg 1 id int32
        FriendlyGiftsCfg 2 item_id int32
        FriendlyGiftsCfg 3 add_friendly int32
        FriendlyGiftsCfg 4 add_fame int32
        FriendlyGiftsCfg 5 price embedded ItemConfig
        FriendlyGiftsCfg 6 give_gifts_str string
        FriendlyGiftsCfg 7 receive_gifts_str string
        FriendlyGroupTag 1 id int32
        FriendlyGroupTag 2 tag_type int32
        FriendlyGroupTag 3 tag_type_name string
        FriendlyGroupTag 4 tag_name string
        FriendlyLvUp 1 friendly_lv int32
        FriendlyLvUp 2 friendly_name string
        FriendlyLvUp 3 friendly_exp int32
        FriendlyLvUp 4 add_exp int32
        FriendlyLvUp 5 add_coin int32
        FragmentCompound 1 fragment_id int32
        FragmentCompound 2 compound_type int32
        FragmentCompound 3 compound_target int32
        FragmentCompound 4 require_num int32
        FragmentCompound 5 require_other embedded ItemConfig
        FormulaParm 1 formula_id int32
        FormulaParm 2 parm repeated float
        """,
    [
        new("friendly_gifts_cfg",
            """{ "id": 1, "item_id": 300, "add_friendly": 10, "add_fame": 2, "price": { "id": 1, "number": 50 }, "give_gifts_str": "Sent", "receive_gifts_str": "Got" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 300), Pb.Int(3, 10), Pb.Int(4, 2), Pb.Len(5, Pb.Int(1, 1), Pb.Int(2, 50)), Pb.Text(6, "Sent"), Pb.Text(7, "Got")),
            "id=1 item_id=300 add_friendly=10 add_fame=2 price={id=1 number=50} give_gifts_str=Sent receive_gifts_str=Got"),
        new("friendly_group_tag",
            """{ "id": 1, "tag_type": 2, "tag_type_name": "Style", "tag_name": "Shooter" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Text(3, "Style"), Pb.Text(4, "Shooter")),
            "id=1 tag_type=2 tag_type_name=Style tag_name=Shooter"),
        new("friendly_lv_up",
            """{ "friendly_lv": 2, "friendly_name": "Pals", "friendly_exp": 100, "add_exp": 5, "add_coin": 10 }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Text(2, "Pals"), Pb.Int(3, 100), Pb.Int(4, 5), Pb.Int(5, 10)),
            "friendly_lv=2 friendly_name=Pals friendly_exp=100 add_exp=5 add_coin=10"),
        new("fragment_compound",
            """{ "fragment_id": 7, "compound_type": 1, "compound_target": 1006, "require_num": 30, "require_other": { "id": 2, "number": 500 } }""",
            Pb.Cat(Pb.Int(1, 7), Pb.Int(2, 1), Pb.Int(3, 1006), Pb.Int(4, 30), Pb.Len(5, Pb.Int(1, 2), Pb.Int(2, 500))),
            "fragment_id=7 compound_type=1 compound_target=1006 require_num=30 require_other={id=2 number=500}"),
        // parm [0.5, -2]: one four-byte entry per value (key 15: tag 2, wire type 5), least significant byte first.
        new("formula_parm",
            """{ "formula_id": 3, "parm": [0.5, -2] }""",
            [0x08, 0x03, 0x15, 0x00, 0x00, 0x00, 0x3F, 0x15, 0x00, 0x00, 0x00, 0xC0],
            "formula_id=3 parm=[0.5,-2]"),
    ]);
}
