using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_block_weight".</summary>
[ProtoContract]
public sealed class FightBlockWeight : Extensible
{
    [ProtoMember(1)]
    public int block_id { get; set; }

    /// <summary>Normal shot type the row applies to; the registry groups rows by it.</summary>
    [ProtoMember(2)]
    public int shoot_type { get; set; }

    /// <summary>Block effect sent (`OnBlockShot`) when the blocker is on the team of the user's controlled player.</summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string effect_name1 { get; set; } = "";

    /// <summary>Block effect sent otherwise.</summary>
    [ProtoMember(4)]
    [DefaultValue("")]
    public string effect_name2 { get; set; } = "";

    /// <summary>Lower end of the row's block-power range. A successful block computes its power as the block state's power offset plus (blocker's `baseLL` − shooter's `baseLL`) / 10000 (integer division) and walks the rows of the shot's normal type in order: a row is used when clamping the power to [`power_min`, `power_max`] gives the power itself or 0; when no row is used, the last row of the group gives the effect and the ball's block data.</summary>
    [ProtoMember(5)]
    public int power_min { get; set; }

    /// <summary>Upper end of the row's block-power range.</summary>
    [ProtoMember(6)]
    public int power_max { get; set; }

    /// <summary>Weights for picking the blocked ball's animation from the ball animations of its animation type, same order: a draw r in [0, sum of weights) takes the first animation at which the running sum of weights reaches r (the first animation when none does).</summary>
    [ProtoMember(7)]
    public List<int> block { get; } = new();
}
