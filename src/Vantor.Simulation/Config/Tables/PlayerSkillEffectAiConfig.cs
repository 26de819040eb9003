using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_effect_ai": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_effect_ai")]
public sealed class PlayerSkillEffectAiConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillEffectAi> data { get; } = new();
}
