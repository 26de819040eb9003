using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "ip_show_base": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("ip_show_base")]
public sealed class IpShowBaseConfig : Extensible
{
    [ProtoMember(1)]
    public List<IpShowBase> data { get; } = new();
}
