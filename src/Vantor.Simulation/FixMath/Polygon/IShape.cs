namespace Vantor.FixMath.Polygon;

/// <summary>A court area: membership over x and z (borders included), a random point in it and the nearest point of it.</summary>
public interface IShape
{
    EShapeType ShapeType { get; }

    bool IsInArea(IVector3 p);

    /// <summary>A random point, drawn from the computer players' generator when isAI, else from the match generator.</summary>
    IVector3 Random(bool isAI);

    /// <summary>A point of the shape near pos; pos itself when it lies inside.</summary>
    IVector3 GetNearestPos(IVector3 pos);
}
