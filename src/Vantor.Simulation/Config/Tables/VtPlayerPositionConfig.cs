using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_position": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_position")]
public sealed class VtPlayerPositionConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerPosition> data { get; } = new();
}
