using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "pve_level": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("pve_level")]
public sealed class PveLevelConfig : Extensible
{
    [ProtoMember(1)]
    public List<PveLevel> data { get; } = new();
}
