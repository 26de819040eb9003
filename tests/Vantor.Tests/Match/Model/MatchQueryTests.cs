/*
 * Tests the questions a match answers about its players: the order of contacts, team sides,
 * relations, simple geometry, and which statistics are reported. Except for the rectangle check,
 * each test opens a match through MatchKit and looks its players up by position, where even
 * positions form one team and odd positions the other. The match is one shared instance, so a test
 * that hangs a sink or an event handler on it takes it off again in a finally block.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class MatchQueryTests
{
    private static ModelMatch Match => MatchKit.Match;

    /// <summary>
    /// The lower priority comes first whatever the forces. At equal priority, forces of 100 and 109
    /// are only 9 apart, so the smaller one leads although its guid is larger; equal forces give -1
    /// here, also without regard to the guid. Forces of 100 and 120 are 20 apart, too far for the
    /// force to count, and the lower guid leads.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 109, 5, 1, -1)]
    [InlineData(0, 0, 109, 100, 5, 1, 1)]
    [InlineData(0, 0, 100, 100, 5, 1, -1)]
    [InlineData(0, 0, 100, 120, 5, 1, 1)]
    [InlineData(0, 0, 100, 120, 1, 5, -1)]
    [InlineData(1, 2, 500, 0, 9, 1, -1)]
    [InlineData(3, 2, 0, 500, 1, 9, 1)]
    public void Contact_records_sort_by_priority_then_force_within_a_step_of_11_then_guid(
        int priority1, int priority2, int force1, int force2, int guid1, int guid2, int expected)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(10);
        // The two forces lie on different axes, so the expected order only comes out when their
        // sizes are compared: on x alone, 100 and 109 would be read as 100 and 0.
        var s1 = new SModelPlayerCollisionEventData { collisionPriority = priority1, forceV3 = new IVector3(force1, 0, 0), Player = Match.GetPlayerById(MatchKit.SelfGuid + guid1) };
        var s2 = new SModelPlayerCollisionEventData { collisionPriority = priority2, forceV3 = new IVector3(0, 0, force2), Player = Match.GetPlayerById(MatchKit.SelfGuid + guid2) };
        Assert.Equal(expected, SModelPlayerCollisionEventDataCompare.Instance.Compare(s1, s2));
    }

    [Theory]
    [InlineData(ETeamFilter.SELF_TEAM_EXCLUDE_SELF, new[] { 2, 4 })]
    [InlineData(ETeamFilter.SELF_TEAM, new[] { 0, 2, 4 })]
    [InlineData(ETeamFilter.OPPOSITE_TEAM, new[] { 1, 3, 5 })]
    public void A_team_transaction_visits_the_chosen_side(ETeamFilter filter, int[] positions)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var self = Match.GetPlayerByPos(0)!;
        var seen = new List<int>();
        Match.TeamTransaction(self, (s, p) =>
        {
            Assert.Same(self, s);
            seen.Add(p.pvpPos);
        }, filter);
        // Sorted because the test fixes who is visited, not in which order.
        seen.Sort();
        Assert.Equal(positions, seen);
    }

    [Fact]
    public void Statistics_take_the_team_from_the_position_parity_and_training_sends_no_fight_data()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var recorded = new List<(int Type, int Team)>();
        Match.StatisticsSink = (type, value, guid, character, team) => recorded.Add((type, team));
        var sent = 0;
        Action<object?> onData = _ => sent++;
        Match.Registry(VTEvents.C2C_PLAYER_FIGHT_DATA_STATISTIC, onData, true);
        try
        {
            var p3 = Match.GetPlayerByPos(3)!;
            // The team id is set against the position on purpose: position 3 is odd and must still
            // be recorded as team 2, not 1. The guid 424242 on the second call belongs to no
            // player, and its record carries team 0.
            p3.teamId = 1;
            Match.AddFightStatistics(7, 1, p3.guid, p3.currentPlayerID, 0, 0, 0);
            Match.AddFightStatistics(7, 1, 424242, 0, 0, 0, 0);
            Assert.Equal(new[] { (7, 2), (7, 0) }, recorded);
            Match.SendPlayerFightData(1, 2, 3);
            Assert.Equal(1, sent);
            Match.OnExitFight();
            FrameStepTests.BeginTraining(6);
            Match.SendPlayerFightData(1, 2, 3);
            // The count still stands at 1 from the player-versus-player match, so the same call
            // during training raised no event.
            Assert.Equal(1, sent);
        }
        finally
        {
            // MatchKit does not touch this sink, so it is cleared here; left in place, it could go
            // on collecting records from later tests' matches.
            Match.StatisticsSink = null;
            Match.UnRegistry(VTEvents.C2C_PLAYER_FIGHT_DATA_STATISTIC, onData);
        }
    }

    // A goal's fight record, which the menus show and the team morale counts: the kind and the amount.
    [Theory]
    [InlineData(true, (int)EPlayerStatisticType.ScoreThreePoint, 3)]
    [InlineData(false, (int)EPlayerStatisticType.ScoreTwoPoint, 2)]
    public void A_goal_sends_the_scorers_fight_record(bool three, int type, int value)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var sent = new List<(int Player, int Type, int Value)>();
        Action<object?> onData = o =>
        {
            if (o is Vantor.Match.Rules.EventPlayerFightDataChange e)
            {
                sent.Add((e.PlayerId, e.DataType, e.ChangeVal));
            }
        };
        Match.Registry(VTEvents.C2C_PLAYER_FIGHT_DATA_STATISTIC, onData, true);
        try
        {
            var p = Match.GetPlayerByPos(0)!;
            // Called directly, so no shot has to be played. Comparing the whole list also proves
            // that a goal sends exactly one record, with the scorer's guid as its player id.
            Vantor.Match.Ball.BallStateShoot._SendGoalStatistic(p, three);
            Assert.Equal(new[] { (p.guid, type, value) }, sent);
        }
        finally
        {
            Match.UnRegistry(VTEvents.C2C_PLAYER_FIGHT_DATA_STATISTIC, onData);
        }
    }

    /// <summary>
    /// The rectangle starts at the origin and runs 25000 forward, with its width of 10000 split
    /// evenly to both sides. So x = 4000 is inside and 6000 is beyond the half width of 5000, z =
    /// 26000 is past the far end, and z = -1 is already behind the base line.
    /// </summary>
    [Fact]
    public void A_point_behind_the_base_line_is_never_in_the_rectangle()
    {
        Assert.True(ModelMatch.CheckIsInRect(new IVector3(4000, 0, 20000), IVector3.zero, IVector3.forward, 10000, 25000));
        Assert.False(ModelMatch.CheckIsInRect(new IVector3(6000, 0, 20000), IVector3.zero, IVector3.forward, 10000, 25000));
        Assert.False(ModelMatch.CheckIsInRect(new IVector3(0, 0, 26000), IVector3.zero, IVector3.forward, 10000, 25000));
        Assert.False(ModelMatch.CheckIsInRect(new IVector3(1000, 0, -1), IVector3.zero, IVector3.forward, 10000, 25000));
    }

    [Fact]
    public void An_opponent_ahead_towards_the_attacked_hoop_is_a_forward_enemy_one_behind_is_not()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var attacker = Match.GetPlayerByPos(1)!;
        Assert.True(attacker.isLeftTeam);
        var ahead = Match.GetPlayerByPos(0)!;
        var behind = Match.GetPlayerByPos(2)!;
        var mate = Match.GetPlayerByPos(3)!;
        attacker.lastFrame.ForceSetPosition(IVector3.zero);
        // The height is dropped before normalizing, so the players are placed along the floor. The
        // attacker stands at the origin, which makes a multiple of this direction a position ahead
        // (2) or behind (-2).
        var towardsHoop = (ModelMatch.OppositeHoop(attacker) - IVector3.zero).YZero().Normalized;
        ahead.lastFrame.ForceSetPosition(towardsHoop * 2);
        behind.lastFrame.ForceSetPosition(towardsHoop * -2);
        // The mate shares the spot of the opponent ahead, so only the team can make the answer
        // differ.
        mate.lastFrame.ForceSetPosition(towardsHoop * 2);
        Assert.True(ModelMatch.CheckIsPlayerForwardEnemy(attacker, ahead));
        Assert.False(ModelMatch.CheckIsPlayerForwardEnemy(attacker, behind));
        Assert.False(ModelMatch.CheckIsPlayerForwardEnemy(attacker, mate));
        Assert.False(ModelMatch.CheckIsPlayerForwardEnemy(attacker, null));
    }

    [Fact]
    public void Player_relations_and_opposite_team_ids()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var p0 = Match.GetPlayerByPos(0)!;
        var p2 = Match.GetPlayerByPos(2)!;
        var mark = p0.GuardMarkTarget!;
        // The opponents hold positions 1, 3 and 5. Taking 3 when the mark is at 1, and 1
        // otherwise, yields an unmarked opponent whatever the pairing.
        var other = Match.GetPlayerByPos(mark.pvpPos == 1 ? 3 : 1)!;
        Assert.Equal(EPlayerRelation.Self, Match.GetPlayerRelation(p0, p0));
        Assert.Equal(EPlayerRelation.TeamMatesExceptSelf, Match.GetPlayerRelation(p0, p2));
        Assert.Equal(EPlayerRelation.OppositeMarkTarget, Match.GetPlayerRelation(p0, mark));
        Assert.Equal(EPlayerRelation.OppositeExceptMarkTarget, Match.GetPlayerRelation(p0, other));
        Assert.Equal(2, Match.GetOppositeTeamId(p0));
        Assert.Equal(1, Match.GetOppositeTeamId(mark));
        // Lookups that find nobody do not throw: guid 0 gives skin 0, and battle index 17 in a
        // match of six gives null.
        Assert.Equal(0, Match.GetPlayerSkinByGuid(0));
        Assert.Equal(p2.currentSkinId, Match.GetPlayerSkinByGuid(p2.guid));
        Assert.Null(Match.GetPlayerByBattleIndex(17));
    }
}
