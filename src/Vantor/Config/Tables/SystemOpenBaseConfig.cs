using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "system_open_base": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("system_open_base")]
public sealed class SystemOpenBaseConfig : Extensible
{
    [ProtoMember(1)]
    public List<SystemOpenBase> data { get; } = new();
}
