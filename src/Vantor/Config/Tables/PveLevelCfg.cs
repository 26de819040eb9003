using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_level_cfg".</summary>
[ProtoContract]
public sealed class PveLevelCfg : Extensible
{
    [ProtoMember(1)]
    public int level_cfg_id { get; set; }

    [ProtoMember(8)]
    public int violation_time { get; set; }
}
