using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_trick_container": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_trick_container")]
public sealed class PlayerSkillTrickContainerConfig : Extensible, ICftDicContainer<PlayerSkillTrickContainer>
{
    [ProtoMember(1)]
    public List<PlayerSkillTrickContainer> data { get; } = new();

    public List<PlayerSkillTrickContainer> GetDatas() => data;
}
