using Vantor.FixMath;

namespace Vantor.Match.Ball;

/// <summary>
/// A ball position handed through the event bus without boxing a new value each time: the sender fills its own
/// box and the handler copies the value during the synchronous dispatch.
/// </summary>
public sealed class BallPositionBox
{
    public IVector3 Value;
}
