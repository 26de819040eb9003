using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_effect_view": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_effect_view")]
public sealed class PlayerSkillEffectViewConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillEffectView> data { get; } = new();
}
