namespace Vantor.FixMath.Polygon;

/// <summary>A direction code and its angle (degrees as a factor) from the current direction.</summary>
public sealed class YawAngleData
{
    public int yaw;
    public IntFactor angle = IntFactor.zero;
}
