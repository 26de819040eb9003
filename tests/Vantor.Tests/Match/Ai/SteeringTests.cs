using Vantor.FixMath;
using Vantor.Match.Ai;
using Xunit;

namespace Vantor.Tests.Match.Ai;

public class SteeringTests
{
    // Offsets whose direction lies in the middle of one tenth of a 6° code step: the turned vector (dz, 0, -dx)
    // at 66.3° is code 61 tenth 5, 66.9° code 61 tenth 6, 54.3° code 59 tenth 5, 53.7° code 59 tenth 4,
    // 72.3° code 62 (cos and sin by hand, times 100000).
    [Theory]
    [InlineData(91566, 40195, 0, 60)] // 61, tenth 5: kept
    [InlineData(91982, 39234, 0, 61)] // 61, tenth 6: taken
    [InlineData(81208, 58354, 0, 60)] // 59, tenth 5: kept
    [InlineData(80593, 59201, 0, 59)] // 59, tenth 4: taken
    [InlineData(95266, 30403, 0, 62)] // two codes away: taken at once
    [InlineData(91566, 40195, 20001, 61)] // moved more than 2 units in z since the memory was written: raw code
    public void HysteresisKeepsTheLastCodeNearItsEdges(int dx, int dz, int movedZ, int expected)
    {
        var pos = new IVector3(10000, 0, -20000);
        var start = new IVector3(pos.x, 0, pos.z - movedZ);
        var dst = new IVector3(pos.x + dx, 0, pos.z + dz);
        var agent = new AgentPlayer
        {
            mLastYaw = 60,
            mLastDstX = dst.x,
            mLastDstZ = dst.z,
            mLastStartX = start.x,
            mLastStartZ = start.z,
        };
        Assert.Equal(expected, AgentHelper.GetYawOfMoveToDst(agent, pos, dst));
        // The memory is rewritten only when the code changes.
        Assert.Equal(expected == 60 ? start.z : pos.z, agent.mLastStartZ);
        Assert.Equal(expected, agent.mLastYaw);
    }

    [Fact]
    public void AnotherDestinationTakesTheRawCode()
    {
        var agent = new AgentPlayer { mLastYaw = 60, mLastDstX = 1, mLastDstZ = 1 };
        var dst = new IVector3(91566, 0, 40195);
        Assert.Equal(61, AgentHelper.GetYawOfMoveToDst(agent, IVector3.zero, dst));
        Assert.Equal((91566, 40195), (agent.mLastDstX, agent.mLastDstZ));
        // Straight ahead in +z is code 50; nothing to steer toward is 0.
        Assert.Equal(50, AgentHelper._CalMoveInputYaw(new IVector3(0, 0, 30000)));
        Assert.Equal(0, AgentHelper._CalMoveInputYaw(IVector3.zero));
    }
}

public class SteeringTurnTests
{
    // Codes 50..109 are 0°..354° in 6° steps; turning wraps around the circle and leaves "no direction" alone.
    [Theory]
    [InlineData(50, 0, 50)]
    [InlineData(80, -30, 50)] // 180° turned back by 180°
    [InlineData(95, 10, 105)]
    [InlineData(105, 10, 55)] // 330° + 60° = 30°
    [InlineData(52, -5, 107)] // 12° − 30° = 342°
    [InlineData(109, 1, 50)]
    [InlineData(0, 17, 0)]
    [InlineData(49, 3, 49)]
    public void TurnCodeTurnsByWholeStepsAndWraps(int code, int steps, int expected) =>
        Assert.Equal(expected, AgentHelper.TurnCode(code, steps));
}
