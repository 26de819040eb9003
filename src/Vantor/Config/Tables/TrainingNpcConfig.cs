using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "training_npc": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("training_npc")]
public sealed class TrainingNpcConfig : Extensible
{
    [ProtoMember(1)]
    public List<TrainingNpc> data { get; } = new();
}
