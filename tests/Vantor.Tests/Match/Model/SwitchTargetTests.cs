using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

/// <summary>The user plays position 0 (right team, with positions 2 and 4); position 1 is an opponent.</summary>
[Collection("Match")]
public sealed class SwitchTargetTests
{
    private static ModelMatch Begin(int freeRadius, int defenceRadius)
    {
        MatchKit.SetFight(new FightConstParameter { change_free_radius = freeRadius, change_defence_radius = defenceRadius, change_defence_angle = 900000 });
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.MatchBegin(MatchKit.Notice(6), false));
        match.SelfTeamId = 1;
        return match;
    }

    private static void At(int pos, int x, int z) => MatchKit.Match.GetPlayerByPos(pos)!.lastFrame.ForceSetPosition(new IVector3(x, 0, z));

    [Theory]
    [InlineData(5000, 4)] // both within the radius: position 4 is nearer
    [InlineData(500, 2)] // nobody within it: the nearest to the ball's shadow (position 2)
    public void A_free_ball_goes_to_the_nearest_teammate_within_reach_else_to_the_one_nearest_its_shadow(int radius, int expectedPos)
    {
        using var kit = new MatchKit();
        var match = Begin(radius, 0);
        using var teamControlPin = Pins.ControlFacts(isTeamControl: static () => true);
        At(2, 3000, 0);
        At(4, 1000, 0);
        var holder = match.GetPlayerByPos(1)!;
        holder.lastFrame.ForceSetPosition(IVector3.zero);
        Vantor.Match.Rules.MatchLogicBase.DoChangeBallState(holder.lastFrame, BallState.Idle);
        match.ModelBall!.currBallFrame.position = IVector3.zero;
        match.ModelBall.currBallFrame.shadowPos = new IVector3(10000, 0, 0);
        Assert.True(match.ModelBall.IsFreeBall);
        Assert.Equal(MatchKit.SelfGuid + expectedPos, match.GetBtnClickChangeMainControlPlayerGuid);
    }

    [Theory]
    // The owner at the origin faces +z. Position 4 stands in front of it (2000 away, 180 degrees off its facing),
    // position 2 behind it (3000 away, 0 degrees): the one behind defends.
    [InlineData(5000, 2)]
    // Nobody within 1000: the nearest to the owner, whatever the angle.
    [InlineData(1000, 4)]
    public void Against_an_opponent_holding_the_ball_the_teammate_behind_it_within_reach_defends(int radius, int expectedPos)
    {
        using var kit = new MatchKit();
        var match = Begin(0, radius);
        using (Pins.ControlFacts(isTeamControl: static () => true))
        {
            var owner = match.GetPlayerByPos(1)!;
            owner.lastFrame.ForceSetPosition(IVector3.zero);
            owner.lastFrame.EularY = 0;
            Vantor.Match.Rules.MatchLogicBase.DoChangeBallState(owner.lastFrame, BallState.Hold);
            match.MatchLogic!.CurrentOwnTeamId = 2;
            At(2, 0, -3000);
            At(4, 0, 2000);
            Assert.Equal(MatchKit.SelfGuid + expectedPos, match.GetBtnClickChangeMainControlPlayerGuid);
        }
        // Without team control the button moves to nobody.
        Assert.Equal(0, match.GetBtnClickChangeMainControlPlayerGuid);
    }
}
