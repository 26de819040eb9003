namespace Vantor.Match.PlayerStates;

/// <summary>
/// Animation names built from a prefix and a side. The few combinations are joined once and kept, so choosing
/// an animation on every entry does not build a new string.
/// </summary>
public static class DefenceNames
{
    private static readonly Dictionary<string, string> _left = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> _right = new(StringComparer.Ordinal);

    /// <summary><paramref name="prefix"/> followed by "l" or "r".</summary>
    public static string Join(string prefix, string side)
    {
        var map = side == "l" ? _left : _right;
        if (!map.TryGetValue(prefix, out var name))
        {
            name = prefix + side;
            map[prefix] = name;
        }
        return name;
    }
}
