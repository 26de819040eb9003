using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "contact_base_cfg".</summary>
[ProtoContract]
public sealed class ContactBaseCfg : Extensible
{
    [ProtoMember(1)]
    public int contact_id { get; set; }
}
