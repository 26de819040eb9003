using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_shoot_hoop_anims".</summary>
[ProtoContract]
public sealed class FightShootHoopAnims : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    public int GetId() => id;
}
