using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "training_ai".</summary>
[ProtoContract]
public sealed class TrainingAi : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>The behaviour tree a computer-controlled character of this row runs (a file of content/ai); empty for none.</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string behavior_tree { get; set; } = "";
}
