using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A presentation vector in 1/10000 engine unit (or degree, or scale) per component; every component is always written.</summary>
[ProtoContract]
public sealed class ViewVector3 : Extensible
{
    [ProtoMember(1, IsRequired = true)]
    public int x { get; set; }

    [ProtoMember(2, IsRequired = true)]
    public int y { get; set; }

    [ProtoMember(3, IsRequired = true)]
    public int z { get; set; }
}
