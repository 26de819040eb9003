namespace Vantor.Core.Diagnostics;

/// <summary>
/// The game's debug and feature switches in one place, and the guide-force table through which tutorials and
/// debug commands script match outcomes. Read everywhere through <see cref="Instance"/>.
/// </summary>
public sealed class RuntimeConfig : Component
{
    public const bool IsDebugPack = true;

    public static bool UseModelMove = true;

    /// <summary>
    /// The instant-replay switch, one value for the whole build: the recorder reads it, and so does the celebration
    /// after a goal, which lasts a second longer with it on. Two clients of one match must therefore agree on it,
    /// whether or not a switches object exists yet (a logic test, a server-side check run): it is never a per-user
    /// setting. Checks that want no replay switch it off (the script's "playback off").
    /// </summary>
    public static bool EnablePlayback { get; set; } = true;

    private static RuntimeConfig? _instance;

    public bool m_UseNewPathFinding;
    public bool m_UseNewAISys = true;
    public bool m_enableSkillSpCamera;
    public bool defaultIsRightTeam;
    public bool m_enableLocalSkill;
    public bool m_IsEnableAgentLog;
    public bool m_IsEnableFightPlayerAudioLog;
    public bool m_IsEnableJoySticRap;
    public bool UseEditorResPrefab;
    public bool SupportAddPrefab;
    public bool mIsUseEditorShader = true;
    public int m_trainingIndex = 2;
    public List<int>? m_enemyTrainingNpcs;
    public List<int>? m_teamTrainingNpcs;
    public string? m_testBallAnimId;
    public bool m_useTourist;
    public int m_singleMatchSceneId;
    public Dictionary<int, object> GuideForceFightLogic = new();
    public bool DoTourLogic;
    public bool OpenUGUI;
    public bool m_smoothPassEx;
    /// <summary>The build-wide <see cref="EnablePlayback"/> under its switches-object name; the object keeps no copy.</summary>
    public bool m_enablePlayback
    {
        get => EnablePlayback;
        set => EnablePlayback = value;
    }
    public int DebugFrameCount = 1126;
    public int DebugForceSelectPlayerId = 99011001;
    public bool DebugPveLevelEnable;
    public int DebugPVELevelConfigId = 25301011;
    public int DebugPVEStoryConfigId = 25810101;
    public int[]? DebugSkillIDs;
    public bool DebugModelSceneLightEffect;
    public bool IsIPXAdaptation;
    public bool dribbleTurnTimeScale;
    public bool enableInterept = true;
    public bool DoubleCameraShow;
    public bool IsGrayUI;
    public bool IsLimitRate;
    public int TrainSceneId;
    public bool IsOneControlFiveUseVerticalFullCamera = true;
    public bool IsUseLocalTalent;
    public int[]? TalentIds;
    public bool isShowOtherRank;
    public int AutoMoveTriggerDistance = 990000;
    public int AutoMoveContinueTime = 3000;

    /// <summary>
    /// How far the joystick may move from its start before the user takes over a walk into a skill area, in
    /// thousandths of the throw (100: a tenth). Whole numbers, as the walk's rule reads it in the match.
    /// </summary>
    public int AutoMoveJoyChangeDis = 100;

    public bool EnablePrintSkillWaining;
    public bool isHideSkillForbiddenIcon;

    private bool _detached;

    /// <summary>
    /// The live switches; made on a new scene object when missing or destroyed. Without a running world (plain
    /// logic tests, tools) a detached instance with the same values serves instead.
    /// </summary>
    public static RuntimeConfig Instance
    {
        get
        {
            if (Valid)
            {
                return _instance!;
            }
            var world = EngineWorld.Current;
            if (world == null)
            {
                var detached = new RuntimeConfig { _detached = true };
                detached.OnCreated();
                return detached;
            }
            return world.Create("RuntimeConfig").AddComponent<RuntimeConfig>();
        }
    }

    /// <summary>Whether the switches exist; a detached stand-in counts only while no world runs.</summary>
    public static bool Valid => _instance != null && (_instance._detached ? EngineWorld.Current == null : !_instance.Destroyed);

    public static void ClearGuideForceSet()
    {
        if (Valid)
        {
            _instance!.GuideForceFightLogic.Clear();
        }
    }

    public static bool CheckHasForceSetAttr(EGuideForceType t) => HasGuideForce((int)t);

    // The table is empty outside tutorials, and the match asks it several times a player every frame: an empty
    // table answers before the instance's liveness (the world's and the object's state) is read, and without
    // hashing the key. A dead instance's table answers nothing, whatever it holds.
    /// <summary>Whether the guide-force table holds that key.</summary>
    public static bool HasGuideForce(int key) =>
        _instance?.GuideForceFightLogic is { Count: > 0 } table && Valid && table.ContainsKey(key);

    /// <summary>The guide-force entry of that key, if the table holds it.</summary>
    public static bool TryGetGuideForce(int key, out object? entry)
    {
        if (_instance?.GuideForceFightLogic is { Count: > 0 } table && Valid && table.TryGetValue(key, out var found))
        {
            entry = found;
            return true;
        }
        entry = null;
        return false;
    }

    public static bool TryGetGuideForceRef<T>(EGuideForceType forceType, out T? data) where T : class
    {
        if (TryGetGuideForce((int)forceType, out var entry))
        {
            data = entry as T;
            return true;
        }
        data = null;
        return false;
    }

    public static bool TryGetGuideForceValue<T>(EGuideForceType forceType, out T data) where T : struct
    {
        if (TryGetGuideForce((int)forceType, out var entry) && entry is T value)
        {
            data = value;
            return true;
        }
        data = default;
        return false;
    }

    // The switches hold for the whole run (the guide's on switch, the testers' forced outcomes): a scene load must
    // not put them back to their defaults.
    protected override void Awake()
    {
        World.KeepAcrossScenes(SceneObject);
        OnCreated();
    }

    private void OnCreated()
    {
        _instance = this;
        IsOneControlFiveUseVerticalFullCamera = true;
        UseEditorResPrefab = false;
        SupportAddPrefab = false;
        DoTourLogic = false;
    }
}
