using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_lv_up_property": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_lv_up_property")]
[UniqueKey("player_lv_up_id", "player_lv")]
public sealed class VtPlayerLvUpPropertyConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerLvUpProperty> data { get; } = new();
}
