using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The weighted packages of a potency draw. No table of the game reads it.</summary>
[ProtoContract]
public sealed class PotencySelectPackWeight : Extensible
{
    [ProtoMember(1)]
    public int package_id { get; set; }

    [ProtoMember(2)]
    public List<PackageWeight> pack_weight { get; } = new();
}
