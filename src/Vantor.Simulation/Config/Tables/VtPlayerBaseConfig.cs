using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_base": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_base")]
public sealed class VtPlayerBaseConfig : Extensible, ICftDicContainer<VtPlayerBase>
{
    [ProtoMember(1)]
    public List<VtPlayerBase> data { get; } = new();

    public List<VtPlayerBase> GetDatas() => data;
}
