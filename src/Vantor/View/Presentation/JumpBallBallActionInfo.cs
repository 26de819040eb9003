using System.Numerics;

namespace Vantor.View;

/// <summary>Where the opening show's ball flies for the jump ball: to a place or onto an object, within a time (seconds).</summary>
public sealed class JumpBallBallActionInfo
{
    public Vector3 TargetPos;
    public Transform? Target;
    public float Duration;
}
