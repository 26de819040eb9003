namespace Vantor.Match.Rules;

/// <summary>The set-up of a match against the computer: the offline set-up plus the level's start and rules.</summary>
public sealed class SinglePVEFakeData : TrainingMatchFakeData
{
    public EPVEStartType startType = EPVEStartType.JUMP_BALL;
    public int leftScore;
    public int rightScore;
    public string leftName = "";
    public string rightName = "";

    /// <summary>Game time in whole seconds.</summary>
    public int leftTime;
    public int violationTime;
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
