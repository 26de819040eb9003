using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_play_effect_event".</summary>
[ProtoContract]
public sealed class PvePlayEffectEvent : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    public int GetId() => id;
}
