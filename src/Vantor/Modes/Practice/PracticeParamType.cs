namespace Vantor.Modes.Practice;

/// <summary>Numbers as stored in the practice tables and seen by the scripts.</summary>
public enum PracticeParamType
{
    TrainningSection = 0,
    TargetPositon = 1,
    Skill = 2,
    TargetPrefabs = 3,
    MustInitialCondition = 4,
    Tip = 5,
    ShootAnimation = 6,
    DelayRefreshTime = 7,
    SkillAreaName = 8,
    PlayAudio = 9,
}
