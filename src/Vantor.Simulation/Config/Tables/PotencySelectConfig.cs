using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of PotencySelect rows, in file order.</summary>
[ProtoContract]
public sealed class PotencySelectConfig : Extensible
{
    [ProtoMember(1)]
    public List<PotencySelect> data { get; } = new();
}
