using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_jump_ball_pos".</summary>
[ProtoContract]
public sealed class FightJumpBallPos : Extensible
{
    /// <summary>Presentation: yaw (1/10000 degree) of the referee model when the jump ball starts on a full court.</summary>
    [ProtoMember(1)]
    public int openshow_cp_eularY_5v5 { get; set; }

    /// <summary>Presentation: local position (1/10000 unit) of the referee model on a full court.</summary>
    [ProtoMember(2)]
    public VtVector3? openshow_cp_position_5v5 { get; set; }

    /// <summary>The referee's yaw on the half court.</summary>
    [ProtoMember(3)]
    public int halfopenshow_cp_eularY_3v3 { get; set; }

    /// <summary>The referee's position on the half court.</summary>
    [ProtoMember(4)]
    public VtVector3? halfopenshow_cp_position_3v3 { get; set; }

    /// <summary>Yaw at the start (1/10000 degree) for each jump-ball place; layout of a full court with ten players.</summary>
    [ProtoMember(5)]
    public List<int> openshow_start_eularY_5v5 { get; } = new();

    /// <summary>Position at the start (1/10000 unit) for each place, same layout.</summary>
    [ProtoMember(6)]
    public List<VtVector3> openshow_start_position_5v5 { get; } = new();

    /// <summary>Final yaw of each place, same layout.</summary>
    [ProtoMember(7)]
    public List<int> openshow_final_eularY_5v5 { get; } = new();

    /// <summary>Final position of each place, same layout.</summary>
    [ProtoMember(8)]
    public List<VtVector3> openshow_final_position_5v5 { get; } = new();

    /// <summary>Yaws at the start; layout of a full court with fewer than ten players.</summary>
    [ProtoMember(9)]
    public List<int> openshow_start_eularY_3v3 { get; } = new();

    /// <summary>Positions at the start, same layout.</summary>
    [ProtoMember(10)]
    public List<VtVector3> openshow_start_position_3v3 { get; } = new();

    /// <summary>Final yaws, same layout.</summary>
    [ProtoMember(11)]
    public List<int> openshow_final_eularY_3v3 { get; } = new();

    /// <summary>Final positions, same layout.</summary>
    [ProtoMember(12)]
    public List<VtVector3> openshow_final_position_3v3 { get; } = new();

    /// <summary>Yaws at the start; layout of the half court.</summary>
    [ProtoMember(13)]
    public List<int> halfopenshow_start_eularY_3v3 { get; } = new();

    /// <summary>Positions at the start, same layout.</summary>
    [ProtoMember(14)]
    public List<VtVector3> halfopenshow_start_position_3v3 { get; } = new();

    /// <summary>Final yaws, same layout.</summary>
    [ProtoMember(15)]
    public List<int> halfopenshow_final_eularY_3v3 { get; } = new();

    /// <summary>Final positions, same layout.</summary>
    [ProtoMember(16)]
    public List<VtVector3> halfopenshow_final_position_3v3 { get; } = new();
}
