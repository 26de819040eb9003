using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "spine_animation_event_cfg": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("spine_animation_event_cfg")]
public sealed class SpineAnimationEventCfgConfig : Extensible
{
    [ProtoMember(1)]
    public List<SpineAnimationEventCfg> data { get; } = new();
}
