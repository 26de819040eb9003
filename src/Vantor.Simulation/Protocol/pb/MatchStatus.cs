using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>How many computer players a match was filled with.</summary>
[ProtoContract(Name = "MatchStatus")]
public enum MatchStatus
{
    allAiMatch = 1,
    lessAiMatch = 2,
    noAiMatch = 3,
    avgAiMatch = 4,
    teamOkMatch = 5,
}
