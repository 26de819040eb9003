namespace Vantor.Match.PlayerStates;

/// <summary>
/// Whether a player state is of a class named by text, as the button-effect and buff rules name them. The runtime
/// keeps a type's name only in a cache that a collection may drop, so reading it in the frame would allocate
/// it again now and then; the names are kept here once read, for the life of the process.
/// </summary>
public static class StateClassNames
{
    private static readonly Dictionary<Type, string> s_names = new();
    private static readonly Lock s_lock = new();

    /// <summary>True when the state's class or one of its base classes has that name.</summary>
    public static bool IsInClass(object? state, string className)
    {
        for (var t = state?.GetType(); t != null; t = t.BaseType)
        {
            if (string.Equals(NameOf(t), className, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static string NameOf(Type t)
    {
        lock (s_lock)
        {
            if (!s_names.TryGetValue(t, out var name))
            {
                name = t.Name;
                s_names.Add(t, name);
            }
            return name;
        }
    }
}
