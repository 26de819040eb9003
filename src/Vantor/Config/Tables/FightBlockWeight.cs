using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_block_weight".</summary>
[ProtoContract]
public sealed class FightBlockWeight : Extensible
{
    [ProtoMember(2)]
    public int shoot_type { get; set; }
}
