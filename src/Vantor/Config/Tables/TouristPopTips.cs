using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "tourist_pop_tips".</summary>
[ProtoContract]
public sealed class TouristPopTips : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
