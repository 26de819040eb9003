using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Xunit;

namespace Vantor.Tests.Match.Ai;

/// <summary>Reaching the ball: the agent (position 0) stands at the origin of a 3-on-3 offline match.</summary>
[Collection("Match")]
public sealed class BallReachTests
{
    // Row: ball height, ball z, radius, expected (true: within reach, the player is not sent anywhere).
    [Theory]
    [InlineData(0, 30000, 30000, true)]    // exactly at the radius counts
    [InlineData(0, 30001, 30000, false)]
    [InlineData(30000, 0, 29999, false)]   // measured in space: a high ball is out of reach
    [InlineData(30000, 0, 30000, true)]
    [InlineData(0, 49000, 50000, true)]    // a reach beyond 4.63 units: its square does not fit 32 bits
    [InlineData(0, 60000, 50000, false)]
    public void TheBallIsReachedWithinTheRadiusElseThePlayerHeadsForTheDestination(int y, int z, int radius, bool expected)
    {
        using var kit = new MatchKit();
        var match = ModelMatch.Instance;
        match.OfflineClock = new StepClock(33);
        match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = 6 };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        Assert.True(match.TrainingMatchBegin(data));
        var p = match.GetPlayerByPos(0)!;
        p.lastFrame.ForceSetPosition(IVector3.zero);
        match.ModelBall!.owner = null;
        match.ModelBall.currBallFrame.position = new IVector3(0, y, z);
        var agent = new AgentPlayer(p, 0);
        AgentRandom.InitState(5);
        Assert.Equal(expected, AgentHelper.GetYawToTargetDst(agent, PositionType.Basketball, radius));
        if (z != 0)
        {
            // Out of reach of a ball ahead, he runs for it; within reach he is left standing.
            Assert.Equal(expected, agent.Input.yaw == 0);
        }
    }
}
