using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_talent_enum": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_talent_enum")]
public sealed class PlayerSkillTalentEnumConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillTalentEnum> data { get; } = new();
}
