using ProtoBuf;

namespace Vantor.View;

/// <summary>
/// An event of a recorded ball path: <see cref="eventType"/> is a path event type (goal 1, hit ground 101,
/// backboard 151, rim 201, rebound 301, highest 401, block 402, audio 403/404, jump-ball property 405, effect
/// 406/407, shot phase 408) at <see cref="time"/> in the file's unit.
/// </summary>
[ProtoContract]
public sealed class ShootAnimEvent : Extensible
{
    [ProtoMember(1)]
    public int eventType { get; set; }

    [ProtoMember(2)]
    public float time { get; set; }
}
