using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_sp_camera".</summary>
[ProtoContract]
public sealed class PlayerSkillSpCamera : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>The camera record on a full court, and wherever the name for the court in use is empty or does not apply.</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string camera_cfg_name { get; set; } = "";

    [ProtoMember(3)]
    [DefaultValue("")]
    public string camera_cfg_name_half { get; set; } = "";

    [ProtoMember(4)]
    [DefaultValue("")]
    public string camera_cfg_name_vertical_full { get; set; } = "";

    public int GetId() => id;
}
