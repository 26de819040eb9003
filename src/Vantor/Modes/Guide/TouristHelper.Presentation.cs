/*
 * Carries out what the guide's current step asks of the screen and the match, through script calls
 * by table and function name, events on the bus and the match hooks. _Trigger opens a step's
 * windows, sound, plot and buffs from here; OnStepComplete and TakeBackBegunStep close its windows
 * again. Openings read CurTouristStep, while the clean-up after a completed step goes by
 * lastStepId, because the position has already moved on by then.
 */
using NLua;
using Vantor.Core.Composition;
using Vantor.Platform.Rendering;

namespace Vantor.Modes.Guide;

// How a running step shows itself: the scripts' window stack, the story entry, masks, sounds and markers, and the
// match pause.
public sealed partial class TouristHelper
{
    public void _OpenWindow(string winName, bool lastActive)
    {
        var created = Scripts.Call("GL.UI.WindowClass", "CreateParam");
        // The stack takes one parameter table when the scripts return one; otherwise name and flag
        // go as plain arguments.
        if (created.Length > 0 && created[0] is LuaTable param)
        {
            param["wndName"] = winName;
            param["lastActive"] = lastActive;
            Scripts.Call("GL.UI.UIStack", "PushWindow", param);
        }
        else
        {
            Scripts.Call("GL.UI.UIStack", "PushWindow", winName, lastActive);
        }
    }

    public void _CloseWin(string winName)
    {
        Scripts.Call("GL.UI.UIStack", "DestroySameEnd", winName);
        // The guide's own two windows close unreported. Other closes reach OnWindowClose and may
        // achieve a step, which is why TakeBackBegunStep clears isInTourist before closing.
        if (winName != TipWindow && winName != VideoWindow)
        {
            OnWindowClose(winName);
        }
    }

    public string? GetTopWinName() => Scripts.TopWindowName();

    public void ShowTipWindow()
    {
        // OnRunning can ask in each frame, so the check of the top window keeps a tip already on
        // top from being pushed again.
        if (IsInTourist && CurTouristStep is { } step && (step.IsStepContainsTip() || step.IsStepContainsPopTip()) && GetTopWinName() != TipWindow)
        {
            _OpenWindow(TipWindow, true);
        }
    }

    public void CloseTipWindow() => _CloseWin(TipWindow);

    public void ForceCloseTipWindow(string openWindowGroup)
    {
        // These windows may open without taking the tip away; for others it is closed only when it
        // is on top.
        if (openWindowGroup is TipWindow or "FightRealPracticeWindow" or "GamerFightLevelPracticeWindow")
        {
            return;
        }
        if (GetTopWinName() == TipWindow)
        {
            _CloseWin(TipWindow);
        }
    }

    public void ShowTouristVideo()
    {
        if (CurTouristStep is { Type: TouristStepType.Video } step && step.GetTouristVideo() != null && GetTopWinName() != VideoWindow)
        {
            _OpenWindow(VideoWindow, true);
        }
    }

    public void CloseVedioWindow()
    {
        // On completion the current step is already the next one, so two video steps in a row keep
        // the window. With no current step it closes.
        if (CurTouristStep is not { Type: TouristStepType.Video })
        {
            _CloseWin(VideoWindow);
        }
    }

    public void OpenShowWindows()
    {
        if (currentSectionId >= 0 && currentStepId >= 0 && CurTouristStep is { } step && IsInTourist)
        {
            foreach (var name in step.ShowWindows)
            {
                _OpenWindow(name, true);
            }
        }
    }

    public void CloseShowedWins()
    {
        if (getStepDataById(lastStepId) is { } last)
        {
            // Closes in the reverse of the opening order: windows A, B were pushed with B on top,
            // so B goes first, then A.
            for (var i = last.ShowWindows.Count - 1; i >= 0; i--)
            {
                _CloseWin(last.ShowWindows[i]);
            }
        }
    }

    public void EnterPvePlot()
    {
        if (CurTouristStep is not { } step || !step.Params.ContainsKey(ParamType.PveChapterLevel))
        {
            return;
        }
        var (a, b, _, _) = step.GetPveData();
        // With no step before this one (lastStepId is -1) both flags go out false, whatever the
        // step's parameters say.
        var hasLast = lastStepId != -1;
        Scripts.Call("GL.Model.ModelPve", "EnterPve", a, b, hasLast && step.HasParam(ParamType.PveContinue),
            hasLast && step.HasParam(ParamType.PveResuilt));
    }

    /// <summary>The UI camera's clear mode: solid once the guide's tables load and on its return to login, depth only over a scene.</summary>
    public void SetUiCameraMode(CameraClearFlags flags) => Vantor.App.VantorMain.Instance?.SetUiCameraClear(flags);

    public void ShowTouristTopMask() => Scripts.Call("GL.File.GlobalFunc", "SetTouristTopMask", true);

    public void CloseTouristTopMask()
    {
        // OnRunning comes here in every frame without a running step, so the script is called only
        // while the mask object exists.
        if (EngineWorld.Current is { } world && GuideScene.Find(world, TopMaskObject) != null)
        {
            Scripts.Call("GL.File.GlobalFunc", "SetTouristTopMask", false);
        }
    }

    public void ShowLoading(bool show)
    {
        if (show)
        {
            Scripts.Call("GL.File.GlobalFunc", "SetLoadingWindowVisible", true, null, null, IsInTourist);
        }
        else
        {
            Scripts.Call("GL.File.GlobalFunc", "SetLoadingWindowVisible", false);
        }
    }

    /// <summary>
    /// Stops the previous step's sound; _Trigger calls this before _CheckPlayAudio starts the new
    /// one.
    /// </summary>
    public void _CheckStopAudio() => getStepDataById(lastStepId)?.CheckStepStopAudio();

    public void _CheckStopCurrentStepAudio() => CurTouristStep?.CheckStepStopAudio();

    public void _CheckPlayAudio()
    {
        // Only a boolean true counts: a null or any other value from the scripts leaves the step
        // silent.
        if (CurTouristStep is { } step && Scripts.Read("GL.Data.Gamer", "HallWindowLoadFinish") is true)
        {
            step.CheckStepPlayAudio();
        }
    }

    // The step's scene effect and skill area are drawn as the step begins, not again on every move of the player:
    // a move would restart the effect's animation and resend the area in each frame he walks.
    public void _ShowTargetEffect()
    {
        var court = Need<ITutorialCourtView>.Answer;
        court.RefreshTouristTarget(clearGuideLine: true);
        court.RefreshTouristSceneEffect();
    }

    public void _ShowTargetEffectMove()
    {
        if (CurTouristStep is { Type: TouristStepType.Fight })
        {
            Need<ITutorialCourtView>.Answer.RefreshTouristTarget(clearGuideLine: false);
        }
    }

    public void ShowSelfHeadTarget() => HeadTarget(GuideEvents.C2V_TUTORAIL_SELF_TARGET_SHOW);

    public void CloseSelfHeadTarget() => HeadTarget(GuideEvents.C2V_TUTORAIL_SELF_TARGET_HIDE);

    private void HeadTarget(string eventId)
    {
        // Hiding is tested against the current step too, so OnStepComplete must hide the target
        // before it moves the position on.
        if (CurTouristStep is { } step && step.HasParam(ParamType.PlayerHeadSelfTarget) && Need<IGuideMatchReading>.Answer.HasSelfPlayer())
        {
            Dispatch(eventId, GuideSeams.SelfPvpPos());
        }
    }

    public void OnUiStackDestory()
    {
        if (IsInTourist)
        {
            // Only forgets the held objects; nothing is set active again here.
            inactiveGo.Clear();
        }
    }

    /// <summary>Whether the running step holds the guided match still.</summary>
    public bool CheckPauseGame() =>
        isInTourist && currentSectionId >= 0 && CurTouristStep is { } step
        && (IsTouristLearnStage || TouristFightTriggerHelper.Instance.IsInTourisFight)
        && step.CheckPauseGame();

    public void OnSkillButton(int skillId)
    {
        // A missing step or parameter gives null, which fails the pattern, as does a value that is
        // not an int and float pair.
        if (isInTourist && CurTouristStep?.Params.GetValueOrDefault(ParamType.ForceInput) is ValueTuple<int, float> force
            && force.Item1 == skillId)
        {
            // Cut toward zero: the configured direction is a whole yaw.
            GuideMatchHooks.SetSelfInputYaw((int)force.Item2);
        }
    }

    public void InitialAddBuff()
    {
        if (CurTouristStep is not { } step)
        {
            return;
        }
        foreach (var (type, value) in step.InitialConditionData)
        {
            // Each matching entry makes its own call, so two buff entries add two buffs; other
            // condition types are passed over.
            if (type == TouristStepConditionType.PlayerAddBuff && value is ValueTuple<int, int> buff)
            {
                GuideMatchHooks.AddBuffByGroupID(buff.Item1, buff.Item2);
            }
        }
    }

    public void TryStopSelfPlayerDribble() => GuideMatchHooks.StopSelfDribble();

}
