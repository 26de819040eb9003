using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_shoot_hoop_anims": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_shoot_hoop_anims")]
public sealed class FightShootHoopAnimsConfig : Extensible, ICftDicContainer<FightShootHoopAnims>
{
    [ProtoMember(1)]
    public List<FightShootHoopAnims> data { get; } = new();

    public List<FightShootHoopAnims> GetDatas() => data;
}
