/*
 * Tags shape kinds; 1 to 6 match the codes in ShapeFactory.CreateShape.
 */
namespace Vantor.FixMath.Polygon;

public enum EShapeType
{
    None = 0,
    Circle = 1,
    Loop = 2,
    Rectangle = 3,
    Sector = 4,
    Triangle = 5,
    SectorLoop = 6,
}
