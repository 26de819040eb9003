using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_position_type".</summary>
[ProtoContract]
public sealed class VtPlayerPositionType : Extensible
{
    [ProtoMember(1)]
    public int position_type { get; set; }
}
