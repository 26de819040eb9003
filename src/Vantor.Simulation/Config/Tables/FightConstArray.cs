using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_const_array".</summary>
[ProtoContract]
public sealed class FightConstArray : Extensible
{
    /// <summary>States that a player in an interactive box-out state may switch to at once: a requested state in this list is accepted before any other box-out test.</summary>
    [ProtoMember(1)]
    public List<int> boxout_can_change_state_list { get; } = new();

    [ProtoMember(2)]
    public List<int> boxout_can_enter_state_list { get; } = new();

    /// <summary>Shot states that can make a final-ball shot (`ShootInfo.CheckIsFinalBall`): besides the state, the shooter's team must be level or behind and the shot's points must put it ahead, the match must not be in overtime, and the shot's goal event (or, for a miss, its first collision event, 1 s when there is none) must come after the game time runs out.</summary>
    [ProtoMember(3)]
    public List<int> ent_shoot_camera_state_list { get; } = new();
}
