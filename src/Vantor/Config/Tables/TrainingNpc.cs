/*
 * Carries one training character as numbered protobuf fields; a training section picks it through
 * npc_id.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "training_npc".</summary>
[ProtoContract]
public sealed class TrainingNpc : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string name { get; set; } = "";

    [ProtoMember(3)]
    public int player_id { get; set; }

    /// <summary>
    /// The reader fills this list in place; a row without entries leaves it empty.
    /// </summary>
    [ProtoMember(4)]
    public List<int> counterpoint_player { get; } = new();
}
