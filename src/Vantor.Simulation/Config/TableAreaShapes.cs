using Vantor.FixMath;

namespace Vantor.Configuration;

/// <summary>The rows' own shapes, built once per row by the shape factory.</summary>
public sealed class TableAreaShapes : ICourtAreaShapes
{
    public bool Contains(AiAreaDescrip row, IVector3 position) => Config.RowShapeContains(row, position);
}
