using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One take-over override of a character for a match type (an element of the character record's `take_over_ai`).</summary>
[ProtoContract]
public sealed class ManagedAI : Extensible
{
    /// <summary>Match type, a `PVPType` value.</summary>
    [ProtoMember(1)]
    public int pvp_type { get; set; }

    /// <summary>Id of the `TrainingAi` row whose behaviour tree takes over the character in matches of that type; 0 leaves the choice to the character's default (Algorithms, step 3).</summary>
    [ProtoMember(2)]
    public int ai_id { get; set; }
}
