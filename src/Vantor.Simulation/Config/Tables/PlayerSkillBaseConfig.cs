using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_base": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_base")]
public sealed class PlayerSkillBaseConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillBase> data { get; } = new();
}
