using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_shoot_evaluate".</summary>
[ProtoContract]
public sealed class FightShootEvaluate : Extensible
{
    /// <summary>row key</summary>
    [ProtoMember(1)]
    public int evaluate_id { get; set; }

    /// <summary>shot distance class: 0 close shot inside the three-point line, 1 other shot inside it, 2 shot from outside it</summary>
    [ProtoMember(2)]
    public int normal_shoot_type { get; set; }

    /// <summary>least hit rate (out of 10000) of the shot</summary>
    [ProtoMember(3)]
    public int hitrate1 { get; set; }

    /// <summary>greatest hit rate</summary>
    [ProtoMember(4)]
    public int hitrate2 { get; set; }

    /// <summary>1: the row fits a shot that scores; 0: one that misses</summary>
    [ProtoMember(5)]
    public int is_goal_type { get; set; }

    /// <summary>1: the row fits a shot whose disturbance level is not 0; 0: one with disturbance level 0</summary>
    [ProtoMember(6)]
    public int is_opening { get; set; }

    /// <summary>name of the on-screen text effect of the shot</summary>
    [ProtoMember(7)]
    [DefaultValue("")]
    public string EvaluateName { get; set; } = "";
}
