using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_main_skill": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_main_skill")]
public sealed class VtPlayerMainSkillConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerMainSkill> data { get; } = new();
}
