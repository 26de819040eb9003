using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_action_group".</summary>
[ProtoContract]
public sealed class VtPlayerActionGroup : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public List<int> player_action_ids { get; } = new();
}
