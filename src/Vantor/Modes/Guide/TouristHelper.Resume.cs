using Vantor.App;
using Vantor.Platform.Rendering;

namespace Vantor.Modes.Guide;

// The guide keeps its place in memory: the login clears it, and after login the scripts hand back the last step
// the account's record holds as achieved. Here the guide finds its place again, follows level changes, restarts after
// a team match reconnects, and carries out the steps that return to login or to the lobby.
public sealed partial class TouristHelper
{
    /// <summary>Above this level an account has outgrown the guide.</summary>
    public const int GuideLevelLimit = 30;

    /// <summary>
    /// The last step a guest account has achieved when the run says so (the command line's guide step); null leaves it
    /// to the account's own record. It outlives the controller (a login clears the controller, not the account).
    /// </summary>
    public static int? GuestAchievedStep { get; set; }

    /// <summary>
    /// The stored-preferences key of an account's last achieved step. The desktop has no game server to hold the
    /// record, so the scripts' report of an achieved step keeps it here, one key per gamer id.
    /// </summary>
    public const string AchievedStepKeyPrefix = "GuideAchievedStep.";

    /// <summary>The step the account starts the guide from: the run's given step, else its stored record, else 0.</summary>
    public static int AchievedStepOf(Vantor.Platform.Storage.IPrefs? prefs, int gamerId) =>
        GuestAchievedStep ?? prefs?.GetInt(AchievedStepKeyPrefix + gamerId.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) ?? 0;

    /// <summary>Keeps the account's last achieved step (a report of the scripts' guide model) across runs.</summary>
    public static void KeepAchievedStep(Vantor.Platform.Storage.IPrefs? prefs, int gamerId, int stepId)
    {
        if (prefs == null || stepId <= 0)
        {
            return;
        }
        prefs.SetInt(AchievedStepKeyPrefix + gamerId.ToString(System.Globalization.CultureInfo.InvariantCulture), stepId);
        prefs.Save();
    }

    /// <summary>A configured step that the login resume never re-opens.</summary>
    public const int NeverReopenedStepId = 40000001;

    /// <summary>
    /// Resume after login: the step after <paramref name="stepId"/> (the last the server holds as achieved) becomes
    /// current; a guided match restarts from its first match step, a menu step skips or restarts its section as the
    /// section says, outgrown sections are jumped, and a step before the lobby begins at once. Runs once per clear.
    /// </summary>
    public void OnLoginGetAchieveStep(int stepId, bool isReconnect, int level)
    {
        if (level > GuideLevelLimit)
        {
            touristFinish = true;
            return;
        }
        DestoryTimer();
        if (lastStepId != -1)
        {
            return;
        }
        if (steps.Count == 0)
        {
            InitConfig();
        }
        lastStepId = stepId;
        if (GetEndStep() is { } end && end.Id == stepId)
        {
            touristFinish = true;
        }
        var i = stepId < 1 ? 0 : stepIds.IndexOf(stepId);
        if (i >= 0 && i < stepIds.Count - 1 && getStepDataById(stepIds[i + 1]) is { } following)
        {
            if (following.HasParam(ParamType.Return2Hall) || following.HasParam(ParamType.Return2Login))
            {
                lastStepId = following.Id;
            }
        }
        SetSectionAndStep(GetSectionIdByStepId(stepId), stepId);
        if (CurTouristStep is { } current)
        {
            switch (current.Type)
            {
                case TouristStepType.Fight:
                    ResumeAtFirstFightStep(stepId);
                    break;
                case TouristStepType.Function:
                    if (isReconnect && current.Params.GetValueOrDefault(ParamType.ReconnectStep) is int reconnect)
                    {
                        SetSectionAndStepReal(GetSectionIdByStepId(reconnect), reconnect);
                    }
                    else if (CurrentSection is { } section)
                    {
                        if (section.CanSkip)
                        {
                            SetSectionAndStepReal(section.Id, section.Steps[^1].Id);
                        }
                        else
                        {
                            currentStepId = section.Steps[0].Id;
                        }
                    }
                    break;
            }
        }
        else
        {
            return;
        }
        OnLevelChange(level);
        CheckLevelStartStepSkip(level);
        if (touristFinish)
        {
            return;
        }
        var hall = GetFirstHallStepId();
        if (hall != -1 && CurrentStepId < hall && CurTouristStep is { } now && now.Id != NeverReopenedStepId)
        {
            Scripts.Call("GL.UI.UIStack", "DestroyAll");
            OnWindowOpen(now.TriggerWindow, false);
        }
    }

    // The guided match restarts at the first match step of its run: the nearest non-match step before the achieved
    // one is taken as achieved.
    private void ResumeAtFirstFightStep(int stepId)
    {
        var from = stepIds.IndexOf(stepId);
        for (var n = from; n >= 0; n--)
        {
            if (getStepDataById(stepIds[n]) is { } s && !s.IsFightType())
            {
                if (n + 1 < stepIds.Count)
                {
                    stepId = stepIds[n + 1];
                    lastStepId = stepIds[n];
                }
                break;
            }
        }
        SetSectionAndStepReal(GetSectionIdByStepId(stepId), stepId);
    }

    /// <summary>
    /// The player's level changed: a player who has outgrown the current section moves to the first later section
    /// whose range holds the level (or that opens above it); with none left the guide is finished.
    /// </summary>
    public void OnLevelChange(int currentLevel)
    {
        if (currentLevel < 1 || touristFinish || CurrentSection is not { } section || section.IsInLevel(currentLevel)
            || currentLevel < section.MinLevel)
        {
            return;
        }
        for (var id = currentSectionId + 1; getSectionDataById(id) is { } next; id++)
        {
            if ((next.IsInLevel(currentLevel) || next.MinLevel > currentLevel) && next.Steps.Count > 0)
            {
                SetSectionAndStepReal(next.Id, next.Steps[0].Id);
                return;
            }
        }
        lastStepId = currentStepId;
        currentSectionId = -1;
        currentStepId = -1;
        touristFinish = true;
    }

    /// <summary>A section that a login within its level range starts over does so from its first step.</summary>
    public void CheckLevelStartStepSkip(int currentLevel)
    {
        if (!touristFinish && CurrentSection is { } section && section.IsInLevel(currentLevel) && section.CanSkipLoginLevelIn
            && section.Steps.Count > 0)
        {
            SetSectionAndStepReal(section.Id, section.Steps[0].Id);
        }
    }

    /// <summary>A team match's connection came back: the scripted matchmaking stops and the current section starts over.</summary>
    public void TeamFlashConnect()
    {
        TouristMatchHelper.Instance.ClearLogic();
        if (!touristFinish && isInTourist && CurTouristStep != null && CurrentSection is { Steps.Count: > 0 } section)
        {
            SetSectionAndStepReal(section.Id, section.Steps[0].Id);
        }
    }

    /// <summary>The first step, in table order, that returns to the lobby; -1 when none does.</summary>
    public int GetFirstHallStepId()
    {
        foreach (var id in stepIds)
        {
            if (steps[id].HasParam(ParamType.Return2Hall))
            {
                return id;
            }
        }
        return -1;
    }

    /// <summary>The last step of the section with the greatest id.</summary>
    public TouristStep? GetEndStep()
    {
        TouristSection? last = null;
        foreach (var pair in sections)
        {
            if (last == null || pair.Key > last.Id)
            {
                last = pair.Value;
            }
        }
        return last is { Steps.Count: > 0 } ? last.Steps[^1] : null;
    }

    /// <summary>
    /// Back to the login screen. In the learning match the stage releases its match and the scripts carry the
    /// return out after "SendReturn2Login"; elsewhere the stage machine switches at once, and since the login's
    /// entry clears the guide, a returning step is reported before the switch.
    /// </summary>
    public void ReturnToLogin()
    {
        inactiveGo.Clear();
        backToOtherState = true;
        Scripts.Call("GL.File.GlobalFunc", "SendReturn2Login", true);
        SetUiCameraMode(CameraClearFlags.SolidColor);
        var stages = GuideSeams.Stages();
        if (stages?.currState is TouristMatchStage learning)
        {
            learning.OnReturnLogin(null);
            return;
        }
        if (CurTouristStep is { } step && step.HasParam(ParamType.Return2Login))
        {
            OnStepComplete();
        }
        stages?.ChangeState((int)EStage.Login, null, null);
        Dispatch(GuideEvents.C2L_DO_RETURN_TO_LOGIN);
    }

    /// <summary>Back to the lobby, unless the player is there already or the account's data has not come yet.</summary>
    public void ReturnToHall()
    {
        if (GuideSeams.CurrentStage() == (int)EStage.Hall)
        {
            return;
        }
        inactiveGo.Clear();
        if (!CheckIsAuthorized())
        {
            return;
        }
        Scripts.Call("GL.File.GlobalFunc", "SetTopMask", false);
        Scripts.Call("GL.File.GlobalFunc", "EnterHomeWindow", null, true);
        var stages = GuideSeams.Stages();
        if (stages?.currState is TouristMatchStage learning)
        {
            learning.OnReturnHall(null);
            return;
        }
        stages?.ChangeState((int)EStage.Hall, null, null);
        Dispatch(GuideEvents.C2L_DO_RETURN_TO_HALL);
    }
}
