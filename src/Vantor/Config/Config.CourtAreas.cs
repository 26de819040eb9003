using Vantor.FixMath;

namespace Vantor.Configuration;

// The court-area index of the computer players: the rows of "ai_area_descrip" grouped by area type × 2 + side
// (1 left, 0 right), each group a union of shapes in file order, groups in the order their key first appears.
public static partial class Config
{
    /// <summary>
    /// Whether the shape of an area row holds a court point (1/10000 unit; only x and z count).
    /// TODO: seam until the court shapes of the fixed-point math land; replace with the group shape built by the
    /// shape factory from the row. Without it no point is in any area.
    /// </summary>
    public static Func<AiAreaDescrip, IVector3, bool>? AreaShapeContains { get; set; }

    /// <summary>The rows (shapes) of an area on one side, or null when the table has no such area.</summary>
    public static List<AiAreaDescrip>? GetAreaGroup(int areaType, bool isLeftSide) =>
        AiAreaDescripRows.GetValueOrDefault(AreaKey(areaType, isLeftSide));

    /// <summary>
    /// The area of <paramref name="isLeftSide"/>'s side that holds <paramref name="position"/>: the first group of
    /// that side, in table order, with a shape holding it (so where areas overlap the one listed first wins); 0
    /// (none) when no area holds it.
    /// </summary>
    public static int GetModelPlayerArea(IVector3 position, bool isLeftSide)
    {
        var side = isLeftSide ? 1 : 0;
        foreach (var (key, rows) in AiAreaDescripRows)
        {
            if ((key & 1) == side && GroupHolds(rows, position))
            {
                return key >> 1;
            }
        }
        return 0;
    }

    /// <summary>Whether the area of that type and side exists and holds <paramref name="position"/>.</summary>
    public static bool IsModelPlayerInArea(IVector3 position, int areaType, bool isLeftSide) =>
        AiAreaDescripRows.TryGetValue(AreaKey(areaType, isLeftSide), out var rows) && GroupHolds(rows, position);

    private static int AreaKey(int areaType, bool isLeftSide) => (areaType * 2) + (isLeftSide ? 1 : 0);

    private static bool GroupHolds(List<AiAreaDescrip> rows, IVector3 position)
    {
        var contains = AreaShapeContains;
        if (contains == null)
        {
            return false;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (contains(rows[i], position))
            {
                return true;
            }
        }
        return false;
    }
}
