using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The settlement panel of a match result.</summary>
/// <remarks>
/// TODO: stands in for the protocol subsystem's record (the desync report reads it); the field numbers here are
/// ours until that record lands.
/// </remarks>
[ProtoContract(Name = "PvpSettlePanelData")]
public sealed class PvpSettlePanelData : Extensible
{
    [ProtoMember(1)]
    public PvpInfo? info { get; set; }

    [ProtoMember(2)]
    public PvpTitle? title { get; set; }

    [ProtoMember(3)]
    public List<GamerGeneralData> wData { get; } = new();

    [ProtoMember(4)]
    public List<GamerGeneralData> lData { get; } = new();
}
