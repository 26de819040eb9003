using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "spine_bubble_event_cfg": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("spine_bubble_event_cfg")]
public sealed class SpineBubbleEventCfgConfig : Extensible
{
    [ProtoMember(1)]
    public List<SpineBubbleEventCfg> data { get; } = new();
}
