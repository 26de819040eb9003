using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "tour_node".</summary>
[ProtoContract]
public sealed class TourNode : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
