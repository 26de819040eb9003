namespace Vantor.Ui;

/// <summary>Switches the plain transform snapshots of a whole subtree, inactive objects included.</summary>
public static class UIStatus
{
    public static void SetStatus(SceneObject? root, string key)
    {
        if (root != null)
        {
            ForEach<UITransformStatus>(root, s => s.SetStatus(key, false));
        }
    }

    public static void SetStatus(SceneObject? root, int index)
    {
        if (root != null)
        {
            ForEach<UITransformStatus>(root, s => s.SetStatus(index, false));
        }
    }

    /// <summary>Every component of the kind on the object and below it, in hierarchy order, inactive ones included.</summary>
    internal static void ForEach<TKind>(SceneObject obj, Action<TKind> action) where TKind : class
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is TKind k && !comps[i].Destroyed)
            {
                action(k);
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ForEach(children[i], action);
        }
    }
}
