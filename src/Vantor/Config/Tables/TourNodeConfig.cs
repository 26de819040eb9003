using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "tour_node": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("tour_node")]
public sealed class TourNodeConfig : Extensible
{
    [ProtoMember(1)]
    public List<TourNode> data { get; } = new();
}
