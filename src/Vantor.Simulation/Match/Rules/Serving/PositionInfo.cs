namespace Vantor.Match.Rules.Serving;

/// <summary>A position with a yaw, from one row of the ball-position table.</summary>
public sealed class PositionInfo
{
    public IVector3 position;
    public int eularY;

    public PositionInfo(BallPosition config)
    {
        position = new IVector3(config.pox_x, config.pos_y, config.pos_z);
        eularY = config.rotate_y;
    }

    public PositionInfo(IVector3 position, int eularY)
    {
        this.position = position;
        this.eularY = eularY;
    }
}
