using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_level_up".</summary>
[ProtoContract]
public sealed class VtPlayerLevelUp : Extensible
{
    [ProtoMember(2)]
    public int player_lv_up_id { get; set; }

    [ProtoMember(3)]
    public int player_lv { get; set; }
}
