using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_position_type": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_position_type")]
public sealed class VtPlayerPositionTypeConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerPositionType> data { get; } = new();
}
