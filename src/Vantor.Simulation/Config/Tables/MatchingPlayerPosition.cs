using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "matching_player_position".</summary>
[ProtoContract]
public sealed class MatchingPlayerPosition : Extensible
{
    /// <summary>Row key; named by `MatchingPlayerPositionRandomGroup.positions`.</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>X of the place, in 1/10000 of an engine unit.</summary>
    [ProtoMember(2)]
    public int pox_x { get; set; }

    /// <summary>Z of the place, in 1/10000 of an engine unit; the height of the place is 0.</summary>
    [ProtoMember(3)]
    public int pos_z { get; set; }

    /// <summary>Facing of the player, a turn about the vertical axis in 1/10000 of a degree.</summary>
    [ProtoMember(4)]
    public int rotate_y { get; set; }
}
