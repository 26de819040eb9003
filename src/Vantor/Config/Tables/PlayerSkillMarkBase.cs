using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_mark_base".</summary>
[ProtoContract]
public sealed class PlayerSkillMarkBase : Extensible
{
    [ProtoMember(1)]
    public int mark_id { get; set; }
}
