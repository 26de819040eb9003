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
        // The states' table values first (their collision additions widen a player while he blocks, boxes out...):
        // every match after this reads them, and the tables are loaded by now.
        Vantor.Match.PlayerStates.PlayerState.InitAllAttr();
        SettingMan.Instance.Init();
        var data = Vantor.Lua.LuaDataAgent.GlobalData;
        // The menus' attribute questions (a character at any level and star) are answered by the property cache;
        // without these the scripts' global data answered 0 for every rating.
        var cache = Vantor.Match.Model.Attributes.PlayerPropertyCache.Instance;
        data.GetCurValueAction = cache.GetPlayerCurProperty;
        data.GetBaseValueAction = cache.GetPlayerBaseProperty;
        data.GetAddAllValueAction = cache.GetPlayerAddAllProperty;
        data.GetAddSecondLevelPropertyAction = cache.GetAddSecondLevelProperty;
        data.UseHotFix = root.UseCompressedAb;
        data.CanReadConfig = true;
        data.GetConfigPathAction = static name => RuntimePath.Instance?.GetConfigPathByName(name) ?? name;
        Vantor.Lua.LuaDataAgent.SetLeftTime(MatchConstConfig.GAME_MAX_TIME);
    }

    public virtual void UIAdaptationInitData()
    {
        if (EngineWorld.Current is { } world)
        {
            Vantor.Ui.UIAdaptation.InitData(world);
        }
    }

    public virtual void UpdateQualityLevel() => SettingMan.Instance.UpdateLevel();

    /// <summary>The font table's font becomes the one the window draws every text with.</summary>
    public virtual void ApplyFontTable()
    {
        if (EngineWorld.Current is { } world)
        {
            FontTable.Apply(world, Path.Combine(Vantor.Platform.Assets.ContentAssets.DefaultRoot, "fonts"));
        }
    }

    public virtual void TouristOnUpdateFinish()
    {
    }

    public virtual void PracticeHelperInitConfig()
    {
    }

    // ---- login and lobby

    public virtual void SensitiveWordsInit() => SensitiveWords.Instance.Init();

    /// <summary>Stops the current background music at once.</summary>
    public virtual void TryStopBgm() => Vantor.View.AudioManager.Instance?.TryStopBgm();

    public virtual void TouristHelperClear()
    {
    }

    /// <summary>Whether the tutorial runs; the modes' services answer it from the tutorial helper.</summary>
    public virtual bool IsInTourist => false;

    /// <summary>
    /// Whether the user's account data has come from the game server. TODO: true until the menu scripts' gamer
    /// record carries its "isUpdated" flag; then the modes' services answer `TouristHelper.CheckIsAuthorized`.
    /// </summary>
    public virtual bool IsSignedIn => true;

    /// <summary>The guest record's id (the tutorial helper's `GetGamerMini`), read once <see cref="IsSignedIn"/> is answered.</summary>
    public virtual int GuestGamerId => 0;

    public virtual void SetCrashReporterUserId(int userId)
    {
        // Seam: crash reporter (none configured).
    }

    public virtual void InitVoiceChat()
    {
        // Seam: voice chat.
    }

    /// <summary>Plays one clip of a random audio group (the lobby's and the login's music).</summary>
    public virtual void PlayRandomAudio(int groupId) => Vantor.View.AudioManager.Instance?.PlayRandom(groupId);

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

    /// <summary>The match is about to be torn down: a replay save the user asked for is finished from its frames.</summary>
    public virtual void SavePendingRecording()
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

    /// <summary>The folder the behaviour-tree files live in: the computer players' tree library's.</summary>
    public virtual string BehaviorTreeFolder => Vantor.Match.Ai.BehaviorTreeLibrary.Shared.Folder;

    /// <summary>Loads a behaviour-tree file into the computer players' tree library, which keeps it parsed by name.</summary>
    public virtual void LoadBehaviorTree(string fullPath)
    {
        var library = Vantor.Match.Ai.BehaviorTreeLibrary.Shared;
        try
        {
            if (library.Get(Path.GetRelativePath(library.Folder, fullPath)) == null)
            {
                VTDebug.LogErrorFormat_Force("behaviour tree file {0} is missing", fullPath);
            }
        }
        catch (FormatException e)
        {
            VTDebug.LogErrorFormat_Force("behaviour tree file {0} cannot be read: {1}", fullPath, e.Message);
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
