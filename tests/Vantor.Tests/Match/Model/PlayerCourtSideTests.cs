using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class PlayerCourtSideTests
{
    private static void Begin(PVPType type)
    {
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        var notice = new NotifyGamerPVPMatch { session = "match0001000000042", pvpType = type, matchTime = 180 };
        notice.match.AddRange(MatchKit.Entries(6));
        Assert.True(MatchKit.Match.MatchBegin(notice, false));
    }

    [Theory]
    // Full court: by position, the centre line counting for both sides.
    [InlineData(PVPType.M3V3, 1, 0, 0, true)] // left team on the line
    [InlineData(PVPType.M3V3, 0, 0, 0, true)] // right team on the line
    [InlineData(PVPType.M3V3, 1, 10, 0, false)]
    [InlineData(PVPType.M3V3, 0, -10, 0, false)]
    // Half court: whichever side has the ball, wherever the player stands.
    [InlineData(PVPType.H3V3, 1, 50000, 2, true)]
    [InlineData(PVPType.H3V3, 1, -50000, 1, false)]
    public void Own_half_follows_the_position_on_a_full_court_and_the_possession_on_a_half_court(PVPType type, int pos, int z, int owningTeam, bool expected)
    {
        using var kit = new MatchKit();
        Begin(type);
        var p = MatchKit.Match.GetPlayerByPos(pos)!;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, z));
        MatchKit.Match.MatchLogic!.CurrentOwnTeamId = owningTeam;
        Assert.Equal(expected, p.IsInSelfHalfCourt);
    }

    [Fact]
    public void Height_hoops_and_hands()
    {
        using var kit = new MatchKit();
        Begin(PVPType.H3V3);
        var left = MatchKit.Match.GetPlayerByPos(1)!;
        var right = MatchKit.Match.GetPlayerByPos(0)!;
        Assert.True(left.IsAttackLeftHoop);
        Assert.True(right.IsAttackLeftHoop);
        left.lastFrame.ForceSetPosition(new IVector3(0, 1000, 0));
        Assert.False(left.IsJumping);
        left.lastFrame.ForceSetPosition(new IVector3(0, 1001, 0));
        Assert.True(left.IsJumping);
        // Early in the match there is no frame two steps back to compare with.
        Assert.False(left.isJumpingUp);

        Assert.True(left.isHandEmpty);
        left.SwitchHand();
        Assert.True(left.isHandEmpty);
        MatchLogicBase.DoChangeBallState(left.lastFrame, BallState.Hold);
        left.isLefHand = true;
        left.SwitchHand();
        Assert.True(left.isRightHand);
    }

    [Fact]
    public void On_a_full_court_the_right_team_attacks_the_left_hoop()
    {
        using var kit = new MatchKit();
        Begin(PVPType.M3V3);
        Assert.False(MatchKit.Match.GetPlayerByPos(1)!.IsAttackLeftHoop);
        Assert.True(MatchKit.Match.GetPlayerByPos(0)!.IsAttackLeftHoop);
    }
    // (type, attacked hoop z of the left team, its own hoop z, the same for the right team)
    [Theory]
    [InlineData(PVPType.M3V3, 1, -1, -1, 1)]
    [InlineData(PVPType.H3V3, -1, -1, -1, -1)] // one hoop, the left one, for everybody
    public void Each_side_attacks_the_other_hoop_on_a_full_court_and_the_only_hoop_on_a_half_court(PVPType type, int leftAttacks, int leftDefends, int rightAttacks, int rightDefends)
    {
        using var kit = new MatchKit();
        Begin(type);
        var left = MatchKit.Match.GetPlayerByPos(1)!;
        var right = MatchKit.Match.GetPlayerByPos(0)!;
        var d = ModelPlayer.HoopDistance;
        Assert.Equal(new IVector3(0, 0, leftAttacks * d), left.oppositeHoop);
        Assert.Equal(new IVector3(0, 0, leftDefends * d), left.selfHoop);
        Assert.Equal(new IVector3(0, 0, rightAttacks * d), right.oppositeHoop);
        Assert.Equal(new IVector3(0, 0, rightDefends * d), right.selfHoop);
        // The attacked hoop agrees with the side's own answer.
        Assert.Equal(left.IsAttackLeftHoop, left.oppositeHoop.z < 0);
    }
}
