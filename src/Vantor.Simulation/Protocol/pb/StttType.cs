using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The kinds of server-side logs and records.</summary>
[ProtoContract(Name = "StttType")]
public enum StttType
{
    CashLog = 1,
    ItemLog = 2,
    MatchRec = 3,
    GroupLog = 4,
    SpendRec = 5,
    BPassLog = 6,
    MCardLog = 7,
    TrustLog = 8,
}
