namespace Vantor.Match.PlayerStates;

/// <summary>
/// Clip names made from other clip names. A talent's version of a clip is the plain name with "_fw1"; joined at
/// each entry, the name would be a new string in the frame of every such move, so each is joined once.
/// </summary>
public static class AnimNames
{
    private static readonly Dictionary<string, string> s_fw1 = new(StringComparer.Ordinal);
    private static readonly Lock s_lock = new();

    /// <summary>The talent's version of the clip: <paramref name="name"/> followed by "_fw1".</summary>
    public static string Fw1(string name)
    {
        lock (s_lock)
        {
            if (!s_fw1.TryGetValue(name, out var joined))
            {
                joined = name + "_fw1";
                s_fw1.Add(name, joined);
            }
            return joined;
        }
    }
}
