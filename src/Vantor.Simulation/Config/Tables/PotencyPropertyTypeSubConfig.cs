using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of PotencyPropertyTypeSub rows, in file order.</summary>
[ProtoContract]
public sealed class PotencyPropertyTypeSubConfig : Extensible
{
    [ProtoMember(1)]
    public List<PotencyPropertyTypeSub> data { get; } = new();
}
