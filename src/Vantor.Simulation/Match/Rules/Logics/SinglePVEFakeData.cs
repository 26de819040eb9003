using Vantor.Match.Model;
namespace Vantor.Match.Rules.Logics;

/// <summary>The set-up of a match against the computer: the offline set-up plus the level's start and rules.</summary>
public sealed class SinglePVEFakeData : TrainingMatchFakeData
{
    /// <summary>Background music of the current match against the computer; 0 lets the scene play its own.</summary>
    public static int PveBgmId;

    public EPVEStartType startType = EPVEStartType.JUMP_BALL;
    public int leftScore;
    public int rightScore;
    public string leftName = "";
    public string rightName = "";

    /// <summary>Game time in whole seconds.</summary>
    public int leftTime;
    public int violationTime;

    /// <summary>Whether the user keeps one player or control follows the ball; passed to the frame source.</summary>
    public EPVEControlType controlType;
    public bool IsDrawOverGame;
    public bool LimitInLeftHalfCourt;
    public int MainPlayerGUID;
    public int MainPlayerInputIndex;
    public int SceneId;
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
    public readonly List<ForceMarkTargetData> ForceMarkTargetDataList = new();
}
