using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The titles of a settled match.</summary>
/// <remarks>
/// TODO: stands in for the protocol subsystem's record (the desync report reads it); the field numbers here are
/// ours until that record lands.
/// </remarks>
[ProtoContract(Name = "PvpTitle")]
public sealed class PvpTitle : Extensible
{
    [ProtoMember(1)]
    public int mvp { get; set; }

    [ProtoMember(2)]
    public int msp { get; set; }

    [ProtoMember(3)]
    public int map { get; set; }

    [ProtoMember(4)]
    public int mrp { get; set; }

    [ProtoMember(5)]
    public int mbp { get; set; }

    [ProtoMember(6)]
    public int mslp { get; set; }

    [ProtoMember(7)]
    public int lmvp { get; set; }

    [ProtoMember(8)]
    public int pid { get; set; }
}
