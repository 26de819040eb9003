using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_talent".</summary>
[ProtoContract]
public sealed class PlayerSkillTalent : Extensible
{
    [ProtoMember(2)]
    public int talent_group_id { get; set; }

    [ProtoMember(3)]
    public int talent_id { get; set; }
}
