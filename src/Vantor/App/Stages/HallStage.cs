using NLua;
using Vantor.Platform.Rendering;
using Vantor.Res;

namespace Vantor.App;

/// <summary>The lobby: turns each of the menus' match-start events into a switch to the right match stage.</summary>
public sealed class HallStage : BaseStage
{
    /// <summary>The recording the last replay request carried, until the menus answer it.</summary>
    private object? _replayAsked;

    public HallStage(VantorMain owner)
        : base((int)EStage.Hall, owner)
    {
        // Level practice can be entered from any stage, so this binding is never released.
        AppServices.Current.Registry(VTEvents.L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH, OnEnterLevelPractice, true);
    }

    public override void ReleaseBindings()
    {
        base.ReleaseBindings();
        Unregister(VTEvents.L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH, OnEnterLevelPractice);
    }

    public override void FollowEvent()
    {
        Bind(VTEvents.REPLAY_MATCH, o =>
        {
            _replayAsked = o;
            Dispatch(VTEvents.C2L_REPLAY_ENTER_FIGHT, o);
        }, true);
        Bind(VTEvents.L2C_REPLAY_MATCH_BEGIN, OnReplayMatchBegin, true);
        Bind(VTEvents.L2C_PLAY_VIDEO_MATCH_BEGIN, o => ChangeStage(EStage.PlayVideo, o), true);
        Bind(VTEvents.L2C_BEGIN_ENTER_SINGLE_MATCH, o => ChangeStage(EStage.PreMatch, o), true);
        Bind(VTEvents.L2C_BEGIN_ENTER_TRAINING_MATCH, o => ChangeStage(EStage.TrainingMatch, o), true);
        Bind(VTEvents.L2C_BEGIN_ENTER_CAMERA_TEST_MATCH, o => ChangeStage(EStage.CameraTestMatch, o), true);
        // The half-court match runs on the training stage.
        Bind(VTEvents.L2C_BEGIN_ENTER_HALF_MATCH, o => ChangeStage(EStage.TrainingMatch, o), true);
        Bind(VTEvents.L2C_BEGIN_ENTER_PVE_MATCH, o => ChangeStage(EStage.SinglePVE, o), true);
        Bind(VTEvents.L2C_BEGIN_ENTER_PVE_DUNGEON_MATCH, o => ChangeStage(EStage.PVEDungeon, o), true);
        Bind(VTEvents.L2C_BEGIN_ENTER_TOURIST_FIRST_FIGHT_MATCH, o => ChangeStage(EStage.TouristFirstFight, o), true);
        Bind(VTEvents.L2C_BEGIN_ENTER_SKILL_PREVIEW_MATCH, o => ChangeStage(EStage.SkillPreview, o), true);
        Bind(VTEvents.L2C_BEGIN_WAITING_MATCH, o => ChangeStage(EStage.WaitingMatch, o), true);
        Bind(VTEvents.L2C_BEGIN_WAITING_MATCH_HALF_PRACTICE, o => ChangeStage(EStage.PracticeMatch, o), true);
        Bind(VTEvents.L2C_BEGIN_CUSTOM_FIGHT_MATCH, o => ChangeStage(EStage.CustomFightRoom, o), true);
        Bind(VTEvents.L2C_CUSTOM_FIGHT_ROOM_VOICE_BEGIN, static _ => { }, false);
        Bind(VTEvents.L2C_CUSTOM_FIGHT_ROOM_VOICE_END, static _ => { }, false);
        Bind(VTEvents.C2C_ENTER_ANIMATION_RECORD_STAGE, o => ChangeStage(EStage.AnimationRecord, o), true);
        Bind(VTEvents.H2H_PLAY_HALL_BGM, OnPlayHallBgm, false);
        Bind(VTEvents.L2C_MATCH_BEGIN, o => ChangeStage(EStage.Fight, new FightStage.FightStageData(o, true)), true);
        Bind(VTEvents.C2C_RETURN_TO_LOGIN_FROM_HALL, OnReturnToLogin, true);
        Bind(VTEvents.L2C_LOGIN_OK, OnLoginOK, true);
        Bind(VTEvents.L2C_NOTIFY_FIGHT_RECONNECT, OnNotifyFightReconnect, true);
        Bind(VTEvents.L2C_BEGIN_ENTER_PVE_MAN_MACHINE_MODE_MATCH, o => ChangeStage(EStage.PveManMachineMode5v5, o), true);
    }

    /// <summary>
    /// The menus answer a recording's replay when they are ready for it. They hold no recording, so an answer
    /// without one plays the recording the replay was asked with; an answer with nothing asked is ignored.
    /// </summary>
    private void OnReplayMatchBegin(object? o)
    {
        var record = o is object[] ? o : _replayAsked;
        _replayAsked = null;
        if (record != null)
        {
            ChangeStage(EStage.Replay, record);
        }
    }

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        SceneChanger.Instance.RealeaseMemory(true);
        Dispatch(VTEvents.C2C_INIT_SCENE_UI_ROOT);
        PrepareLoadRes(param as LuaTable);
        Owner.SetUiCameraClear(CameraClearFlags.Depth);
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        SceneChanger.Instance.RealeaseMemory(true);
    }

    /// <summary>Set once the lobby's UI packages have loaded (and the music and loading-complete events went out).</summary>
    public bool HallLoaded { get; private set; }

    /// <summary>Loads the lobby's UI packages, then the extra packages the entry parameter names.</summary>
    public void PrepareLoadRes(LuaTable? dynamicList)
    {
        HallLoaded = false;
        var loader = new BaseLoader();
        loader.BeginAdd();
        var names = GetLuaDataTools.GetHallUIPackageList();
        if (names != null)
        {
            foreach (var name in names)
            {
                loader.AddAbRequest(name, 0);
            }
        }
        if (dynamicList != null)
        {
            foreach (var name in GetLuaDataTools.GetStringListFromTable(dynamicList))
            {
                loader.AddAbRequest(name, 0);
            }
        }
        loader.EndAdd();
        loader.StartLoad(OnLoadSuccess, OnLoadFailed, OnloadProcess, true);
    }

    private void OnloadProcess(float p) => Dispatch(VTEvents.C2L_ENTER_FIGHT_LOADING_PROCESS, p);

    private void OnLoadSuccess()
    {
        HallLoaded = true;
        Dispatch(VTEvents.H2H_PLAY_HALL_BGM);
        Dispatch(VTEvents.C2L_ENTER_HALL_LOADING_COMPLETE);
        Dispatch(VTEvents.C2CL_ON_SETTING_AUDIO_CHANGED_COMPLETE);
    }

    // A failed lobby package load is the menus' to show; the stage neither retries nor reports it.
    private void OnLoadFailed(string message)
    {
    }

    /// <summary>Enters the check match; bound to no event.</summary>
    public void OnCheckMatch(object? o) => ChangeStage(EStage.CheckMatch, o);

    private void OnEnterLevelPractice(object? o) => ChangeStage(EStage.LevelPractice, o);

    private void OnReturnToLogin(object? isReconnect)
    {
        SceneChanger.Instance.RealeaseMemory(true);
        ChangeStage(EStage.Login, null);
        if (isReconnect is not true)
        {
            Dispatch(VTEvents.C2L_DO_RETURN_TO_LOGIN);
        }
    }

    private void OnPlayHallBgm(object? o)
    {
        if (Config.NormalConstConfig is { } row)
        {
            AppServices.Current.PlayRandomAudio(row.lobby_music_id);
        }
    }

    // A new login while in the lobby: no stage change and no voice-chat step.
    private void OnLoginOK(object? table)
    {
        if (!LoginStage.TryReadLogin(table, out var playerId, out _))
        {
            VTDebug.LogError_Force("login result without a player id; the login is ignored");
            return;
        }
        VantorMain.SelfGUID = playerId;
        LoginStage.AfterLogin(playerId);
    }

    private void OnNotifyFightReconnect(object? o) => Vantor.Match.Model.ModelMatch.Instance.IsFightReconnect = o is true;
}
