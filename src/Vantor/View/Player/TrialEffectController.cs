using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// A marker a scene object may carry beside a player's trail effects; it has no behaviour of its own (its
/// creation does nothing), so a scene that names it loads the same with or without it.
/// </summary>
public sealed class TrialEffectController : Component
{
    protected override void Awake()
    {
    }
}
