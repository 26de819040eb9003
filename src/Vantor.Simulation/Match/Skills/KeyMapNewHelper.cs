using System.Runtime.CompilerServices;

namespace Vantor.Match.Skills;

/// <summary>
/// Expands the situation patterns of a "key_map_new" row ("d0_d1_d2_d3", each field "*" or a number) into
/// situation keys. The work lists are shared: parses run on the match-logic thread only.
/// </summary>
public static class KeyMapNewHelper
{
    public const int Check_State_Num = 4;

    /// <summary>What "*" stands for at each position, in this order.</summary>
    public static readonly int[][] AllCheckTypes =
    {
        new[] { 2, 4, 3, 5, 6, 12, 13 },
        new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 16, 14, 15, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29 },
        new[] { 1, 2 },
        new[] { 1, 2, 3, 4 },
    };

    public static readonly List<int>[] cacheWorkState = { new(), new(), new(), new() };

    // The keys of each row, expanded once for every player and match that reads the row: a reloaded table brings
    // new rows, which are expanded anew, and the old ones' keys go with them.
    private static readonly ConditionalWeakTable<KeyMapNew, long[]> _keysOfRow = new();

    /// <summary>
    /// <see cref="ParseSkillMapCfg"/> of a loaded row, expanded at its first use and shared after it; the row's
    /// patterns are read then, so a row is not to be changed once read.
    /// </summary>
    public static long[] KeysOf(KeyMapNew keyMap) =>
        _keysOfRow.GetValue(keyMap, static row => ParseSkillMapCfg(row).ToArray());

    /// <summary>Every situation key the row's patterns cover, in pattern order (not made unique).</summary>
    public static List<long> ParseSkillMapCfg(KeyMapNew? keyMap)
    {
        var result = new List<long>();
        if (keyMap == null)
        {
            return result;
        }
        for (var i = 0; i < keyMap.key_map.Count; i++)
        {
            var pattern = keyMap.key_map[i];
            if (pattern == null)
            {
                continue;
            }
            _CombineStateArray(pattern.Split('_'), result);
        }
        return result;
    }

    public static void _CombineStateArray(string[] strStates, List<long> result)
    {
        if (strStates.Length < Check_State_Num)
        {
            return;
        }
        for (var i = 0; i < Check_State_Num; i++)
        {
            PareseToTargetState(AllCheckTypes[i], strStates[i], cacheWorkState[i]);
        }
        var l0 = cacheWorkState[0];
        var l1 = cacheWorkState[1];
        var l2 = cacheWorkState[2];
        var l3 = cacheWorkState[3];
        for (var a = 0; a < l0.Count; a++)
        {
            for (var b = 0; b < l1.Count; b++)
            {
                for (var c = 0; c < l2.Count; c++)
                {
                    for (var d = 0; d < l3.Count; d++)
                    {
                        result.Add(SkillManager.CombineKey(l0[a], l1[b], l2[c], l3[d]));
                    }
                }
            }
        }
    }

    public static void PareseToTargetState(int[] allState, string checkValue, List<int> result)
    {
        result.Clear();
        if (checkValue == "*")
        {
            result.AddRange(allState);
            return;
        }
        if (int.TryParse(checkValue, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var v))
        {
            result.Add(v);
        }
    }
}
