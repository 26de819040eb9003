using Vantor.FixMath;

namespace Vantor.Configuration;

// The court-area index of the computer players: the rows of "ai_area_descrip" grouped by area type × 2 + side
// (1 left, 0 right), each group a union of shapes in file order, groups in the order their key first appears.
public static partial class Config
{
    // One shape per row, built by the shape factory on first use and kept, so the tests allocate nothing after.
    private static readonly Dictionary<AiAreaDescrip, Vantor.FixMath.Polygon.IShape?> _rowShapes = new(ReferenceEqualityComparer.Instance);

    /// <summary>The row's shape holds the point; a row whose parameters are too few for its shape holds nothing.</summary>
    public static bool RowShapeContains(AiAreaDescrip row, IVector3 position)
    {
        Vantor.FixMath.Polygon.IShape? shape;
        lock (_rowShapes)
        {
            if (!_rowShapes.TryGetValue(row, out shape))
            {
                try
                {
                    shape = Vantor.FixMath.Polygon.ShapeFactory.CreateShape(row.shapeType, row.pos?.x ?? 0, row.pos?.y ?? 0, row.param);
                }
                catch (ArgumentOutOfRangeException)
                {
                    shape = null;
                }
                _rowShapes[row] = shape;
            }
        }
        return shape != null && shape.IsInArea(position);
    }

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
        var shapes = Vantor.Core.Composition.Need<ICourtAreaShapes>.Answer;
        for (var i = 0; i < rows.Count; i++)
        {
            if (shapes.Contains(rows[i], position))
            {
                return true;
            }
        }
        return false;
    }
}
