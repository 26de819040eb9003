/*
 * Keys into a guide step's Params, where the key decides the value's type: MatchLogicTourist reads
 * MustInitialCondition as a list of integer pairs and TrainningSection as an integer. A lookup
 * must therefore test the type.
 */
namespace Vantor.Modes.Guide;

/// <summary>Numbers as stored in the guide tables.</summary>
public enum ParamType
{
    TrainningSection = 0,
    TargetPositon = 1,
    Skill = 2,
    TargetPrefabs = 3,
    MustInitialCondition = 4,
    Tip = 5,
    ShootAnimation = 6,
    ForceInput = 7,
    VideoId = 8,
    PveChapterLevel = 9,
    PveShowYuGao = 10,
    Return2Login = 11,
    Return2Hall = 12,
    PveResuilt = 13,
    PveContinue = 14,
    SceneEffect = 15,
    SkillArea = 16,
    TimeOutAotoFinish = 17,
    PopTips = 18,
    DifficultySelect = 19,
    DonntAchiveveRollBack = 20,
    PlayAudio = 21,
    ReconnectStep = 22,
    PlayerHeadSelfTarget = 23,
    LimitedPlayer = 24,
    CntOpenFace = 25,
}
