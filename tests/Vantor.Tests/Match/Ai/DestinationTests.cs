using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Tests.Match.Model;
using Xunit;

namespace Vantor.Tests.Match.Ai;

[Collection("Match")]
public class DestinationTests
{
    // The player stands at (0, 0, -20000); the ball lies at the given point. Straight ahead in +z is code 50,
    // +x is code 65 (a quarter turn is 15 codes of 6 degrees); within 0.3 unit (3000) the player stops.
    [Theory]
    [InlineData(0, 10000, 50)]
    [InlineData(30000, -20000, 65)]
    [InlineData(0, -17001, 0)] // 2999 away: squared 8994001 is within 9000000
    [InlineData(2000, -18000, 0)]
    public void MovingToTheBallStopsWithinAThirdOfAUnit(int bx, int bz, int expected)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = ModelMatch.Instance;
        var p = match.GetPlayerByPos(0)!;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, -20000));
        match.ModelBall!.currBallFrame.position = new IVector3(bx, 0, bz);
        var agent = new AgentPlayer(p, 0);
        agent.SetMoveToDest(PositionType.Basketball, 0);
        Assert.Equal(expected, agent.Input.yaw);
        Assert.Equal((bx, bz), (agent.dstPosX, agent.dstPosZ));
    }

    [Fact]
    public void HoopDestinationsDrawTwiceEvenWithoutARadius()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var agent = new AgentPlayer(ModelMatch.Instance.GetPlayerByPos(0)!, 0);
        var reference = new System.Random(31);
        reference.Next(-900000, 900000);
        reference.Next(0, 0);
        AgentRandom.InitState(31);
        AgentHelper._GetMoveDestination(agent, PositionType.OppositeHoop, 0);
        Assert.Equal(reference.Next(0, 1000000), AgentRandom.Range(0, 1000000));

        // No player: nothing, no draws.
        AgentRandom.InitState(31);
        Assert.Equal(IVector3.zero, AgentHelper._GetMoveDestination(new AgentPlayer(), PositionType.OppositeHoop, 9000));
        Assert.Equal(new System.Random(31).Next(0, 1000000), AgentRandom.Range(0, 1000000));
    }
}
