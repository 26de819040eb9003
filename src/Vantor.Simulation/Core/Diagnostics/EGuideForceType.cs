namespace Vantor.Core.Diagnostics;

/// <summary>The match outcomes that tutorials and debug commands can force (keys of the guide-force table).</summary>
public enum EGuideForceType
{
    Begin = 0,
    ForceGoalRes = 1,
    ForceStealRes = 2,
    ForceShootType = 3,
    ForceShootAnim = 4,
    ForceBlockAnim = 5,
    ForcePassType = 6,
    ForceShootAction = 7,
    GlobalSettingBegin = 8,
    ForceCatchSuccess = 9,
    ForceMainPlayerJumpBallSuccess = 10,
    ForceNotBreakHitStop = 11,
    ForceBallBlink = 12,
    ForceIgnoreInput = 13,
    NoSkillID = 14,
    ForceNoTransition = 15,
    ForceFightNoEnd = 16,
    ForceSetLogicCamera = 17,
    ForceSetAnimCamera = 18,
    ForceSetBlockDegree = 19,
    ForceSetBlockStartPos = 20,
    ForceIntercept = 21,
    DunkHitDown = 22,
    ForceBlock = 23,
}
