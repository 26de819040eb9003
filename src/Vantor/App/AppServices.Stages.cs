using System.Collections;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Res;

namespace Vantor.App;

// The services the check, login, lobby and match stages call. Subsystems that are not built yet are marked seams.
public partial class AppServices
{
    // ---- check stage

    /// <summary>Whether the platform service has finished starting.</summary>
    public virtual bool IsPlatformServiceStarted => CommonSDK.inst?.isInitSucc == true;

    /// <summary>Rebuilds the hot asset data and the pools after an asset update.</summary>
    public virtual void ReInitResPool()
    {
        var pm = ResourcePoolManager.Instance;
        if (pm != null)
        {
            pm.LoadHotAssetData();
            pm.InitResPool(true);
        }
    }

    public virtual void LoadUnreleaseAsset() => ResourcePoolManager.Instance?.LoadUnreleaseAsset();

    /// <summary>The asset-bundle loading driver under the root.</summary>
    public virtual void InitAbLoadManager(VantorMain root)
    {
        if (ABLoadManger.Instance == null)
        {
            root.World.Create("ABLoadManger", root.SceneObject).AddComponent<ABLoadManger>().Init();
        }
    }

    /// <summary>The game resource manager on "ResMan" under the root.</summary>
    public virtual void InitResManager(VantorMain root) => ResStartup.InitManagers(root.SceneObject);

    /// <summary>Opens this run's log file (nothing when it is open already).</summary>
    public virtual void InitVTDebug() => LogOutPutManager.Instance.InitVTDebug();

    /// <summary>The configuration pass's table loader.</summary>
    public virtual ConfigLoader CreateConfigLoader() => new();

    /// <summary>After the tables: player attributes, settings, the Lua global data and the audio manager.</summary>
    public virtual void OnResourceCheckFinished(VantorMain root)
    {
        // Player attributes and the property cache come with the player state subsystem.
        SettingMan.Instance.Init();
        // The computer stands in for an idle user after the time the user's take-over setting picks.
        Vantor.Match.Rules.MatchLogicBase.SelfAgentTimeSource = static () => SettingMan.Instance.GetSelfAgentTime(Config.FightConfig?.ai_take_over_time);
        var data = Vantor.Lua.LuaDataAgent.GlobalData;
        data.UseHotFix = root.UseCompressedAb;
        data.CanReadConfig = true;
        data.GetConfigPathAction = static name => RuntimePath.Instance?.GetConfigPathByName(name) ?? name;
        Vantor.Lua.LuaDataAgent.SetLeftTime(MatchConstConfig.GAME_MAX_TIME);
        // The audio manager comes with the sound subsystem.
    }

    public virtual void UIAdaptationInitData()
    {
        // Seam: screen adaptation.
    }

    public virtual void UpdateQualityLevel() => SettingMan.Instance.UpdateLevel();

    public virtual void TouristOnUpdateFinish()
    {
    }

    public virtual void PracticeHelperInitConfig()
    {
    }

    // ---- login and lobby

    public virtual void SensitiveWordsInit() => SensitiveWords.Instance.Init();

    public virtual void TryStopBgm()
    {
        // Seam: sound.
    }

    public virtual void TouristHelperClear()
    {
    }

    /// <summary>Whether the user plays as a guest of the tutorial (tutorial helper); false until it lands.</summary>
    public virtual bool IsInTourist => false;

    /// <summary>Whether the signed-in user is authorised (tutorial helper); true until it lands.</summary>
    public virtual bool IsSignedIn => true;

    /// <summary>The guest record's id (tutorial helper).</summary>
    public virtual int GuestGamerId => 0;

    public virtual void SetCrashReporterUserId(int userId)
    {
        // Seam: crash reporter (none configured).
    }

    public virtual void InitVoiceChat()
    {
        // Seam: voice chat.
    }

    public virtual void SetUiCameraDepthMode()
    {
        // Seam: tutorial helper's UI camera mode.
    }

    public virtual void PlayRandomAudio(int groupId)
    {
        // Seam: sound.
    }

    // ---- match stage

    public virtual void TutorialManagerInit()
    {
    }

    public virtual void TutorialTriggersInit()
    {
    }

    public virtual void TutorialManagerUpdate()
    {
    }

    public virtual void AnimationMgrOnLoadComplete()
    {
    }

    public virtual void AnimationMgrRelease()
    {
    }

    public virtual void PlayerFBXManagerInit()
    {
    }

    public virtual void PlayerFBXManagerClear()
    {
    }

    /// <summary>Brings the match view up on the built court. Seam: the ball and the follow camera, as the view will.</summary>
    public virtual void ViewMatchInit(FightStage stage, BaseSceneRes sceneRes)
    {
        var ball = sceneRes.CreateBall(null);
        sceneRes.CreateFollowCamera(null, ball?.Transform);
    }

    public virtual void ViewMatchUpdate(FightStage stage)
    {
    }

    public virtual void ViewMatchClear(FightStage stage)
    {
    }

    /// <summary>Gives an agent its player (computer opponents): its input goes into the player's slot.</summary>
    public virtual void InitAgentPlayer(AgentLogicData agent, ModelPlayer player) => agent.InitAgentPlayer(player);

    /// <summary>Switches a player's agent on (computer opponents): its tree starts from the root.</summary>
    public virtual void EnableAI(int guid) => Mgr_AI.Instance?.EnableAI(guid);

    /// <summary>The folder the behaviour-tree files live in.</summary>
    public virtual string BehaviorTreeFolder => Path.Combine(Vantor.Platform.Assets.ContentAssets.DefaultRoot, "behavior");

    /// <summary>Loads a behaviour-tree file into the runtime's workspace. Seam: the runtime comes with the computer opponents.</summary>
    public virtual void LoadBehaviorTree(string fullPath)
    {
        if (!File.Exists(fullPath))
        {
            VTDebug.LogErrorFormat_Force("behaviour tree file {0} is missing", fullPath);
        }
    }

    // ---- match stage variants

    /// <summary>Begins the pre-match court in the match model; false (logged) when it cannot start.</summary>
    public virtual bool PreMatchBegin(PreMatchFakeData data) => ModelMatch.Instance.PreMatchBegin(data);

    /// <summary>Begins the skill-preview court in the match model; false (logged) when it cannot start.</summary>
    public virtual bool SkillPreviewMatchBegin(PreMatchFakeData data) => ModelMatch.Instance.SkillPreviewMatchBegin(data);

    /// <summary>Re-simulates a recording in check mode (match model and replay queue); false for anything but a recording.</summary>
    public virtual bool OnCheckMatch(object? recording)
    {
        if (recording is not Vantor.Match.Model.ModelMatchReplay.Data data)
        {
            VTDebug.LogError_Force("the match check was given no recording; no match begins");
            return false;
        }
        return Vantor.Match.Model.ModelMatch.Instance.OnCheckMatch(data, Vantor.Match.Model.ModelMatchReplay.SpeedPercent(data.speed));
    }

    /// <summary>Adds the animation assets of a match to a loader (animation subsystem).</summary>
    public virtual void AnimationMgrPreLoad(BaseLoader loader)
    {
    }
}
