using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>An integer position or rotation, embedded by many tables; every component always written.</summary>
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
