using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "pve_level_cfg": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("pve_level_cfg")]
public sealed class PveLevelCfgConfig : Extensible
{
    [ProtoMember(1)]
    public List<PveLevelCfg> data { get; } = new();
}
