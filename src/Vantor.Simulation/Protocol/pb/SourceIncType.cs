using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>Whether an amount was taken or given.</summary>
[ProtoContract(Name = "SourceIncType")]
public enum SourceIncType
{
    Dec = 0,
    Inc = 1,
}
