using Vantor.FixMath;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model.PlayerFrames;

/// <summary>One contact between this player and another in one frame.</summary>
public struct SModelPlayerCollisionEventData
{
    /// <summary>The other player.</summary>
    public ModelPlayer? Player;

    /// <summary>Unit direction from this player to the other on the ground plane.</summary>
    public IVector3 NormalizedDir;

    /// <summary>The state the other player's contact forces on this one; None when made.</summary>
    public PlayerState? BeForcedEnterState;

    public object? Parameter;

    /// <summary>The other player's real movement in its last frame.</summary>
    public IVector3 forceV3;

    public int collisionPriorityRes;

    public int collisionPriority;
}
