using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of PotencySelectPackage rows, in file order.</summary>
[ProtoContract]
public sealed class PotencySelectPackageConfig : Extensible
{
    [ProtoMember(1)]
    public List<PotencySelectPackage> data { get; } = new();
}
