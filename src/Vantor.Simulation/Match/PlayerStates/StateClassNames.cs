namespace Vantor.Match.PlayerStates;

/// <summary>
/// Whether a player state is of a class named by text, as the button-effect and buff rules name them. The runtime
/// keeps a type's name only in a cache that a collection may drop, so reading it in the frame would allocate
/// it again now and then; the names are kept here once read, for the life of the process.
/// </summary>
public static class StateClassNames
{
    // A state class to the names of it and its base classes, most derived first. PERF: the rules ask this many
    // times a player and frame; a lock and a look-up for every class of the chain took a twentieth of a warm
    // frame. The map is only ever replaced by a larger copy, so a reader (the main or the logic thread) takes it
    // without a lock and finds a chain complete or not at all.
    private static Dictionary<Type, string[]> s_chains = new();
    private static readonly Lock s_lock = new();

    /// <summary>True when the state's class or one of its base classes has that name.</summary>
    public static bool IsInClass(object? state, string className)
    {
        if (state == null)
        {
            return false;
        }
        var chain = ChainOf(state.GetType());
        for (var i = 0; i < chain.Length; i++)
        {
            if (string.Equals(chain[i], className, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static string[] ChainOf(Type type)
    {
        if (Volatile.Read(ref s_chains).TryGetValue(type, out var chain))
        {
            return chain;
        }
        lock (s_lock)
        {
            if (s_chains.TryGetValue(type, out chain))
            {
                return chain;
            }
            var names = new List<string>();
            for (var t = type; t != null; t = t.BaseType)
            {
                names.Add(t.Name);
            }
            chain = names.ToArray();
            var copy = new Dictionary<Type, string[]>(s_chains) { [type] = chain };
            Volatile.Write(ref s_chains, copy);
            return chain;
        }
    }
}
