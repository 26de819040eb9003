using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_play_effect_event": a particle effect a running story starts by id.</summary>
[ProtoContract]
public sealed class PvePlayEffectEvent : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2), DefaultValue("")]
    public string effect_name { get; set; } = "";

    /// <summary>In 1/10000 engine unit.</summary>
    [ProtoMember(3)]
    public VtVector3? position { get; set; }

    /// <summary>Euler angles about x, y and z in 1/10000 degree.</summary>
    [ProtoMember(4)]
    public VtVector3? rotation { get; set; }

    [ProtoMember(5)]
    public VtVector3? scale { get; set; }

    public int GetId() => id;
}
