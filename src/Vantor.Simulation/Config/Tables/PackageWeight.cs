using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A draw package with its weight.</summary>
[ProtoContract]
public sealed class PackageWeight : Extensible
{
    [ProtoMember(1)]
    public int packageid { get; set; }

    [ProtoMember(2)]
    public int weight { get; set; }
}
