using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_dynamic_background".</summary>
[ProtoContract]
public sealed class PlayerSkillDynamicBackground : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    public int GetId() => id;
}
