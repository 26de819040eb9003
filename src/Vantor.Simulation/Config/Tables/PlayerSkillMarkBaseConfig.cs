using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_mark_base": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_mark_base")]
public sealed class PlayerSkillMarkBaseConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillMarkBase> data { get; } = new();
}
