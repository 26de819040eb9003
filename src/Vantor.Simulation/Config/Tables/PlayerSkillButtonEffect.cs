/*
 * Describes one button-effect row as twelve scalar columns, which protobuf-net fills by member
 * number and PlayerSkillButtonEffectConfig lists. Absent integers read as 0 and absent strings as
 * empty, so a consumer cannot tell a missing column from one stored with that default.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_button_effect".</summary>
[ProtoContract]
public sealed class PlayerSkillButtonEffect : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int effect_group_id { get; set; }

    [ProtoMember(3)]
    public int check_type { get; set; }

    [ProtoMember(4)]
    public int replace_icon { get; set; }

    [ProtoMember(5)]
    [DefaultValue("")]
    public string skill_icon_effect_name { get; set; } = "";

    [ProtoMember(6)]
    [DefaultValue("")]
    public string replace_name { get; set; } = "";

    [ProtoMember(7)]
    [DefaultValue("")]
    public string shake_effect { get; set; } = "";

    [ProtoMember(8)]
    [DefaultValue("")]
    public string icon_effect { get; set; } = "";

    /// <summary>
    /// An int, so code testing it needs an explicit comparison; C# does not convert it to bool.
    /// </summary>
    [ProtoMember(9)]
    public int b_gray { get; set; }

    [ProtoMember(10)]
    public int action_id { get; set; }

    [ProtoMember(11)]
    public int second_joystick_cfg { get; set; }

    [ProtoMember(12)]
    public int refer_skill { get; set; }
}
