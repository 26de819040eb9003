using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "Tourist_StopTip".</summary>
[ProtoContract]
public sealed class TouristStoptip : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
