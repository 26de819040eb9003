using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_effect": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_effect")]
public sealed class PlayerSkillEffectConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillEffect> data { get; } = new();
}
