using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_level".</summary>
[ProtoContract]
public sealed class PveLevel : Extensible
{
    [ProtoMember(1)]
    public int level_id { get; set; }
}
