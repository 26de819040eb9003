using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_property".</summary>
[ProtoContract]
public sealed class VtPlayerProperty : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
