using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The side of the court.</summary>
[ProtoContract(Name = "Camp")]
public enum Camp
{
    up = 0,
    down = 1,
}
