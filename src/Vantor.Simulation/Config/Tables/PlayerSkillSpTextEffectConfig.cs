using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_sp_text_effect": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_sp_text_effect")]
public sealed class PlayerSkillSpTextEffectConfig : Extensible, ICftDicContainer<PlayerSkillSpTextEffect>
{
    [ProtoMember(1)]
    public List<PlayerSkillSpTextEffect> data { get; } = new();

    public List<PlayerSkillSpTextEffect> GetDatas() => data;
}
