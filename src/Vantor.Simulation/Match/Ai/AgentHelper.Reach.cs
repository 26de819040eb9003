using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ai;

public static partial class AgentHelper
{
    /// <summary>
    /// True when the player is within <paramref name="radius"/> of the ball (in space, whatever the destination
    /// type); otherwise sends him toward the destination and answers false. The squares are taken in 64 bits, so
    /// a reach of any size is measured as it stands.
    /// </summary>
    public static bool GetYawToTargetDst(AgentPlayer agent, PositionType dstType, int radius)
    {
        var p = agent.ModelPlayer;
        if (p == null)
        {
            return false;
        }
        var d = p.lastFrame.position - ModelMatch.Instance.BallPosition;
        var s = (long)d.x * d.x + (long)d.y * d.y + (long)d.z * d.z;
        if (s > (long)radius * radius)
        {
            SetMoveDest(agent, dstType, radius);
            return false;
        }
        return true;
    }
}
