using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A description line of rune values at one level. No table of the game reads it.</summary>
[ProtoContract]
public sealed class PlayerSkillMarkAttDes : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int des_id { get; set; }

    [ProtoMember(3)]
    public int lv_num { get; set; }

    [ProtoMember(4)]
    [DefaultValue("")]
    public string att_des { get; set; } = "";

    [ProtoMember(5)]
    [DefaultValue("")]
    public string att_color_des { get; set; } = "";
}
