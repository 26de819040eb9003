using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_property": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_property")]
public sealed class PlayerPropertyConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerProperty> data { get; } = new();
}
