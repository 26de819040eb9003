using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "pvp_config": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("pvp_config")]
public sealed class PvpConfigConfig : Extensible
{
    [ProtoMember(1)]
    public List<PvpConfig> data { get; } = new();
}
