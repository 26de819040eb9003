using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_lv_up": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_lv_up")]
public sealed class VtPlayerLvUpConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerLvUp> data { get; } = new();
}
