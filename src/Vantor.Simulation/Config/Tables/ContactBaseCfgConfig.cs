using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "contact_base_cfg": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("contact_base_cfg")]
public sealed class ContactBaseCfgConfig : Extensible
{
    [ProtoMember(1)]
    public List<ContactBaseCfg> data { get; } = new();
}
