using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "tourist_section".</summary>
[ProtoContract]
public sealed class TouristSection : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
