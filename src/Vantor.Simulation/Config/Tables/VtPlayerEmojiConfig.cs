using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_emoji": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_emoji")]
public sealed class VtPlayerEmojiConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerEmoji> data { get; } = new();
}
