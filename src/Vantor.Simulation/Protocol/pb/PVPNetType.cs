using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The transport of the match connection.</summary>
[ProtoContract(Name = "PVPNetType")]
public enum PVPNetType
{
    PVPNetTypeTcp = 1,
    PVPNetTypeUdp = 2,
}
