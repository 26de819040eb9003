namespace Vantor.View;

/// <summary>What the ball's trails do this frame.</summary>
public enum BallTrailChoice
{
    /// <summary>Nothing changes: every trail keeps its visibility.</summary>
    Keep,

    /// <summary>Every trail is hidden.</summary>
    HideAll,

    /// <summary>The named trail is shown.</summary>
    Show,

    /// <summary>The named trail is hidden (a special shot's trail once the ball no longer flies).</summary>
    Hide,
}
