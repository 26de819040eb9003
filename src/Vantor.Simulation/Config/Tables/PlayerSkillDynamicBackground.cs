using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_dynamic_background": the full-screen background behind a special skill's caster.</summary>
[ProtoContract]
public sealed class PlayerSkillDynamicBackground : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>The background asset used normally, and when no player is given.</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string dynamic_background_name_left { get; set; } = "";

    /// <summary>The asset used when the player stands left of the camera's centre line.</summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string dynamic_background_name_right { get; set; } = "";

    /// <summary>Position, 1/10000 engine unit per component.</summary>
    [ProtoMember(4)]
    public ViewVector3? bg_position { get; set; }

    /// <summary>Euler angles, 1/10000 degree per component.</summary>
    [ProtoMember(5)]
    public ViewVector3? bg_rotation { get; set; }

    /// <summary>Scale, 1/10000 per component.</summary>
    [ProtoMember(6)]
    public ViewVector3? bg_scale { get; set; }

    public int GetId() => id;
}
