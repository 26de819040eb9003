/*
 * Holds one display row for effects, filled by member number and collected by
 * PlayerSkillEffectViewConfig.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_effect_view".</summary>
[ProtoContract]
public sealed class PlayerSkillEffectView : Extensible
{
    /// <summary>
    /// Number 1 here but 2 in PlayerSkillEffect, so the two row types cannot be read from each
    /// other's data.
    /// </summary>
    [ProtoMember(1)]
    public int effect_group { get; set; }

    [ProtoMember(2)]
    public int icon_id { get; set; }

    [ProtoMember(3)]
    public int icon_id_left { get; set; }

    [ProtoMember(4)]
    [DefaultValue("")]
    public string effect_name { get; set; } = "";

    [ProtoMember(5)]
    [DefaultValue("")]
    public string effect_describe { get; set; } = "";

    [ProtoMember(6)]
    public List<int> effect_list { get; } = new();

    [ProtoMember(7)]
    public int morale_decrease_per_second { get; set; }
}
