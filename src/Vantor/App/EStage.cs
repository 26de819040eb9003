namespace Vantor.App;

/// <summary>The stages of the game; the stage machine holds exactly one stage object per value.</summary>
public enum EStage
{
    Check = 0,
    Login = 1,
    Hall = 2,
    Fight = 3,
    Replay = 4,
    PreMatch = 5,
    TrainingMatch = 6,
    CheckMatch = 7,
    SinglePVE = 8,
    SkillPreview = 9,
    WaitingMatch = 10,
    AnimationRecord = 11,
    CustomFightRoom = 12,
    PlaySplash = 13,
    TouristMatch = 14,
    CameraTestMatch = 15,
    PracticeMatch = 16,
    LevelPractice = 17,
    PVEDungeon = 18,
    PveManMachineMode5v5 = 19,
    TouristFirstFight = 20,
    PlayVideo = 21,
}
