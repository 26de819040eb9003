using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_position".</summary>
[ProtoContract]
public sealed class VtPlayerPosition : Extensible
{
    [ProtoMember(1)]
    public int position_id { get; set; }
}
