using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="PlayerPropertyQuality"/> rows, in file order.</summary>
[ProtoContract]
public sealed class PlayerPropertyQualityConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerPropertyQuality> data { get; } = new();
}
