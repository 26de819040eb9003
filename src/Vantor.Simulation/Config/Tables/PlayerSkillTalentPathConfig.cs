using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of PlayerSkillTalentPath rows, in file order.</summary>
[ProtoContract]
public sealed class PlayerSkillTalentPathConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillTalentPath> data { get; } = new();
}
