using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_button_effect": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_button_effect")]
public sealed class PlayerSkillButtonEffectConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillButtonEffect> data { get; } = new();
}
