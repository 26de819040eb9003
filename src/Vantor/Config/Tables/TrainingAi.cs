using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "training_ai".</summary>
[ProtoContract]
public sealed class TrainingAi : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Name of the behaviour tree a computer-controlled character runs; empty means none.</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string behavior_tree { get; set; } = "";
}
