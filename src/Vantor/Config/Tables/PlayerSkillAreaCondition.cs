using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_area_condition".</summary>
[ProtoContract]
public sealed class PlayerSkillAreaCondition : Extensible
{
    [ProtoMember(2)]
    public int area_id { get; set; }
}
