using Vantor.Platform.Scene;

namespace Vantor.Ui;

/// <summary>
/// Ends the tweens aimed at its node when the node goes. A node's endless tween (a band of light running over a
/// plate) otherwise ran on after its window closed, holding the whole closed window, and every opening of the
/// screen added one more.
/// </summary>
public sealed class TweensEndWithNode : Component
{
    protected override void OnDestroy() => World.Tweens.Kill(SceneObject);
}
