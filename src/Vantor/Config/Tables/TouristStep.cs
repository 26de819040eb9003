using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "tourist_step".</summary>
[ProtoContract]
public sealed class TouristStep : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
