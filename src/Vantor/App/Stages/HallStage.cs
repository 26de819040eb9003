namespace Vantor.App;

/// <summary>The lobby: turns each of the menus' match-start events into a switch to the right match stage.</summary>
public sealed class HallStage : BaseStage
{
    public HallStage(VantorMain owner)
        : base((int)EStage.Hall, owner)
    {
        // Level practice can be entered from any stage, so this binding is never released.
        AppServices.Current.Registry(VTEvents.L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH, OnEnterLevelPractice, true);
    }

    public override void FollowEvent()
    {
        Bind(VTEvents.REPLAY_MATCH, o => Dispatch(VTEvents.C2L_REPLAY_ENTER_FIGHT, o), true);
        Bind(VTEvents.L2C_REPLAY_MATCH_BEGIN, o => ChangeStage(EStage.Replay, o), true);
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

    /// <summary>Enters the check match; bound to no event.</summary>
    public void OnCheckMatch(object? o) => ChangeStage(EStage.CheckMatch, o);

    private void OnEnterLevelPractice(object? o) => ChangeStage(EStage.LevelPractice, o);

    private void OnReturnToLogin(object? isReconnect)
    {
        // TODO: release the lobby's scene memory first, with the login and lobby work.
        ChangeStage(EStage.Login, null);
        if (isReconnect is not true)
        {
            Dispatch(VTEvents.C2L_DO_RETURN_TO_LOGIN);
        }
    }

    private void OnPlayHallBgm(object? o)
    {
        // TODO: play the lobby music group, with the login and lobby work.
    }

    private void OnLoginOK(object? table)
    {
        // TODO: a new login while in the lobby, with the login and lobby work.
    }

    private void OnNotifyFightReconnect(object? o)
    {
        // TODO: mark the match model as reconnecting, once the match model exists.
    }
}
