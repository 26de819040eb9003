using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_energy".</summary>
[ProtoContract]
public sealed class VtPlayerEnergy : Extensible
{
    [ProtoMember(2)]
    public int player_id { get; set; }
}
