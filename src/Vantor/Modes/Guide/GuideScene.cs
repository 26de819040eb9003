namespace Vantor.Modes.Guide;

/// <summary>Finds the menus' controls by name or slash path among the scene's objects.</summary>
public static class GuideScene
{
    /// <summary>A path "Root/Child" from a root object, or a plain name anywhere in the scene (first found).</summary>
    public static SceneObject? Find(World world, string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        var slash = path.IndexOf('/');
        // Spans, not substrings: the guide looks its mask up every frame.
        var first = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        foreach (var root in world.Roots)
        {
            if (root.Destroyed)
            {
                continue;
            }
            if (first.SequenceEqual(root.Name))
            {
                var found = slash < 0 ? root : root.Find(path.AsSpan(slash + 1));
                if (found != null)
                {
                    return found;
                }
            }
        }
        if (slash >= 0)
        {
            return null;
        }
        foreach (var root in world.Roots)
        {
            var found = FindByName(root, path);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject node, string name)
    {
        if (!node.Destroyed && node.Name == name)
        {
            return node;
        }
        foreach (var child in node.Children)
        {
            var found = FindByName(child, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }
}
