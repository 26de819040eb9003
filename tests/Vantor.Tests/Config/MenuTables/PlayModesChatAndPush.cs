using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>The play modes' panel and menu tree, preset chat lines and system push notices.</summary>
    public static readonly MenuTableGroup PlayModesChatAndPush = new("play modes, preset chat and push notices", """
        PlayModeInf 1 id int32
        PlayModeInf 2 is_limit_rank int32
        PlayModeInf 3 lower_limit int32
        PlayModeInf 4 upper_limit int32
        PlayModeInf 5 team_inf string
        PlayModeInf 6 is_team_full int32
        PlayModeInf 7 team_manifesto repeated string
        PlayModeInf 8 is_show_rank int32
        PlayModeInf 9 single_inf string
        PlayModeInf 10 single_manifesto repeated string
        PlayModeTier 1 index int32
        PlayModeTier 2 id int32
        PlayModeTier 3 is_father int32
        PlayModeTier 4 father_id int32
        PlayModeTier 5 pvp_type_id int32
        PlayModeTier 6 node_name string
        PlayModeTier 7 node_info string
        PresetChat 1 id int32
        PresetChat 2 type int32
        PresetChat 3 content_id int32
        PresetChatUserDefined 1 id int32
        PresetChatUserDefined 2 type int32
        PresetChatUserDefined 3 content_id int32
        PushSystemContent 1 push_id int32
        PushSystemContent 2 type_id int32
        PushSystemContent 3 push_name string
        PushSystemContent 4 push_describe string
        PushSystemContent 5 push_time_open int32
        PushSystemContent 6 push_time_delay int32
        PushSystemContent 7 push_player_level int32
        PushSystemContent 8 image_number int32
        PushSystemContent 9 switch__send int32
        PushSystemContent 10 send_time int32
        """,
    [
        new("play_mode_inf",
            """{ "id": 104, "is_limit_rank": 1, "lower_limit": 2, "upper_limit": 9, "team_inf": "Play with friends", "is_team_full": 1, "team_manifesto": ["Together", "All in"], "is_show_rank": 1, "single_inf": "Play alone", "single_manifesto": ["Solo"] }""",
            Pb.Cat(Pb.Int(1, 104), Pb.Int(2, 1), Pb.Int(3, 2), Pb.Int(4, 9), Pb.Text(5, "Play with friends"), Pb.Int(6, 1), Pb.Text(7, "Together"),
                Pb.Text(7, "All in"), Pb.Int(8, 1), Pb.Text(9, "Play alone"), Pb.Text(10, "Solo")),
            "id=104 is_limit_rank=1 lower_limit=2 upper_limit=9 team_inf=Play with friends is_team_full=1 team_manifesto=[Together,All in] is_show_rank=1 single_inf=Play alone single_manifesto=[Solo]"),
        new("play_mode_tier",
            """{ "index": 1, "id": 10, "is_father": 1, "pvp_type_id": 104, "node_name": "Ranked", "node_info": "Three against three" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 10), Pb.Int(3, 1), Pb.Int(5, 104), Pb.Text(6, "Ranked"), Pb.Text(7, "Three against three")),
            "index=1 id=10 is_father=1 pvp_type_id=104 node_name=Ranked node_info=Three against three"),
        new("preset_chat",
            """{ "id": 1, "type": 1, "content_id": 3001 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 1), Pb.Int(3, 3001)),
            "id=1 type=1 content_id=3001"),
        new("preset_chat_user_defined",
            """{ "id": 2, "type": 3, "content_id": 3101 }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Int(2, 3), Pb.Int(3, 3101)),
            "id=2 type=3 content_id=3101"),
        new("push_system_content",
            """{ "push_id": 1, "type_id": 2, "push_name": "Daily gift", "push_describe": "Your gift is ready", "push_time_open": 1200, "push_time_delay": 30, "push_player_level": 5, "image_number": 7, "switch__send": 1, "send_time": 1230 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Text(3, "Daily gift"), Pb.Text(4, "Your gift is ready"), Pb.Int(5, 1200), Pb.Int(6, 30), Pb.Int(7, 5),
                Pb.Int(8, 7), Pb.Int(9, 1), Pb.Int(10, 1230)),
            "push_id=1 type_id=2 push_name=Daily gift push_describe=Your gift is ready push_time_open=1200 push_time_delay=30 push_player_level=5 image_number=7 switch__send=1 send_time=1230"),
    ]);
}
