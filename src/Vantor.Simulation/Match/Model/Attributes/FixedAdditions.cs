namespace Vantor.Match.Model.Attributes;

/// <summary>
/// The sum by property type of a player's additions that never change during a match (his potency page, his
/// roster's contacts, his skin), each a map from type to value. Types from 0 to <see cref="DenseTypes"/> - 1 are
/// read from an array, any other from a map beside it; a type in none of the maps gives 0. Integer sums wrap as
/// the three separate additions did.
/// </summary>
public sealed class FixedAdditions
{
    /// <summary>Types below this are kept in the array.</summary>
    public const int DenseTypes = 4096;

    private static readonly int[] NoValues = [];

    private readonly int[] _byType;
    private readonly Dictionary<int, int>? _others;

    private FixedAdditions(int[] byType, Dictionary<int, int>? others)
    {
        _byType = byType;
        _others = others;
    }

    /// <summary>The sums of the given maps (null maps add nothing).</summary>
    public static FixedAdditions Of(params IReadOnlyDictionary<int, int>?[] maps)
    {
        var top = -1;
        foreach (var map in maps)
        {
            if (map == null)
            {
                continue;
            }
            foreach (var type in map.Keys)
            {
                if (type >= 0 && type < DenseTypes && type > top)
                {
                    top = type;
                }
            }
        }
        var byType = top < 0 ? NoValues : new int[top + 1];
        Dictionary<int, int>? others = null;
        foreach (var map in maps)
        {
            if (map == null)
            {
                continue;
            }
            foreach (var (type, value) in map)
            {
                if (type >= 0 && type < DenseTypes)
                {
                    byType[type] = unchecked(byType[type] + value);
                }
                else
                {
                    others ??= new Dictionary<int, int>();
                    others.TryGetValue(type, out var sum);
                    others[type] = unchecked(sum + value);
                }
            }
        }
        return new FixedAdditions(byType, others);
    }

    /// <summary>The summed additions of <paramref name="type"/>.</summary>
    public int Of(int type)
    {
        var byType = _byType;
        if ((uint)type < (uint)byType.Length)
        {
            return byType[type];
        }
        return _others != null && _others.TryGetValue(type, out var v) ? v : 0;
    }
}
