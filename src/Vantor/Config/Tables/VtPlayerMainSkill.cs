using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_main_skill".</summary>
[ProtoContract]
public sealed class VtPlayerMainSkill : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
