using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_trick_container".</summary>
[ProtoContract]
public sealed class PlayerSkillTrickContainer : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    public int GetId() => id;
}
