using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "spine_bubble_event_cfg".</summary>
[ProtoContract]
public sealed class SpineBubbleEventCfg : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
