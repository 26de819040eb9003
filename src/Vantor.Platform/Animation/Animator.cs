using Vantor.Platform.Scene;

namespace Vantor.Platform.Animation;

/// <summary>Plays the animations of its controller on its object.</summary>
public sealed class Animator : Component
{
    public RuntimeAnimatorController? RuntimeAnimatorController { get; set; }
}
