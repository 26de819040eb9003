using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of PotencyPlayerRecommend rows, in file order.</summary>
[ProtoContract]
public sealed class PotencyPlayerRecommendConfig : Extensible
{
    [ProtoMember(1)]
    public List<PotencyPlayerRecommend> data { get; } = new();
}
