/*
 * Holds one row of three integers, collected by PlayerSkillTalentEnumConfig, which declares no
 * unique key, unlike PlayerSkillTalentConfig.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_talent_enum".</summary>
[ProtoContract]
public sealed class PlayerSkillTalentEnum : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int talent_group_id { get; set; }

    [ProtoMember(3)]
    public int talent_id { get; set; }
}
