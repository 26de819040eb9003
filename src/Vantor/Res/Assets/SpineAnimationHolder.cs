namespace Vantor.Res.Assets;

/// <summary>The 2D skeletal animations at or under one object (or none when built over nothing).</summary>
public sealed class SpineAnimationHolder
{
    private readonly SceneObject? _root;

    public SpineAnimationHolder(SceneObject? root)
    {
        _root = root;
    }

    private Dictionary<string, List<ISkeletonAnimation>>? _byName;

    public SceneObject? Root => _root;

    /// <summary>
    /// The first animation of that name, found when the holder was first asked: an animation's name is its
    /// object's name up to the first space, and only animations with skeleton data count.
    /// </summary>
    public ISkeletonAnimation? GetSpineAnimation(string name)
    {
        if (_byName == null)
        {
            _byName = new Dictionary<string, List<ISkeletonAnimation>>(StringComparer.Ordinal);
            foreach (var a in ActiveAnimations())
            {
                if (a.SkeletonData == null || a is not Component c)
                {
                    continue;
                }
                var n = c.SceneObject.Name;
                var space = n.IndexOf(' ');
                var key = space < 0 ? n : n[..space];
                if (!_byName.TryGetValue(key, out var list))
                {
                    _byName[key] = list = new List<ISkeletonAnimation>();
                }
                list.Add(a);
            }
        }
        return _byName.TryGetValue(name ?? string.Empty, out var found) && found.Count > 0 ? found[0] : null;
    }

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
