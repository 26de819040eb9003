using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of PotencySelectPackWeight rows, in file order.</summary>
[ProtoContract]
public sealed class PotencySelectPackWeightConfig : Extensible
{
    [ProtoMember(1)]
    public List<PotencySelectPackWeight> data { get; } = new();
}
