using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One character slot of a level setup: the NPC and the pair numbers (from 1) of the opponents it attacks and guards.</summary>
[ProtoContract]
public sealed class PveNpcDate : Extensible
{
    /// <summary>Row of "npc_main"; 0 in a teammate slot leaves the whole pair out.</summary>
    [ProtoMember(1)]
    public int npc_id { get; set; }

    [ProtoMember(2)]
    public int npc_guard_target_index { get; set; }

    [ProtoMember(3)]
    public int npc_attack_target_index { get; set; }
}
