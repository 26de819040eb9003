using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_base_display".</summary>
[ProtoContract]
public sealed class VtPlayerBaseDisplay : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    public int GetId() => id;
}
