using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_trick_container": a trick event names a container, the container names the trick.</summary>
[ProtoContract]
public sealed class PlayerSkillTrickContainer : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>The trick ("player_skill_trick") played.</summary>
    [ProtoMember(2)]
    public int base_trick_id { get; set; }

    [ProtoMember(3)]
    public int sp_trick_id { get; set; }

    public int GetId() => id;
}
