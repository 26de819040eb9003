/*
 * Takes the menus' calls and hands nearly all of them straight to the guide controller or the
 * scripted matchmaking, looking up the singleton on each call. What it keeps itself is a list of
 * scene objects: one holder per level gate or hint effect, and one root object per window that has
 * controls. GateEntry, HintEffect and Control fill that list, LevelChange walks it to refresh the
 * gates and effects, and ClearEntries destroys and empties it. Methods that need a world or a
 * canvas element do nothing when it is missing.
 */
using Vantor.Lua;
using Vantor.Platform.Ui;

namespace Vantor.Modes.Guide;

/// <summary>
/// The guide as the menus reach it through CS.Guide: window openings and the login's achieved step go to the guide
/// controller, the matchmaking's requests to the scripted matchmaking, and the level-gated entries and hint effects
/// become components on objects of their own, one per canvas element, forgotten when the canvas is cleared.
/// </summary>
internal sealed class MenuGuide : IMenuGuide
{
    /// <summary>
    /// Holders made by GateEntry and HintEffect plus the window objects made by Control. An object
    /// may be destroyed elsewhere while still listed, so readers test Destroyed first. Controls are
    /// not listed; they hang under their window's object.
    /// </summary>
    private readonly List<SceneObject> _entries = new();

    public void WindowOpen(string windowName) => TouristHelper.Intance.OnWindowOpen(windowName, false);

    public void WindowClose(string windowName) => TouristHelper.Intance.OnWindowClose(windowName);

    public void LoginAchieveStep(int stepId, bool isReconnect, int level) => TouristHelper.Intance.OnLoginGetAchieveStep(stepId, isReconnect, level);

    /// <summary>
    /// Read from the running world's preferences under the current gamer's id, the same pair
    /// KeepAchievedStep writes with, so each id has its own achieved step.
    /// </summary>
    public int GuestAchievedStep => TouristHelper.AchievedStepOf(LuaGameApi.World?.Prefs, TouristHelper.Intance.GetGamerMini().id);

    public void KeepAchievedStep(int stepId) => TouristHelper.KeepAchievedStep(LuaGameApi.World?.Prefs, TouristHelper.Intance.GetGamerMini().id, stepId);

    /// <summary>The guide follows the new level, and the gates and hint effects on the canvas look at it at once.</summary>
    public void LevelChange(int level)
    {
        // The guide gets the new level before the gates and effects are looked at again.
        TouristHelper.Intance.OnLevelChange(level);
        foreach (var holder in _entries)
        {
            if (holder.Destroyed)
            {
                continue;
            }
            // A holder carries a gate or a hint effect, never both, and a window object carries
            // neither; the null-conditional calls let one loop serve all three.
            holder.GetComponent<TouristLevelOpen>()?.Refresh();
            holder.GetComponent<TouristLevelEffect>()?.Evaluate();
        }
    }

    /// <summary>
    /// The request is a fixed word from the scripts, matched exactly and case-sensitively. The
    /// argument matters only to "choose"; an unknown word is logged and changes nothing.
    /// </summary>
    public void MatchRequest(string request, int arg)
    {
        var match = TouristMatchHelper.Instance;
        switch (request)
        {
            case "start": match.RequestStartMatch(); break;
            case "join": match.RequestSelfPlayerJoin(); break;
            case "choose": match.RequestSureChoosePlayer(arg); break;
            case "choosedone": match.RequestChoosePlayerCountDownFinished(); break;
            case "skindone": match.RequestChooseSkinCountDownFinished(); break;
            case "clear": match.ClearLogic(); break;
            case "reset": match.Reset(); break;
            default:
                VTDebug.LogError_Force("the menus asked the guided matchmaking for \"" + request + "\", which it does not know");
                break;
        }
    }

    public int MatchState => (int)TouristMatchHelper.Instance.CurrentMatchState;

    public bool ExistTouristFight => TouristMatchHelper.Instance.ExistTouristFight;

    public void RecordTouristFight() => TouristMatchHelper.Instance.RecordTouristFight();

    public Vantor.Protocol.pb.GamerTouristFightC2S TouristFightResult() => TouristMatchHelper.Instance.GetSendResultData();

    public void GateEntry(string buttonId, int systemId, string coverId)
    {
        // The button must already be on the canvas, because the gate holds the element itself and
        // not its id. Without it no holder is created.
        if (LuaGameApi.World is not { } world || UiCanvas.Of(world).Find(buttonId) is not { } button)
        {
            return;
        }
        var canvas = UiCanvas.Of(world);
        var holder = world.Create("LevelOpen " + buttonId);
        _entries.Add(holder);
        var gate = holder.AddComponent<TouristLevelOpen>();
        gate.Id = systemId;
        gate.Button = button;
        // An empty cover id means the gate has no cover element.
        gate.mask = string.IsNullOrEmpty(coverId) ? null : canvas.Find(coverId);
        // Binding comes last, when the id, button and cover are all in place.
        gate.Bind();
    }

    public void HintEffect(string effectId, int rowId)
    {
        if (LuaGameApi.World is not { } world || UiCanvas.Of(world).Find(effectId) is not { } effect)
        {
            return;
        }
        var holder = world.Create("LevelEffect " + effectId);
        _entries.Add(holder);
        var hint = holder.AddComponent<TouristLevelEffect>();
        hint.Id = rowId;
        hint.EffectObj = effect;
        // As with the gate, the row id and the element are set before the state is reset.
        hint.ResetState();
    }

    public void TeamReconnect() => TouristHelper.Intance.TeamFlashConnect();

    public void StopSelfDribble() => TouristHelper.Intance.TryStopSelfPlayerDribble();

    public int FightTriggerType => TouristHelper.Intance.CurrentTouristFightTriggerType;

    /// <summary>
    /// The canvas element becomes a control the guide finds by name: an object of that name under an object named
    /// after the window, covering the element's rectangle. Its click is reported by <see cref="ControlClick"/>.
    /// </summary>
    public void Control(string windowName, string elementId)
    {
        if (LuaGameApi.World is not { } world || string.IsNullOrEmpty(windowName) || UiCanvas.Of(world).Find(elementId) is not { } element)
        {
            return;
        }
        // One root object serves all controls of a window: the first call for a window creates it,
        // and a second call with the same window name and another element finds it here and adds a
        // sibling control. A destroyed window object is passed over and a new one made.
        var window = _entries.Find(e => !e.Destroyed && e.Parent == null && e.Name == windowName);
        if (window == null)
        {
            window = world.Create(windowName);
            var rect = window.AddComponent<UiRect>();
            // With the pivot at zero and the size of the screen, the window object spans the whole
            // screen.
            rect.Pivot = System.Numerics.Vector2.Zero;
            var screen = Vantor.Platform.Device.EngineEnvironment.Of(world).Screen;
            rect.SizeDelta = new System.Numerics.Vector2(screen.Width, screen.Height);
            _entries.Add(window);
        }
        var control = world.Create(elementId, window);
        // The control stands at the element's centre, not its corner: an element at 100, 200 that
        // is 40 wide and 20 high puts it at 120, 210.
        control.Transform.LocalPosition = new System.Numerics.Vector3(element.X + (element.Width / 2), element.Y + (element.Height / 2), 0);
        control.AddComponent<UiRect>().SizeDelta = new System.Numerics.Vector2(element.Width, element.Height);
    }

    public void ControlClick(string elementId)
    {
        // The control is looked up by the element id that Control gave it as a name; a click on an
        // element never registered that way finds nothing under that id and is dropped.
        if (LuaGameApi.World is { } world && GuideScene.Find(world, elementId) is { } control)
        {
            TouristHelper.Intance.OnControllEvent(control, null);
        }
    }

    public void OpenTipWindow()
    {
        if (LuaGameApi.World is { } world)
        {
            TouristTipWindow.Open(world);
        }
    }

    public void CloseTipWindow() => TouristTipWindow.Close();

    public string PracticeTip => Vantor.Modes.Practice.PracticeHelper.Instance.GetCurrentTip()?.TextId ?? "";

    /// <summary>
    /// Empty unless the current step is a video step that names a video, so the scripts never
    /// receive null.
    /// </summary>
    public string TouristVideo => TouristHelper.Intance.CurTouristStep is { Type: TouristStepType.Video } step ? step.GetTouristVideo() ?? "" : "";

    /// <summary>
    /// Needs both a running guide and a current step; otherwise the text is empty.
    /// </summary>
    public string RunningStep => TouristHelper.Intance is { IsInTourist: true, CurTouristStep: { } step } ? step.DescribeText : "";

    public string NextCourtWindow => TouristHelper.Intance.NextCourtWindow;

    public void VideoFinish(string videoId) => TouristHelper.Intance.OnVideoFinish(videoId);

    public void ClearEntries()
    {
        foreach (var holder in _entries)
        {
            if (!holder.Destroyed)
            {
                // Destroyed through the holder's own world, so this does not depend on which
                // world, if any, the menus currently run in.
                holder.World.Destroy(holder);
            }
        }
        _entries.Clear();
    }
}
