using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "manmachine_pve_levelconfig": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("manmachine_pve_levelconfig")]
public sealed class ManmachinePveLevelconfigConfig : Extensible
{
    [ProtoMember(1)]
    public List<ManmachinePveLevelconfig> data { get; } = new();
}
