using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "TouristTip".</summary>
[ProtoContract]
public sealed class Touristtip : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
