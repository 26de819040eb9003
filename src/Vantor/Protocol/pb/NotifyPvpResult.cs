using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The server's result notification after a match: the desync flags, the team, the settlement.</summary>
/// <remarks>
/// TODO: stands in for the protocol subsystem's record (the desync report reads it); the field numbers here are
/// ours until that record lands.
/// </remarks>
[ProtoContract(Name = "NotifyPvpResult")]
public sealed class NotifyPvpResult : Extensible
{
    [ProtoMember(1)]
    public bool checkS { get; set; }

    [ProtoMember(2)]
    public bool checkF { get; set; }

    [ProtoMember(3)]
    public List<int> teamGamers { get; } = new();

    [ProtoMember(4)]
    public PvpSettlePanelData? data { get; set; }
}
