namespace Vantor.FixMath.Polygon;

/// <summary>The direction code in which another player blocks, and whether he is very close.</summary>
public sealed class BlockerYawData
{
    public int otherYaw;
    public bool isInMinDis;
}
