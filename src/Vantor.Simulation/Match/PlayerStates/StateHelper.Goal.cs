using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

public static partial class StateHelper
{
    /// <summary>
    /// Books a scored shot: the shooter's dunk or shot triggers and the goal statistic of its kind (and of his
    /// skill), then "BALL_GOAL_EVENT" and "BALL_GOAL_EVENT_MATCH_LOGIC" with the shot (the match logic adds the
    /// points), and last the shooter's highlight trigger.
    /// </summary>
    public static void SendBallGoalEvent(ShootEvent data)
    {
        var match = ModelMatch.Instance;
        var shooter = data.ShootPlayer;
        var stat = ShootTypeHelper.IsDunk(data.shootType) ? (int)EStatistics.DUNK_GOAL_NUMBER
            : ShootTypeHelper.IsLayup(data.shootType) ? (int)EStatistics.LAYUP_GOAL_NUMBER
            : ShootTypeHelper.IsShoot(data.shootType) ? data.IsGoalThreePoint ? (int)EStatistics.THREE_POINT_GOAL_NUMBER : (int)EStatistics.TWO_POINT_GOAL_NUMBER
            : 0;
        if (shooter != null)
        {
            if (ShootTypeHelper.IsDunk(data.shootType))
            {
                ModelPlayerHelper.TriggerByType(shooter, DUNK_SUCCESS);
            }
            else if (ShootTypeHelper.IsShoot(data.shootType))
            {
                ModelPlayerHelper.TriggerByType(shooter, SHOOT_SUCCESS);
            }
        }
        if (stat != 0 && shooter != null)
        {
            match.AddFightStatistics(stat, 1, shooter.guid, shooter.currentPlayerID, (int)data.shootType, 0, 0);
        }
        var skillId = shooter?.CurrentState?.ReferSkill?.skillID ?? 0;
        if (shooter != null && skillId > 0)
        {
            match.AddFightStatistics((int)EStatistics.SKILL_GOAL, 1, shooter.guid, shooter.currentPlayerID, (int)data.shootType, skillId, 0);
        }
        match.Dispatch(VTEvents.BALL_GOAL_EVENT, data);
        match.Dispatch(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, data);
        if (shooter != null)
        {
            ModelPlayerHelper.TriggerByType(shooter, HIGHLIGHT_ACTION);
        }
    }

    /// <summary>Passive trigger kinds of a scored shot.</summary>
    public const int HIGHLIGHT_ACTION = 21;
    public const int DUNK_SUCCESS = 25;
    public const int SHOOT_SUCCESS = 33;
}
