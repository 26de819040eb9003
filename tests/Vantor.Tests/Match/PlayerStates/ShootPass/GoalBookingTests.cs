/*
 * Checks how many triggers StateHelper.SendBallGoalEvent fires before and after it raises the two
 * goal events, for six kinds of shot. One listener on both events samples the running trigger
 * count as each arrives, so the firing order shows up as plain numbers.
 */
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.ShootPass;

[Collection("Match")]
public sealed class GoalBookingTests
{
    [Theory]
    // A dunk and a jump shot fire their success trigger before the goal events, every goal the highlight after.
    [InlineData(EShootType.DunkNormal, 1, 1)]
    [InlineData(EShootType.PutbackDunk, 1, 1)]
    [InlineData(EShootType.ShootNormal, 1, 1)]
    [InlineData(EShootType.FarShoot, 1, 1)]
    [InlineData(EShootType.LayupNormal, 0, 1)]
    [InlineData(EShootType.None, 0, 1)]
    public void A_goal_fires_the_shooters_triggers_around_the_two_goal_events(EShootType type, int before, int after)
    {
        using var kit = new PassKit();
        var counts = new List<int>();
        Action<object?> onGoal = _ => counts.Add(ModelPlayerHelper.TriggerCount);
        PassKit.Match.Registry(VTEvents.BALL_GOAL_EVENT, onGoal, true);
        PassKit.Match.Registry(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, onGoal, true);
        try
        {
            ModelPlayerHelper.ResetCount();
            StateHelper.SendBallGoalEvent(new ShootEvent { ShootPlayer = PassKit.P(1), shootType = type, goalScore = 2, fakeScore = 2, teamId = PassKit.P(1).teamId });
            // Each event adds one sample. A jump shot gives {1, 1} and ends at 2, its success
            // trigger plus the highlight; a lay-up gives {0, 0} and ends at 1.
            Assert.Equal(new[] { before, before }, counts.ToArray());
            Assert.Equal(before + after, ModelPlayerHelper.TriggerCount);
        }
        finally
        {
            PassKit.Match.UnRegistry(VTEvents.BALL_GOAL_EVENT, onGoal);
            PassKit.Match.UnRegistry(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, onGoal);
        }
    }
}
