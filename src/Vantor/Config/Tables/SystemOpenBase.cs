using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "system_open_base".</summary>
[ProtoContract]
public sealed class SystemOpenBase : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
