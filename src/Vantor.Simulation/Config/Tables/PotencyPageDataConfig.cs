using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of PotencyPageData rows, in file order.</summary>
[ProtoContract]
public sealed class PotencyPageDataConfig : Extensible
{
    [ProtoMember(1)]
    public List<PotencyPageData> data { get; } = new();
}
