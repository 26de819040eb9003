using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A position in 1/10000 engine unit, or an Euler rotation in 1/10000 degree.</summary>
[ProtoContract]
public sealed class VtVector3 : Extensible
{
    [ProtoMember(1, IsRequired = true)]
    public int x { get; set; }

    [ProtoMember(2, IsRequired = true)]
    public int y { get; set; }

    [ProtoMember(3, IsRequired = true)]
    public int z { get; set; }
}
