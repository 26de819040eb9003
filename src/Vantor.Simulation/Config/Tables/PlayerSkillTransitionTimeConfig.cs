using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_transition_time": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_transition_time")]
public sealed class PlayerSkillTransitionTimeConfig : Extensible, ICftDicContainer<PlayerSkillTransitionTime>
{
    [ProtoMember(1)]
    public List<PlayerSkillTransitionTime> data { get; } = new();

    public List<PlayerSkillTransitionTime> GetDatas() => data;
}
