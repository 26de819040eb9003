using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_property": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_property")]
public sealed class VtPlayerPropertyConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerProperty> data { get; } = new();
}
