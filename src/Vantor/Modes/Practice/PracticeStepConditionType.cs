/*
 * Names the code that starts each stored condition string; PracticeStep uses the number to decide
 * how many fields follow and how to parse them, so renumbering a member changes which rows it
 * matches.
 */
namespace Vantor.Modes.Practice;

/// <summary>Numbers as stored in the practice tables and seen by the scripts.</summary>
public enum PracticeStepConditionType
{
    None = 0,
    TouchScreen = 4,
    StepTime = 5,
    FightReady = 20,
    ShootType = 21,
    GoalType = 22,
    BallPosition = 23,
    PlayerPosition = 24,
    PlayerAP = 26,
    PlayerSkill = 27,
    PlayerHoldState = 28,
    PlayerState = 29,
    PlayerStateTimes = 33,
    MatchEnd = 34,
    PlayerStateTimesWithBall = 35,
    /// <summary>
    /// PracticeStep has no field count for 36, so it skips such a condition.
    /// </summary>
    PlayerStateTimesResuilt = 36,
    PlayerResuiltRebound = 37,
    PlayerResuiltSteal = 38,
    PlayerResuiltBlock = 39,
    PlayerResuiltDisturb = 40,
    PlayerResuiltAutoTarget = 41,
    PlayerResuiltPostup = 42,
    PlayerResuiltBoxOut = 43,
    PlayerResuiltPass = 44,
    PlayerResuiltDive = 45,
    BattleStatistics = 50,
    BattleStatisticsSkill = 51,
}
