using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "pve_level_transform_mode": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("pve_level_transform_mode")]
public sealed class PveLevelTransformModeConfig : Extensible, ICftDicContainer<PveLevelTransformMode>
{
    [ProtoMember(1)]
    public List<PveLevelTransformMode> data { get; } = new();

    public List<PveLevelTransformMode> GetDatas() => data;
}
