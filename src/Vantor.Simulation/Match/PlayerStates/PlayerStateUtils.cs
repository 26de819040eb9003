using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>Look-ups of events in the player animations.</summary>
public static class PlayerStateUtils
{
    /// <summary>The first event of the kind in the named animation, or null when the animation or the event is missing.</summary>
    public static PlayerAnimation.Event? GetAnimEvent(string animName, EPlayerEvent kind) =>
        AnimationMgr.Instance.GetPlayerAnimation(animName)?.FindEvent(kind);

    /// <summary>
    /// Every event of the kind in the named animation, in time order, or null when the animation is missing. The
    /// list belongs to the animation (read it, do not keep changing it): asking again allocates nothing.
    /// </summary>
    public static IReadOnlyList<PlayerAnimation.Event>? GetAnimEvents(string animName, EPlayerEvent kind) =>
        AnimationMgr.Instance.GetPlayerAnimation(animName)?.FindEvents(kind);
}
