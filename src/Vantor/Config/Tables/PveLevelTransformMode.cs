using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_level_transform_mode".</summary>
[ProtoContract]
public sealed class PveLevelTransformMode : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    public int GetId() => id;
}
