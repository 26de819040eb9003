using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Rules;
using Vantor.Match.Model;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>The match rules book a goal's points, except in a practice match, and a clutch goal that turns the lead.</summary>
[Collection("Match")]
public sealed class ScoreBookingTests
{
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void A_goal_adds_its_points_to_the_scoring_team_except_in_a_practice_match(bool practice, int left)
    {
        using var kit = new RulesKit(PVPType.M3V3);
        kit.Logic.IsPracticePvp = practice;
        kit.StartPlay();
        kit.Logic.OwnerTeam = 2;
        kit.Step();
        kit.Goal(2, 3);
        Assert.Equal((left, 0), (kit.Logic.LeftScore, kit.Logic.RightScore));
        // Scored or not, the possession ends.
        Assert.Equal(EMatchState.Transitions, kit.State);
    }

    [Theory]
    // in the last seconds a goal that turns the lead is the scorer's final hit; one that only ties, or earlier, is not
    [InlineData(true, 3, 1)]
    [InlineData(true, 2, 0)]
    [InlineData(false, 3, 0)]
    public void A_clutch_goal_that_turns_the_lead_books_the_scorers_final_hit(bool clutch, int points, int finalHits)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic!;
        logic.GameMaxTime = 1800000;
        var hits = new List<int>();
        match.StatisticsSink = (type, _, guid, _, _) =>
        {
            if (type == (int)EStatistics.TOTAL_FINAL_HIT_NUM)
            {
                hits.Add(guid);
            }
        };
        try
        {
            var self = match.GetPlayerByPos(match.SelfPvpPos)!;
            var rival = match.AllPlayer.First(p => p.teamId != self.teamId);
            // The other side leads by two.
            match.Dispatch(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, new ShootEvent { ShootPlayer = rival, teamId = rival.teamId, goalScore = 2 });
            logic.GamePassedTime = clutch ? logic.GameMaxTime : 0;
            match.Dispatch(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, new ShootEvent { ShootPlayer = self, teamId = self.teamId, goalScore = points });
            Assert.Equal(finalHits, hits.Count(g => g == self.guid));
            Assert.Equal(finalHits == 1, match.isFinalHit);
        }
        finally
        {
            match.StatisticsSink = null;
        }
    }
}
