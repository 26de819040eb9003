namespace Vantor.Ui;

/// <summary>Component look-ups of the character components: on the object or below it, on the object or above it.</summary>
internal static class CharacterNodes
{
    public static T? InChildren<T>(SceneObject o) where T : class
    {
        if (o.GetComponent<T>() is { } c)
        {
            return c;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (InChildren<T>(children[i]) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public static T? InParents<T>(SceneObject o) where T : class
    {
        for (var t = o; t != null; t = t.Parent)
        {
            if (t.GetComponent<T>() is { } c)
            {
                return c;
            }
        }
        return null;
    }
}
