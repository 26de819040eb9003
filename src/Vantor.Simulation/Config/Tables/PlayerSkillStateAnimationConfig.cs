using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_state_animation": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_state_animation")]
public sealed class PlayerSkillStateAnimationConfig : Extensible, ICftDicContainer<PlayerSkillStateAnimation>
{
    [ProtoMember(1)]
    public List<PlayerSkillStateAnimation> data { get; } = new();

    public List<PlayerSkillStateAnimation> GetDatas() => data;
}
