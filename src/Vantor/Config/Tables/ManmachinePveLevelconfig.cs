using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "manmachine_pve_levelconfig".</summary>
[ProtoContract]
public sealed class ManmachinePveLevelconfig : Extensible
{
    [ProtoMember(1)]
    public int level_id { get; set; }
}
