using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

public static partial class StateHelper
{
    /// <summary>
    /// Books a scored shot: the goal statistic of its kind, then "BALL_GOAL_EVENT" and
    /// "BALL_GOAL_EVENT_MATCH_LOGIC" with the shot (the match logic adds the points).
    /// </summary>
    public static void SendBallGoalEvent(ShootEvent data)
    {
        var match = ModelMatch.Instance;
        var shooter = data.ShootPlayer;
        var stat = ShootTypeHelper.IsDunk(data.shootType) ? (int)EStatistics.DUNK_GOAL_NUMBER
            : ShootTypeHelper.IsLayup(data.shootType) ? (int)EStatistics.LAYUP_GOAL_NUMBER
            : ShootTypeHelper.IsShoot(data.shootType) ? data.IsGoalThreePoint ? (int)EStatistics.THREE_POINT_GOAL_NUMBER : (int)EStatistics.TWO_POINT_GOAL_NUMBER
            : 0;
        if (stat != 0 && shooter != null)
        {
            match.AddFightStatistics(stat, 1, shooter.guid, shooter.currentPlayerID, (int)data.shootType, 0, 0);
        }
        match.Dispatch(VTEvents.BALL_GOAL_EVENT, data);
        match.Dispatch(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, data);
    }
}
