using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One timed event of a skill-state animation (an element of its `anim_event_list`).</summary>
[ProtoContract]
public sealed class PlayerAnimationEventData : Extensible
{
    /// <summary>event type: 401, 402 and 403 change the player's head model; other types are ignored</summary>
    [ProtoMember(1, IsRequired = true)]
    public int type { get; set; }

    /// <summary>moment of the event in match time (1/10000 s) after the skill's effect sequence began</summary>
    [ProtoMember(2, IsRequired = true)]
    public int time { get; set; }

    /// <summary>event parameter: for the head-model change, the index of the head to show</summary>
    [ProtoMember(3, IsRequired = true)]
    public int para { get; set; }
}
