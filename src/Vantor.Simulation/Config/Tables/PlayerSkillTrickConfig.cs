using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_trick": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_trick")]
public sealed class PlayerSkillTrickConfig : Extensible, ICftDicContainer<PlayerSkillTrick>
{
    [ProtoMember(1)]
    public List<PlayerSkillTrick> data { get; } = new();

    public List<PlayerSkillTrick> GetDatas() => data;
}
