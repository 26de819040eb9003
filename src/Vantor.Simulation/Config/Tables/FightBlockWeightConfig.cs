using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_block_weight": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_block_weight")]
public sealed class FightBlockWeightConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightBlockWeight> data { get; } = new();
}
