using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_player_tips".</summary>
[ProtoContract]
public sealed class FightPlayerTips : Extensible
{
    /// <summary>row key; the player-tip id sent with a shot tip</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>shot kind that a shot tip names in its `parameter3`</summary>
    [ProtoMember(2)]
    public int shoot_type { get; set; }

    /// <summary>display id of the character (`VtPlayerBaseDisplay` id) whose line this row is</summary>
    [ProtoMember(3)]
    public int player_id { get; set; }

    [ProtoMember(4)]
    public int skill_id { get; set; }
}
