using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_player_pass".</summary>
[ProtoContract]
public sealed class FightPlayerPass : Extensible
{
    /// <summary>row key; the super pass hands row 100 to the pass state</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>1: the row fits only while the passer is guarded</summary>
    [ProtoMember(2)]
    public int isGuarded { get; set; }

    /// <summary>least signed angle (1/10000 degree) from the passer's facing to the horizontal direction of the catcher</summary>
    [ProtoMember(3)]
    public int dirToCatcherMin { get; set; }

    /// <summary>greatest such angle</summary>
    [ProtoMember(4)]
    public int dirToCatcherMax { get; set; }

    /// <summary>least horizontal distance to the catcher (1/10000 engine unit)</summary>
    [ProtoMember(5)]
    public int distanceToCatcherMin { get; set; }

    /// <summary>greatest such distance</summary>
    [ProtoMember(6)]
    public int distanceToCatcherMax { get; set; }

    /// <summary>0: either hand; otherwise the row fits only when the passer's ball hand (`Hand`) equals this value</summary>
    [ProtoMember(7)]
    public int dribbleHand { get; set; }

    /// <summary>with `dribbleHand`, which state the passer must come from (see above)</summary>
    [ProtoMember(8)]
    public int isHoldBall { get; set; }

    /// <summary>1: the passer is turned to face the catcher when the pass animation is set up</summary>
    [ProtoMember(9)]
    public int isTurnToCatcher { get; set; }

    /// <summary>name of the pass animation</summary>
    [ProtoMember(10)]
    [DefaultValue("")]
    public string passAnim { get; set; } = "";

    /// <summary>pass kind handed to the ball when the ball is released</summary>
    [ProtoMember(11)]
    public int formulaType { get; set; }
}
