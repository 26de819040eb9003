using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_base".</summary>
[ProtoContract]
public sealed class PlayerSkillBase : Extensible
{
    [ProtoMember(1)]
    public int skill_id { get; set; }
}
