using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "ip_show_base".</summary>
[ProtoContract]
public sealed class IpShowBase : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int declaration_enum { get; set; }
}
