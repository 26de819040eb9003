namespace Vantor.Platform.Patching;

/// <summary>
/// The patchable methods by name, for setting and clearing patches ("Class.Method"). Only the setting goes
/// through this table; a patched method itself reads its slot's field.
/// </summary>
public static class PatchRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, IPatchSlot> Slots = new(StringComparer.Ordinal);

    public static void Register(IPatchSlot slot)
    {
        lock (Gate)
        {
            if (!Slots.TryAdd(slot.Name, slot))
            {
                throw new InvalidOperationException($"two patch slots are named {slot.Name}");
            }
        }
    }

    public static IPatchSlot? Find(string name)
    {
        lock (Gate)
        {
            return Slots.TryGetValue(name, out var slot) ? slot : null;
        }
    }

    /// <summary>Sets (or, with null, clears) the patch of the named method; false when no such method is patchable.</summary>
    public static bool TrySet(string name, Func<object?[], object?>? patch)
    {
        var slot = Find(name);
        if (slot == null)
        {
            return false;
        }
        slot.SetDynamic(patch);
        return true;
    }

    /// <summary>Clears every patch (for example when the scripts restart).</summary>
    public static void ClearAll()
    {
        IPatchSlot[] all;
        lock (Gate)
        {
            all = Slots.Values.ToArray();
        }
        foreach (var slot in all)
        {
            if (slot.IsSet)
            {
                slot.Clear();
            }
        }
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                var names = Slots.Keys.ToList();
                names.Sort(StringComparer.Ordinal);
                return names;
            }
        }
    }
}
