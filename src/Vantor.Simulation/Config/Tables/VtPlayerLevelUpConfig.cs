using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_level_up": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_level_up")]
[UniqueKey("player_lv_up_id", "player_lv")]
public sealed class VtPlayerLevelUpConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerLevelUp> data { get; } = new();
}
