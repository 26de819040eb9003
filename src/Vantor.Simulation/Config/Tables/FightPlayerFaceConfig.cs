using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_player_face": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_player_face")]
public sealed class FightPlayerFaceConfig : Extensible, ICftDicContainer<FightPlayerFace>
{
    [ProtoMember(1)]
    public List<FightPlayerFace> data { get; } = new();

    public List<FightPlayerFace> GetDatas() => data;
}
