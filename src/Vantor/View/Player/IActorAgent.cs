using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>A figure the opening show may borrow: hang it on a rig of the show, play its animations, and give it back.</summary>
public interface IActorAgent
{
    /// <summary>The figure's model object.</summary>
    SceneObject model { get; }

    /// <summary>Plays the animation of that full name from <paramref name="time"/> seconds in; false when it did not start.</summary>
    bool PlayAnim(string name, float time);

    /// <summary>Hangs the figure on a rig of the show, or (null) returns it to the court.</summary>
    void SetParent(Transform? parent);
}
