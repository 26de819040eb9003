using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_level".</summary>
[ProtoContract]
public sealed class PveLevel : Extensible
{
    [ProtoMember(1)]
    public int level_id { get; set; }

    /// <summary>The level setups ("pve_level_cfg") of the level; a single match plays the first.</summary>
    [ProtoMember(32)]
    public List<int> level_cfg_id { get; } = new();
}
