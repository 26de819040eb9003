namespace Vantor.FixMath.Polygon;

/// <summary>
/// Builds a shape from a configured area: its shape type, its 2D position (x and y of the record become x and z of
/// the shape) and its parameters. The configuration records call <see cref="CreateShape"/> with their fields.
/// </summary>
public static class ShapeFactory
{
    /// <summary>
    /// 1 circle (radius), 2 loop (min, max radius), 3 rectangle (width, height), 4 sector (radius, angle, rotate),
    /// 5 triangle, 6 sector loop (min, max radius, angle, rotate); any other type is a circle of radius 1 at the
    /// origin. A parameter list shorter than its type needs fails with an index error.
    /// </summary>
    public static IShape CreateShape(int shapeType, int x, int z, IReadOnlyList<int> param)
    {
        var at = new IVector3(x, 0, z);
        return shapeType switch
        {
            1 => new Circle(at, param[0]),
            2 => new Loop(at, param[0], param[1]),
            3 => new Rectangle(at, param[0], param[1]),
            4 => new Sector(at, param[0], param[1], param[2]),
            5 => new Triangle(IVector3.zero, IVector3.zero, IVector3.zero),
            6 => new SectorLoop(at, param[0], param[1], param[2], param[3]),
            _ => new Circle(IVector3.zero, 1),
        };
    }
}
