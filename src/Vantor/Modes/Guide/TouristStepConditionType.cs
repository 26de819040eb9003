/*
 * Gives names to the condition numbers that TouristStep.AddCondition casts from table text, so the
 * values must match the data; a new one also needs an entry in that class's list of known numbers.
 */
namespace Vantor.Modes.Guide;

/// <summary>Numbers as stored in the guide tables.</summary>
public enum TouristStepConditionType
{
    None = 0,
    ControlClick = 1,
    WindowClose = 2,
    WindowOpen = 3,
    TouchScreen = 4,
    StepTime = 5,
    VideoFinish = 6,
    CreatedRole = 7,
    StoryEnd = 11,
    StoryStart = 12,
    FightReady = 20,
    ShootType = 21,
    GoalType = 22,
    BallPosition = 23,
    PlayerPosition = 24,
    PlayerHP = 25,
    PlayerAP = 26,
    PlayerSkill = 27,
    PlayerHoldState = 28,
    PlayerState = 29,
    PlayerStateInput = 30,
    PlayerAnimationAllMost = 31,
    PlayerStateExit = 32,
    PlayerAddBuff = 33,
}
