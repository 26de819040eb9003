namespace Vantor.FixMath.Polygon;

/// <summary>A candidate direction (a direction code) and whether it is still open.</summary>
public sealed class YawData
{
    public int yaw;
    public bool isCanGo = true;

    public YawData()
    {
    }

    public YawData(int yaw)
    {
        this.yaw = yaw;
    }
}
