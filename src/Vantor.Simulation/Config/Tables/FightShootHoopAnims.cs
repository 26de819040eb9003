using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_shoot_hoop_anims".</summary>
[ProtoContract]
public sealed class FightShootHoopAnims : Extensible, ICfgItem
{
    /// <summary>row key (`GetId`); the hoop animation id of the view's hoop event</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>hoop animation name when the event is not mirrored</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string anim_name_none_flip { get; set; } = "";

    /// <summary>hoop animation name when the event is mirrored along x</summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string anim_name_flip_x { get; set; } = "";

    public int GetId() => id;
}
