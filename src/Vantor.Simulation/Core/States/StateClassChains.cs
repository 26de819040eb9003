using System.Collections.Concurrent;

namespace Vantor.Core.States;

/// <summary>
/// The names of a state class and of its base classes, most derived first, kept for the life of the process. The
/// runtime keeps a type's name only in a cache that a collection may drop, so reading it in the frame would allocate
/// it again now and then. Read without a lock (the match runs on the main or on its own thread); a state machine
/// takes each class's names when the class is registered, so a match frame finds them and allocates nothing.
/// </summary>
public static class StateClassChains
{
    private static readonly ConcurrentDictionary<Type, string[]> s_chains = new();

    /// <summary>The names of <paramref name="type"/> and its base classes, most derived first.</summary>
    public static string[] Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return s_chains.TryGetValue(type, out var chain) ? chain : s_chains.GetOrAdd(type, Build);
    }

    private static string[] Build(Type type)
    {
        var depth = 0;
        for (var t = type; t != null; t = t.BaseType)
        {
            depth++;
        }
        var names = new string[depth];
        var i = 0;
        for (var t = type; t != null; t = t.BaseType)
        {
            names[i++] = t.Name;
        }
        return names;
    }
}
