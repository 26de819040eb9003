using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_effect_event_full_screen".</summary>
[ProtoContract]
public sealed class PveEffectEventFullScreen : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    public int GetId() => id;
}
