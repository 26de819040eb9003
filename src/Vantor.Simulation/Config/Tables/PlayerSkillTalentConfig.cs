using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_talent": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_talent")]
[UniqueKey("talent_group_id", "talent_id", IgnoreBelow = 1)]
public sealed class PlayerSkillTalentConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillTalent> data { get; } = new();
}
