using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_emoji".</summary>
[ProtoContract]
public sealed class VtPlayerEmoji : Extensible
{
    [ProtoMember(2)]
    public int emoji_pack_id { get; set; }
}
