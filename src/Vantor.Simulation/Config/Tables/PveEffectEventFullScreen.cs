using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_effect_event_full_screen": a full-screen effect that holds a running story a while.</summary>
[ProtoContract]
public sealed class PveEffectEventFullScreen : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>How long the story waits, in 1/10000 s; below 10000 counts as one second.</summary>
    [ProtoMember(2)]
    public int duration_time { get; set; }

    [ProtoMember(3)]
    public int full_screen_type { get; set; }

    [ProtoMember(4), DefaultValue("")]
    public string ui_effect_name { get; set; } = "";

    /// <summary>In 1/10000 engine unit.</summary>
    [ProtoMember(5)]
    public VtVector3? effect_position { get; set; }

    public int GetId() => id;
}
