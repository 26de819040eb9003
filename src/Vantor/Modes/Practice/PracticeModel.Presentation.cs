/*
 * Puts the current practice step on screen and takes it off again. Windows go through script calls
 * on the UI stack, sounds and the joystick through the Need seams, and flashes through the event
 * dispatcher. OnStepComplete calls _ResetControls while the old step is still current, then
 * CheckPlayAudio, _ShowSkillArea and _SetControls once the next one is. What was shown or hidden
 * is remembered in inActiveGos, _lastAreaName and _lastPlayAuidoId, so the next call can undo it
 * without knowing the former step.
 */
using NLua;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Skills.Areas;
using Vantor.Modes.Guide;

namespace Vantor.Modes.Practice;

// How a practice step shows itself: the scripts' two practice windows, the controls the step hides, the step's
// sound and skill area, the target marker and the success and failure flashes on the user's player.
public sealed partial class PracticeModel
{
    public const string TipWindow = "LevelPracticeTip";
    public const string TopWindow = "LevelPracticeTop";
    private const string JoystickRoot = "JoystickRoot";

    // The view's effect table numbers these flashes (its PRACTICE_SUCCESS and PRACTICE_LOST).
    internal const int PracticeSuccessEffect = 93;
    internal const int PracticeLostEffect = 94;

    /// <summary>
    /// Filled by _SetControls and emptied by _ResetControls. It holds just the objects that were
    /// active when the step hid them, so a control that something else had already hidden is not
    /// switched on by the reset.
    /// </summary>
    private readonly List<SceneObject> inActiveGos = new();
    /// <summary>
    /// Name of the area last sent as Visible; empty means there is none to take away.
    /// </summary>
    private string _lastAreaName = "";
    /// <summary>
    /// Sound to stop before the next one starts; 0 means there is none.
    /// </summary>
    private int _lastPlayAuidoId;

    private static IGuideScripts Scripts => GuideSeams.Scripts;

    /// <summary>The controls the current step has hidden, in hiding order.</summary>
    public IReadOnlyList<SceneObject> InActiveGos => inActiveGos;

    public string? GetTopWinName() => Scripts.TopWindowName();

    /// <summary>
    /// With lastActive false the window now on top is popped first, so the new one replaces it;
    /// with true it is pushed over it.
    /// </summary>
    public void _OpenWindow(string winName, bool lastActive)
    {
        if (!lastActive)
        {
            Scripts.Call("GL.UI.UIStack", "PopWindow");
        }
        var created = Scripts.Call("GL.UI.WindowClass", "CreateParam");
        // The push takes a parameter table when the scripts' CreateParam returns one; otherwise
        // the name and flag are passed as plain arguments.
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

    public void _CloseWin(string winName) => Scripts.Call("GL.UI.UIStack", "DestroySameEnd", winName);

    public void ShowTipWindow() => ShowWindowOnTop(TipWindow);

    public void ShowTopWindow() => ShowWindowOnTop(TopWindow);

    /// <summary>
    /// The check of the top window makes repeated calls harmless: GetNextStep and OnStepComplete
    /// both ask for the tip, and the second request pushes nothing if the tip is already on top.
    /// </summary>
    private void ShowWindowOnTop(string winName)
    {
        if (Helper.IsInPractice && GetTopWinName() != winName)
        {
            _OpenWindow(winName, true);
        }
    }

    /// <summary>A step with a tip keeps its window.</summary>
    public void CloseTipWindow()
    {
        // The presence of the Tip key decides, whatever its value; with no current step the window
        // is closed.
        if (_currentStep == null || !_currentStep.Params.ContainsKey(PracticeParamType.Tip))
        {
            _CloseWin(TipWindow);
        }
    }

    public void CloseTopWindow() => _CloseWin(TopWindow);

    /// <summary>
    /// Hides the step's inactive controls, then shows again those of its active list that it also hid; a hidden
    /// movement stick lets go.
    /// </summary>
    public void _SetControls()
    {
        if (EngineWorld.Current is not { } world || _currentStep == null)
        {
            return;
        }
        foreach (var name in _currentStep.InactiveControls)
        {
            if (GuideScene.Find(world, name) is { ActiveInHierarchy: true } go)
            {
                go.SetActive(false);
                inActiveGos.Add(go);
            }
        }
        foreach (var name in _currentStep.ActiveControls)
        {
            if (!Contains(_currentStep.InactiveControls, name))
            {
                continue;
            }
            if (GuideScene.Find(world, name) is { ActiveInHierarchy: true } go)
            {
                go.SetActive(true);
                inActiveGos.Remove(go);
            }
        }
        foreach (var go in inActiveGos)
        {
            // A destroyed stick stays in the list but is not handed to the court view.
            if (go.Name == JoystickRoot && !go.Destroyed)
            {
                Need<ITutorialCourtView>.Answer.ReleaseJoystick(go);
            }
        }
    }

    public void _ResetControls()
    {
        // Outside practice the list is kept as it is, so a later call inside practice can still
        // restore the controls.
        if (!Helper.IsInPractice)
        {
            return;
        }
        foreach (var go in inActiveGos)
        {
            if (!go.Destroyed)
            {
                go.SetActive(true);
            }
        }
        inActiveGos.Clear();
    }

    public void PlayPlayerEffectSucess() => PlayPlayerEffect(PracticeSuccessEffect);

    public void PlayPlayerEffectLost() => PlayPlayerEffect(PracticeLostEffect);

    /// <summary>
    /// Without a current match the effect is addressed to guid 0.
    /// </summary>
    private static void PlayPlayerEffect(int effectType) =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.CONTINUE_EFFECT_CHANGE,
            new ContinueEffectData(effectType, true, ModelMatch.Instance?.SelfGuid ?? 0));

    public void CheckPlayAudio()
    {
        // Stopping comes first, so sounds of two steps do not overlap and a step without an int
        // PlayAudio value ends the former step's sound.
        CheckStopAudio();
        if (_currentStep?.Params.GetValueOrDefault(PracticeParamType.PlayAudio) is int sound)
        {
            Need<IGuideSound>.Answer.Play(sound);
            _lastPlayAuidoId = sound;
        }
    }

    public void CheckStopAudio()
    {
        if (_lastPlayAuidoId != 0)
        {
            Need<IGuideSound>.Answer.Stop(_lastPlayAuidoId);
            _lastPlayAuidoId = 0;
        }
    }

    /// <summary>The previous step's area goes, the current step's area shows, both at the player at position 0.</summary>
    public void _ShowSkillArea()
    {
        var player = ModelMatch.Instance?.GetPlayerByPos(0);
        if (_lastAreaName.Length > 0)
        {
            // The old area is hidden even if the new step names the same one, which then gets
            // Invisible followed by Visible.
            player?.SendSkillAreaStateChgEvent(ESkillAreaState.Invisible, _lastAreaName);
            _lastAreaName = "";
        }
        // A missing, empty or non-string name leaves no area showing.
        if (_currentStep?.Params.GetValueOrDefault(PracticeParamType.SkillAreaName) is string area && area.Length > 0)
        {
            player?.SendSkillAreaStateChgEvent(ESkillAreaState.Visible, area);
            _lastAreaName = area;
        }
    }

    public void _ShowTargetEffect()
    {
        // Nothing is refreshed until the match has its logic. This variant, which OnStepComplete
        // uses on a step change, also clears the guide line; _ShowTargetEffectMove keeps it.
        if (ModelMatch.Instance is { MatchLogic: not null })
        {
            Need<ITutorialCourtView>.Answer.RefreshTouristTarget(clearGuideLine: true);
        }
    }

    public void _ShowTargetEffectMove()
    {
        if (ModelMatch.Instance is { MatchLogic: not null })
        {
            Need<ITutorialCourtView>.Answer.RefreshTouristTarget(clearGuideLine: false);
        }
    }

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return true;
            }
        }
        return false;
    }
}
