using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>Who a message is addressed to.</summary>
[ProtoContract(Name = "MessageTargetType")]
public enum MessageTargetType
{
    MTT_All = 0,
    MTT_Self = 1,
    MTT_Group = 2,
}
