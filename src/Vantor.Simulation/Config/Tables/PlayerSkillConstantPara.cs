using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_constant_para".</summary>
[ProtoContract]
public sealed class PlayerSkillConstantPara : Extensible
{
    [ProtoMember(1)]
    public int skill_id { get; set; }

    [ProtoMember(2)]
    public List<int> para { get; } = new();
}
