using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_dynamic_background": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_dynamic_background")]
public sealed class PlayerSkillDynamicBackgroundConfig : Extensible, ICftDicContainer<PlayerSkillDynamicBackground>
{
    [ProtoMember(1)]
    public List<PlayerSkillDynamicBackground> data { get; } = new();

    public List<PlayerSkillDynamicBackground> GetDatas() => data;
}
