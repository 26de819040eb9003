using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_constant_para": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_constant_para")]
public sealed class PlayerSkillConstantParaConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillConstantPara> data { get; } = new();
}
