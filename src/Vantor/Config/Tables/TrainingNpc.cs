using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "training_npc".</summary>
[ProtoContract]
public sealed class TrainingNpc : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
