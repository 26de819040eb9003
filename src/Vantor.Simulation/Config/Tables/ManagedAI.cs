using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A per-match-type override of the computer take-over behaviour of a character.</summary>
[ProtoContract]
public sealed class ManagedAI : Extensible
{
    [ProtoMember(1)]
    public int pvp_type { get; set; }

    [ProtoMember(2)]
    public int ai_id { get; set; }
}
