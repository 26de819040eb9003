using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A place in the roster overview. No table of the game reads it.</summary>
[ProtoContract]
public sealed class VtPlayerOverviewSequence : Extensible
{
    [ProtoMember(1)]
    public int sequence { get; set; }

    [ProtoMember(2)]
    public int school_id { get; set; }

    [ProtoMember(3)]
    public int position_id { get; set; }
}
