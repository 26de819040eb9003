using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_action".</summary>
[ProtoContract]
public sealed class VtPlayerAction : Extensible
{
    [ProtoMember(1)]
    public int action_id { get; set; }
}
