using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_skin": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_skin")]
public sealed class VtPlayerSkinConfig : Extensible, ICftDicContainer<VtPlayerSkin>
{
    [ProtoMember(1)]
    public List<VtPlayerSkin> data { get; } = new();

    public List<VtPlayerSkin> GetDatas() => data;
}
