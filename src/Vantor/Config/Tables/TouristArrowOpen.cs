using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "tourist_arrow_open".</summary>
[ProtoContract]
public sealed class TouristArrowOpen : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
