using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>Quick chat, quick-team entries, chat scrolls, emojis and emoji groups.</summary>
    public static readonly MenuTableGroup ChatAndEmoji = new("chat and emoji", """
        ChatQuickChat 1 id int32
        ChatQuickChat 2 type int32
        ChatQuickChat 3 content string
        ChatQuickTeam 1 index int32
        ChatQuickTeam 2 id int32
        ChatQuickTeam 3 pvp_type int32
        ChatQuickTeam 4 quickteam_type string
        ChatQuickTeam 5 quickteam_matchstring string
        ChatQuickTeam 6 priority int32
        ChatQuickTeam 7 quickteam_isshow int32
        ChatQuickTeam 8 quickteam_unlock int32
        ChatQuickTeam 9 quickteam_unlock_parameter1 int32
        ChatQuickTeam 10 quickteam_unlock_parameter2 int32
        ChatQuickTeam 11 emoji_getways int32
        ChatQuickTeam 12 emoji_getstring string
        ChatQuickTeam 13 emoji_addstring repeated string
        ChatScroll 1 index int32
        ChatScroll 2 target_type int32
        ChatScroll 3 target_value repeated int32
        ChatScroll 4 chat_message_id int32
        EmojiBase 1 id int32
        EmojiBase 2 emoji_type int32
        EmojiBase 3 emoji_type2 int32
        EmojiBase 4 emoji_eff_res string
        EmojiBase 5 emoji_res repeated int32
        EmojiBase 6 unique_code string
        EmojiBase 7 emoji_name string
        EmojiBase 8 emoji_showindex int32
        EmojiBase 9 emoji_isshow int32
        EmojiBase 10 emoji_unlock int32
        EmojiBase 11 emoji_unlock_parameter1 int32
        EmojiBase 12 emoji_unlock_parameter2 int32
        EmojiBase 13 emoji_getways int32
        EmojiBase 14 emoji_getstring string
        EmojiGroup 1 id int32
        EmojiGroup 2 group_name string
        """,
    [
        new("chat_quick_chat", """{ "id": 1, "type": 2, "content": "Nice shot!" }""", Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Text(3, "Nice shot!")), "id=1 type=2 content=Nice shot!"),
        // Three texts of emoji_addstring: three entries of tag 13, kept in file order (not sorted).
        new("chat_quick_team",
            """
            { "index": 1, "id": 5, "pvp_type": 103, "quickteam_type": "team", "quickteam_matchstring": "Join us", "priority": 2, "quickteam_isshow": 1, "quickteam_unlock": 1,
              "quickteam_unlock_parameter1": 10, "quickteam_unlock_parameter2": -1, "emoji_getways": 3, "emoji_getstring": "Shop", "emoji_addstring": ["zeta", "alpha", "mid"] }
            """,
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 5), Pb.Int(3, 103), Pb.Text(4, "team"), Pb.Text(5, "Join us"), Pb.Int(6, 2), Pb.Int(7, 1), Pb.Int(8, 1),
                Pb.Int(9, 10), Pb.Int(10, -1), Pb.Int(11, 3), Pb.Text(12, "Shop"), Pb.Text(13, "zeta"), Pb.Text(13, "alpha"), Pb.Text(13, "mid")),
            "index=1 id=5 pvp_type=103 quickteam_type=team quickteam_matchstring=Join us priority=2 quickteam_isshow=1 quickteam_unlock=1 "
            + "quickteam_unlock_parameter1=10 quickteam_unlock_parameter2=-1 emoji_getways=3 emoji_getstring=Shop emoji_addstring=[zeta,alpha,mid]"),
        new("chat_scroll",
            """{ "index": 1, "target_type": 2, "target_value": [10, 20], "chat_message_id": 20 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 10), Pb.Int(3, 20), Pb.Int(4, 20)),
            "index=1 target_type=2 target_value=[10,20] chat_message_id=20"),
        new("emoji_base",
            """{ "id": 1, "emoji_type": 2, "emoji_type2": 3, "emoji_eff_res": "fx_smile", "emoji_res": [101, 102], "unique_code": "u1", "emoji_name": "Smile", "emoji_showindex": 4, "emoji_isshow": 1, "emoji_getstring": "Win" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 3), Pb.Text(4, "fx_smile"), Pb.Int(5, 101), Pb.Int(5, 102), Pb.Text(6, "u1"), Pb.Text(7, "Smile"), Pb.Int(8, 4), Pb.Int(9, 1), Pb.Text(14, "Win")),
            "id=1 emoji_type=2 emoji_type2=3 emoji_eff_res=fx_smile emoji_res=[101,102] unique_code=u1 emoji_name=Smile emoji_showindex=4 emoji_isshow=1 emoji_getstring=Win"),
        new("emoji_group", """{ "id": 2, "group_name": "Basics" }""", Pb.Cat(Pb.Int(1, 2), Pb.Text(2, "Basics")), "id=2 group_name=Basics"),
    ]);
}
