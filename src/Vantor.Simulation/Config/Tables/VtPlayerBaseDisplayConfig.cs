using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_base_display": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_base_display")]
public sealed class VtPlayerBaseDisplayConfig : Extensible, ICftDicContainer<VtPlayerBaseDisplay>
{
    [ProtoMember(1)]
    public List<VtPlayerBaseDisplay> data { get; } = new();

    public List<VtPlayerBaseDisplay> GetDatas() => data;
}
