using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>When and under which session a match was settled.</summary>
/// <remarks>
/// TODO: stands in for the protocol subsystem's record (the desync report reads it); the field numbers here are
/// ours until that record lands.
/// </remarks>
[ProtoContract(Name = "PvpInfo")]
public sealed class PvpInfo : Extensible
{
    [ProtoMember(1)]
    public long time { get; set; }

    [ProtoMember(2), System.ComponentModel.DefaultValue("")]
    public string session { get; set; } = "";
}
