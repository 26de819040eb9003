using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_property".</summary>
[ProtoContract]
public sealed class PlayerProperty : Extensible
{
    [ProtoMember(1)]
    public int property_id { get; set; }
}
