using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "tourist_mask".</summary>
[ProtoContract]
public sealed class TouristMask : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
