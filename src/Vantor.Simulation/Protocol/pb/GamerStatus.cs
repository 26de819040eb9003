using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>Where a gamer is: offline, in the lobby, in a team, in a match.</summary>
[ProtoContract(Name = "GamerStatus")]
public enum GamerStatus
{
    offline = 1,
    online = 2,
    teaming = 3,
    matching = 4,
    confirming = 5,
    choosing = 6,
    fighting = 7,
}
