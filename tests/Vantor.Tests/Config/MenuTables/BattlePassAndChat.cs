using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>The battle pass (types, level rewards, tasks), the chat kinds and the chat messages.</summary>
    public static readonly MenuTableGroup BattlePassAndChat = new("battle pass and chat", """
        BattlepassBaseCfg 1 battlepass_type int32
        BattlepassBaseCfg 2 battlepass_time_open int32
        BattlepassBaseCfg 3 battlepass_time_freze int32
        BattlepassBaseCfg 4 battlepass_time_close int32
        BattlepassBaseCfg 5 battlepass_week_exp repeated int32
        BattlepassLevelAward 1 battlepass_id int32
        BattlepassLevelAward 2 battlepass_type int32
        BattlepassLevelAward 3 battlepass_lv int32
        BattlepassLevelAward 4 battlepass_exp int32
        BattlepassLevelAward 5 contact_open int32
        BattlepassLevelAward 6 base_reward repeated ItemConfig
        BattlepassLevelAward 7 advance_reward repeated ItemConfig
        BattlepassLevelAward 8 contact_showbase int32
        BattlepassLevelAward 9 contact_showadvance int32
        BattlepassTaskCfg 1 battlepass_task_id int32
        BattlepassTaskCfg 2 task_type int32
        BattlepassTaskCfg 3 task_sequence_id int32
        BattlepassTaskCfg 4 describe_1 string
        BattlepassTaskCfg 5 describe_2 string
        BattlepassTaskCfg 6 battlepass_type repeated int32
        BattlepassTaskCfg 7 battlepass_value repeated int32
        BattlepassTaskCfg 8 battlepass_progress int32
        BattlepassTaskCfg 9 is_continuous int32
        BattlepassTaskCfg 10 statistics_type int32
        BattlepassTaskCfg 11 quantitativa_limitation int32
        BattlepassTaskCfg 12 task_reward_exp int32
        BattlepassTaskCfg 13 get_way_enum int32
        BattlepassTaskCfg 14 statistics_pvp_module repeated int32
        BattlepassTaskCfg 15 special_limit_type int32
        BattlepassTaskCfg 16 special_limit_value repeated int32
        ChatBase 1 index int32
        ChatBase 2 id int32
        ChatBase 3 chat_type int32
        ChatBase 4 chat_image int32
        ChatBase 5 chat_name string
        ChatBase 6 chat_cd int32
        ChatBase 7 chat_message_max int32
        ChatBase 8 chat_input_max int32
        ChatMessage 1 index int32
        ChatMessage 2 id int32
        ChatMessage 3 message_isopen int32
        ChatMessage 4 message_target int32
        ChatMessage 5 message_type int32
        ChatMessage 6 tag_type string
        ChatMessage 7 message_string string
        ChatMessage 8 message_chat_main int32
        ChatMessage 9 message_chat repeated int32
        ChatMessage 10 message_isscroll int32
        ChatMessage 11 message_priority int32
        ChatMessage 12 message_isshowall int32
        ChatMessage 13 message_mail int32
        ChatMessage 14 message_windows int32
        """,
    [
        new("battlepass_base_cfg",
            """{ "battlepass_type": 1, "battlepass_time_open": 100, "battlepass_time_freze": 200, "battlepass_time_close": 300, "battlepass_week_exp": [1000, 1200] }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 100), Pb.Int(3, 200), Pb.Int(4, 300), Pb.Int(5, 1000), Pb.Int(5, 1200)),
            "battlepass_type=1 battlepass_time_open=100 battlepass_time_freze=200 battlepass_time_close=300 battlepass_week_exp=[1000,1200]"),
        new("battlepass_level_award",
            """{ "battlepass_id": 1, "battlepass_type": 1, "battlepass_lv": 5, "battlepass_exp": 500, "contact_open": 1, "base_reward": [{ "id": 1, "number": 10 }], "advance_reward": [{ "id": 2, "number": 1 }, { "id": 3, "number": 2 }], "contact_showbase": 1, "contact_showadvance": 2 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 1), Pb.Int(3, 5), Pb.Int(4, 500), Pb.Int(5, 1), Pb.Len(6, Pb.Int(1, 1), Pb.Int(2, 10)),
                Pb.Len(7, Pb.Int(1, 2), Pb.Int(2, 1)), Pb.Len(7, Pb.Int(1, 3), Pb.Int(2, 2)), Pb.Int(8, 1), Pb.Int(9, 2)),
            "battlepass_id=1 battlepass_type=1 battlepass_lv=5 battlepass_exp=500 contact_open=1 base_reward=[{id=1 number=10}] advance_reward=[{id=2 number=1},{id=3 number=2}] contact_showbase=1 contact_showadvance=2"),
        new("battlepass_task_cfg",
            """{ "battlepass_task_id": 4, "task_type": 2, "describe_1": "Play 3", "battlepass_type": [1], "battlepass_value": [3], "battlepass_progress": 3, "task_reward_exp": 150, "statistics_pvp_module": [104, 105], "special_limit_type": 1 }""",
            Pb.Cat(Pb.Int(1, 4), Pb.Int(2, 2), Pb.Text(4, "Play 3"), Pb.Int(6, 1), Pb.Int(7, 3), Pb.Int(8, 3), Pb.Int(12, 150), Pb.Int(14, 104), Pb.Int(14, 105), Pb.Int(15, 1)),
            "battlepass_task_id=4 task_type=2 describe_1=Play 3 battlepass_type=[1] battlepass_value=[3] battlepass_progress=3 task_reward_exp=150 statistics_pvp_module=[104,105] special_limit_type=1"),
        new("chat_base",
            """{ "index": 1, "id": 2, "chat_type": 3, "chat_image": 4, "chat_name": "World", "chat_cd": 10, "chat_message_max": 50, "chat_input_max": 40 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 3), Pb.Int(4, 4), Pb.Text(5, "World"), Pb.Int(6, 10), Pb.Int(7, 50), Pb.Int(8, 40)),
            "index=1 id=2 chat_type=3 chat_image=4 chat_name=World chat_cd=10 chat_message_max=50 chat_input_max=40"),
        new("chat_message",
            """{ "index": 1, "id": 20, "message_isopen": 1, "message_type": 2, "tag_type": "sys", "message_string": "Welcome", "message_chat": [1, 3], "message_priority": 5, "message_windows": 1 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 20), Pb.Int(3, 1), Pb.Int(5, 2), Pb.Text(6, "sys"), Pb.Text(7, "Welcome"), Pb.Int(9, 1), Pb.Int(9, 3), Pb.Int(11, 5), Pb.Int(14, 1)),
            "index=1 id=20 message_isopen=1 message_type=2 tag_type=sys message_string=Welcome message_chat=[1,3] message_priority=5 message_windows=1"),
    ]);
}
