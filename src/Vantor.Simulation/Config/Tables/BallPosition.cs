using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "ball_position".</summary>
[ProtoContract]
public sealed class BallPosition : Extensible
{
    /// <summary>row id; not used</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>1: half-court configuration; any other value: full court</summary>
    [ProtoMember(2)]
    public int is_half { get; set; }

    /// <summary>number of players on the court: 1 selects the configuration for one player, any other count the configuration of count / 2 (2, 4, 6, 8, 10 players: 1 to 5 a side)</summary>
    [ProtoMember(3)]
    public int playercount { get; set; }

    /// <summary>slot: 1 serve position of the left team, 2 a position of the left team's other players, 3 a position of an opponent when the left team serves, 4 to 6 the same for the right team</summary>
    [ProtoMember(4)]
    public int flag { get; set; }

    /// <summary>x of the position</summary>
    [ProtoMember(5)]
    public int pox_x { get; set; }

    /// <summary>y (height) of the position</summary>
    [ProtoMember(6)]
    public int pos_y { get; set; }

    /// <summary>z of the position</summary>
    [ProtoMember(7)]
    public int pos_z { get; set; }

    [ProtoMember(8)]
    public int rotate_x { get; set; }

    /// <summary>yaw of the player or ball at the position</summary>
    [ProtoMember(9)]
    public int rotate_y { get; set; }

    [ProtoMember(10)]
    public int rotate_z { get; set; }
}
