using Vantor.App;
using Vantor.Match.Model;
using Vantor.Match.Model.Controls;
using Vantor.Match.Model.FrameSources;
using Vantor.Match.Model.Players;
using Vantor.Platform.Scene;
using Vantor.Res;
using Vantor.View;

namespace Vantor.Desktop;

/// <summary>
/// The game's services on the desktop: everything of the menus and modes, and a match stage that shows its match
/// through the match view (players, ball, camera, score board, joystick) and takes the keyboard, mouse and gamepad
/// through the view's input, with the fight control panel's skill keys for the mouse.
/// </summary>
public sealed class DesktopAppServices : Vantor.Modes.ModesAppServices
{
    private ViewMatch? _view;
    private SceneObject? _root;

    public DesktopAppServices()
    {
        // Before the tables load: the load fills the installed table, and the players' clips cross-fade by it
        // (without it the configuration decoded the table and dropped it, and every clip snapped to the next).
        AnimTransitionCfg.Install();
    }

    public override void InstantiateDebugCanvas(World world)
    {
        DesktopDebugHooks.Install();
        if (WithoutDebugCanvas)
        {
            return;
        }
        base.InstantiateDebugCanvas(world);
    }

    /// <summary>
    /// Builds no debug console: a headless run without a script has no screen to show it and no keys to open it
    /// with, and its template (the prefab bundle, the canvas and its widgets) was 15 ms of the start to the first
    /// match frame.
    /// </summary>
    public bool WithoutDebugCanvas { get; init; }

    /// <summary>The run asked for the two-camera opening show: the start-up's switching it off leaves it on.</summary>
    public bool OpeningShow { get; init; }

    public override void SetDoubleCameraShow(bool value) => base.SetDoubleCameraShow(value || OpeningShow);

    /// <summary>Plays matches with no match view (checks that the presentation never changes the match).</summary>
    public bool WithoutView { get; init; }

    // Shows the world again when a match played with no view ends.
    private Action<object?>? _showAgain;

    public override void ViewMatchInit(FightStage stage, BaseSceneRes sceneRes)
    {
        ViewMatchClear(stage);
        if (WithoutView)
        {
            // Nobody sees this match: its frames do not walk the canvases or fly the court's effects. Its end
            // shows them again, so the result screen and whatever follows are ordered and hit as in any run.
            if (VantorMain.Instance?.World is { } shown)
            {
                shown.Presents = false;
                _showAgain ??= _ => shown.Presents = true;
                Vantor.Core.Events.EventDispatchCenter.Instance.Registry(Vantor.Core.Events.VTEvents.GAME_OVER, _showAgain, true);
            }
            return;
        }
        var match = ModelMatch.Instance;
        var self = match.GetPlayerById(match.SelfGuid);
        var team = new List<ModelPlayer>();
        foreach (var p in match.AllPlayer)
        {
            if (self != null && p.teamId == self.teamId)
            {
                team.Add(p);
            }
        }
        // The match's own control data when it made one, so that its frame source and the view move one control.
        var control = match.ControlData;
        if (control == null)
        {
            control = new ControlData(match.SelfGuid);
            control.InitPlayers(team);
        }
        // The control type is the match's own: a level or match table that lets control follow the ball set it
        // when the frame source was made; the window adds none (against the match server a switch would leave the
        // player let go of repeating the last input the server had of him).
        var world = VantorMain.Instance!.World;
        _root = world.Create("MatchView");
        _view = _root.AddComponent<ViewMatch>();
        // The stage steps the view after the match logic, so the view never shows a frame older than the model.
        _view.DrivenByStage = true;
        _view.SceneParticleRoot = sceneRes.SceneParticleRoot;
        _view.Init(control, logicThreaded: match.mq is StandaloneMQBase { IsOpenThread: true }, sceneRes);
        // The player views exist now: a match that asks for its opening show gets it.
        _view._InitOpeningShow();
        // The skill keys are for a person at the window. Without one (a headless auto match) they would only send
        // inputs of their own into the computer-played match whenever a key's state changes; a replay plays what
        // was recorded and takes no keys.
        if (world.Backend.HasWindow && match.MatchType != EMatchType.REPLAY)
        {
            FightControlWindow.Open(world, _root);
        }
    }

    /// <summary>
    /// While set, the stage steps the match but not its view; whoever set it moves the view itself (a benchmark
    /// times the view's frame apart from the match's).
    /// </summary>
    public bool HoldView { get; set; }

    public override void ViewMatchUpdate(FightStage stage)
    {
        if (!HoldView)
        {
            _view?.ViewUpdate();
        }
    }

    public override void ViewMatchClear(FightStage stage)
    {
        if (VantorMain.Instance?.World is { } shown)
        {
            shown.Presents = true;
        }
        if (_showAgain != null)
        {
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(Vantor.Core.Events.VTEvents.GAME_OVER, _showAgain);
            _showAgain = null;
        }
        _view?.Clear();
        _view = null;
        // The story phase belongs to one match: a match played with no view (whose teardown destroys none) must not
        // hand the next match its story as already over.
        Vantor.View.Story.StoryManager.Clear();
        if (_root != null && !_root.Destroyed)
        {
            _root.World.Destroy(_root);
        }
        _root = null;
    }
}
