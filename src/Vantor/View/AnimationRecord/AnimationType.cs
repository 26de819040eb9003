using ProtoBuf;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// The kinds of movie actor, kept as a protocol record of their own: it carries no field, only the extension
/// holder of every protocol record, so that a peer's fields it does not know survive a round trip.
/// </summary>
[ProtoContract]
public sealed class AnimationType : Extensible
{
    public enum Type
    {
        None = 0,
        Player = 1,
        Ball = 2,
    }
}
