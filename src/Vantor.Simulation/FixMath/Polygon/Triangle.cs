namespace Vantor.FixMath.Polygon;

/// <summary>The triangle kind of the area tables: it keeps nothing, contains nothing and answers the origin.</summary>
public sealed class Triangle : IShape
{
    public Triangle(IVector3 a, IVector3 b, IVector3 c)
    {
    }

    public EShapeType ShapeType => EShapeType.Triangle;

    public bool IsInArea(IVector3 p) => false;

    public IVector3 Random(bool isAI) => IVector3.zero;

    public IVector3 GetNearestPos(IVector3 pos) => IVector3.zero;
}
