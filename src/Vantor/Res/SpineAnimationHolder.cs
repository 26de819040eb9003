namespace Vantor.Res;

/// <summary>The 2D skeletal animations at or under one object (or none when built over nothing).</summary>
public sealed class SpineAnimationHolder
{
    private readonly SceneObject? _root;

    public SpineAnimationHolder(SceneObject? root)
    {
        _root = root;
    }

    public SceneObject? Root => _root;

    /// <summary>The animations of the active objects at or under the root, in hierarchy order.</summary>
    public List<ISkeletonAnimation> ActiveAnimations()
    {
        var list = new List<ISkeletonAnimation>();
        if (_root != null)
        {
            Collect(_root, list);
        }
        return list;
    }

    private static void Collect(SceneObject o, List<ISkeletonAnimation> list)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in o.Components)
        {
            if (c is ISkeletonAnimation a && !c.Destroyed)
            {
                list.Add(a);
            }
        }
        foreach (var child in o.Children)
        {
            Collect(child, list);
        }
    }
}
