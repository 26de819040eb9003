/*
 * Holds one effect row, filled by member number and collected by PlayerSkillEffectConfig. Both
 * effect_id and effect_group are plain integers here: the table class declares no unique key, so
 * the code shows no guarantee that either value occurs only once.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_effect".</summary>
[ProtoContract]
public sealed class PlayerSkillEffect : Extensible
{
    [ProtoMember(1)]
    public int effect_id { get; set; }

    [ProtoMember(2)]
    public int effect_group { get; set; }

    [ProtoMember(3)]
    [DefaultValue("")]
    public string effect_name { get; set; } = "";

    [ProtoMember(4)]
    public int target_type { get; set; }

    [ProtoMember(5)]
    public int effect_type { get; set; }

    [ProtoMember(6)]
    public int effect_code { get; set; }

    [ProtoMember(7)]
    public int effect_value { get; set; }

    [ProtoMember(8)]
    public int effect_param { get; set; }

    /// <summary>
    /// The 1 in the name is not the member number: this column is stored under 9 and
    /// effect_1_duration under 10.
    /// </summary>
    [ProtoMember(9)]
    public int effect_1_dtype { get; set; }

    [ProtoMember(10)]
    public int effect_1_duration { get; set; }

    [ProtoMember(11)]
    public int effect_refer { get; set; }

    [ProtoMember(12)]
    public int is_overlay { get; set; }

    [ProtoMember(13)]
    public int max_overlay { get; set; }
}
