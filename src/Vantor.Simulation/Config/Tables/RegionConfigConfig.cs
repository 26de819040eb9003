using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "region_config": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("region_config")]
public sealed class RegionConfigConfig : Extensible
{
    [ProtoMember(1)]
    public List<RegionConfig> data { get; } = new();
}
