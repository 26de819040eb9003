using System.Numerics;

namespace Vantor.Ui;

/// <summary>Small node operations the UI parts share.</summary>
public static class UiNodes
{
    /// <summary>Puts <paramref name="child"/> under <paramref name="parent"/> keeping its world position.</summary>
    public static void SetParentKeepWorld(SceneObject child, SceneObject? parent)
    {
        var world = child.Transform.Position;
        child.SetParent(parent);
        child.Transform.Position = world;
    }

    /// <summary>Components of a kind on the object and below it, in hierarchy order; inactive objects too when asked.</summary>
    public static void CollectBelow<T>(SceneObject root, List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !root.ActiveSelf)
        {
            return;
        }
        foreach (var c in root.Components)
        {
            if (c is T t)
            {
                into.Add(t);
            }
        }
        foreach (var child in root.Children)
        {
            CollectBelow(child, into, includeInactive);
        }
    }

    public static Vector3 Uniform(float v) => new(v, v, v);
}
