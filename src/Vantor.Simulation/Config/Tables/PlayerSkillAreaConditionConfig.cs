using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_area_condition": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_area_condition")]
public sealed class PlayerSkillAreaConditionConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillAreaCondition> data { get; } = new();
}
