using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_transition_time": a transition length per shot type after a special-skill goal.</summary>
[ProtoContract]
public sealed class PlayerSkillTransitionTime : Extensible, ICfgItem
{
    /// <summary>The key: a shot type.</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int transition_time { get; set; }

    public int GetId() => id;
}
