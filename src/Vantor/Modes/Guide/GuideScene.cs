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
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in world.Roots)
        {
            if (root.Destroyed)
            {
                continue;
            }
            if (root.Name == first)
            {
                var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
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
