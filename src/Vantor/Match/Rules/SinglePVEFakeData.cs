using Vantor.Configuration.Tables;
using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>
/// The set-up of a match against the computer (a level, a dungeon level, the five-against-five match): its
/// entries and trees as every offline match has, plus the level's opening, clock, scores and control rules.
/// </summary>
public class SinglePVEFakeData : TrainingMatchFakeData
{
    /// <summary>Background music of the current match against the computer; 0 lets the scene play its own.</summary>
    public static int PveBgmId;

    public EPVEStartType startType;
    public int leftScore;
    public int rightScore;
    public string leftName = "";
    public string rightName = "";

    /// <summary>Game time of the match in whole seconds.</summary>
    public int leftTime;

    /// <summary>The level's shot-clock time in seconds.</summary>
    public int violationTime;

    public EPVEControlType controlType;
    public bool IsDrawOverGame;
    public bool LimitInLeftHalfCourt;
    public int MainPlayerGUID;
    public int MainPlayerInputIndex;
    public int SceneId;
    public List<ForceMarkTargetData> ForceMarkTargetDataList = new();
    public string StoryAbName = "";
    public int ballOwnerGuid;
    public int startModeParam;
    public int startModeParamChange;
    public bool IsChangePosition;
    public bool ballOwnerIsSelfTeam = true;
    public VtVector3? initBallPos;
    public bool IsTrigger24Violation;
    public int Is_use_full_camera;
    public bool IsChangeCourt = true;
}
