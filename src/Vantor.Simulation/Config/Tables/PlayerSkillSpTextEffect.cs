using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_sp_text_effect": the text effect of a slogan or special-skill name, per side.</summary>
[ProtoContract]
public sealed class PlayerSkillSpTextEffect : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string text_effect { get; set; } = "";

    /// <summary>Used when the locally controlled player is on the right team.</summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string text_effect_left { get; set; } = "";

    /// <summary>Used when the locally controlled player is on the left team.</summary>
    [ProtoMember(4)]
    [DefaultValue("")]
    public string text_effect_right { get; set; } = "";

    public int GetId() => id;
}
