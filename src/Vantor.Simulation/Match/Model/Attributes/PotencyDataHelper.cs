/*
 * Reduces a potency page to the two things it grants, split by each base row's is_special: rows
 * with 0 give summed property additions, rows with 1 give a skill id. VTPlayerCurrentProperty adds
 * the sums into its fixed entry additions. The page comes from the caller, or from the menus
 * through the two look-ups at the end.
 */
using Vantor.Core.Composition;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model.Attributes;

/// <summary>Turns a potency page into attribute additions and granted skills.</summary>
public static class PotencyDataHelper
{
    /// <summary>Summed additions by property type of the page's ordinary potencies; empty for no page.</summary>
    public static Dictionary<int, int> GetPotencyProperty(PotencyPage? potencyInfo)
    {
        var map = new Dictionary<int, int>();
        var rows = Config.potencyBaseConfig;
        if (potencyInfo == null || rows == null)
        {
            return map;
        }
        for (var i = 0; i < potencyInfo.potency.Count; i++)
        {
            // A pid without a base row is skipped, not an error.
            if (!rows.TryGetValue(potencyInfo.potency[i].pid, out var row) || row.is_special != 0)
            {
                continue;
            }
            for (var k = 0; k < row.potency_effect.Count; k++)
            {
                var e = row.potency_effect[k];
                // A missing type leaves v at 0, so first and repeated types share one path: two
                // slots of 30 for type 101 give 60.
                map.TryGetValue(e.propertytype, out var v);
                map[e.propertytype] = unchecked(v + e.propertyvalue);
            }
        }
        return map;
    }

    /// <summary>The skill ids of the page's special potencies, in slot order, duplicates kept.</summary>
    public static List<int> GetPotencySkill(PotencyPage? potencyInfo)
    {
        var list = new List<int>();
        var rows = Config.potencyBaseConfig;
        if (potencyInfo == null || rows == null)
        {
            return list;
        }
        for (var i = 0; i < potencyInfo.potency.Count; i++)
        {
            // Stricter than the sum's test: a row whose is_special is neither 0 nor 1 gives
            // neither additions nor a skill.
            if (rows.TryGetValue(potencyInfo.potency[i].pid, out var row) && row.is_special == 1 && row.speciality_effect != null)
            {
                list.Add(row.speciality_effect.propertyvalue);
            }
        }
        return list;
    }

    public static PotencyPage? GetCurrentPotencyPage() => Need<IPotencyPages>.Answer.CurrentPage();

    public static PotencyPage? ManMachineModeGetPotencyPageByPageNum(int PageNum) => Need<IPotencyPages>.Answer.Page(PageNum);
}
