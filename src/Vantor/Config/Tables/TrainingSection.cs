using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "training_section".</summary>
[ProtoContract]
public sealed class TrainingSection : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
