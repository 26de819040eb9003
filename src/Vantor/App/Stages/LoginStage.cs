using System.Collections;
using NLua;

namespace Vantor.App;

/// <summary>The login screen: waits for the menus to report a login, then opens the lobby or a guest or check match.</summary>
public sealed class LoginStage : BaseStage
{
    private bool _hasInit;

    public LoginStage(VantorMain owner)
        : base((int)EStage.Login, owner)
    {
        // A guest match can be entered from any stage, so this binding is never released.
        AppServices.Current.Registry(VTEvents.L2C_BEGIN_ENTER_TOURIST_MATCH, OnTouristFight, true);
    }

    public override void ReleaseBindings()
    {
        base.ReleaseBindings();
        Unregister(VTEvents.L2C_BEGIN_ENTER_TOURIST_MATCH, OnTouristFight);
    }

    public override void FollowEvent()
    {
        Bind(VTEvents.L2C_LOGIN_OK, OnLoginOK, true);
        Bind(VTEvents.CHECK_MATCH, OnCheckMatch, true);
    }

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        var s = AppServices.Current;
        if (!_hasInit)
        {
            s.SensitiveWordsInit();
            _hasInit = true;
        }
        else
        {
            Dispatch(VTEvents.C2C_INIT_SCENE_UI_ROOT);
        }
        RuntimeConfig.UseModelMove = false;
        s.TryStopBgm();
        s.TouristHelperClear();
    }

    /// <summary>Plays the lobby's random music group; no binding uses it.</summary>
    public void OnPlayHallBgm(object? o) => AppServices.Current.PlayRandomAudio(1014);

    /// <summary>
    /// Reads the login result of the menus: key 1 the player id, key 2 the guided-tour id (0 or less for none).
    /// A list of numbers from the game side is read the same way; a table without key 1 falls back to its "id".
    /// </summary>
    public static bool TryReadLogin(object? table, out int playerId, out int tourId)
    {
        playerId = 0;
        tourId = 0;
        switch (table)
        {
            case LuaTable t:
                var first = t.Field(1L) ?? t.Field("id");
                if (first == null)
                {
                    return false;
                }
                playerId = GetLuaDataTools.GetIntValue(first);
                tourId = GetLuaDataTools.GetIntValue(t.Field(2L));
                return true;
            case IList list when list.Count >= 1:
                playerId = GetLuaDataTools.GetIntValue(list[0]);
                tourId = list.Count >= 2 ? GetLuaDataTools.GetIntValue(list[1]) : 0;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Signs the role in with the platform service after a login (shared with the lobby's re-login).</summary>
    internal static void AfterLogin(int playerId)
    {
        var s = AppServices.Current;
        Dispatch(VTEvents.C2C_ON_LOGIN_OK);
        s.SetCrashReporterUserId(playerId);
        var gamer = GetLuaDataTools.GetSDKGamer();
        CommonSDK.inst?.SetGamer(gamer);
        MNAHelper.SetUserInfo(gamer.roleId);
    }

    private void OnLoginOK(object? table)
    {
        if (!TryReadLogin(table, out var playerId, out var tourId))
        {
            VTDebug.LogError_Force("login result without a player id; the login is ignored");
            return;
        }
        VantorMain.SelfGUID = playerId;
        var s = AppServices.Current;
        if (!s.IsInTourist)
        {
            if (RuntimeConfig.Instance.DoTourLogic && tourId >= 1)
            {
                var row = Config.GetTourFightMain(tourId);
                if (row == null)
                {
                    // No such tour: the login screen stays and nothing else of the login runs.
                    return;
                }
                // A tour plays the level its row names, not a level that happens to share the tour's id.
                ChangeStage(EStage.SinglePVE, row.level_cfg_id);
            }
            else
            {
                ChangeStage(EStage.Hall, null);
            }
        }
        AfterLogin(playerId);
        s.InitVoiceChat();
    }

    private void OnCheckMatch(object? o)
    {
        Dispatch(VTEvents.C2L_CLOSE_ALLUI);
        ChangeStage(EStage.CheckMatch, o);
    }

    private void OnTouristFight(object? o) => ChangeStage(EStage.TouristMatch, o);
}
