using Vantor.App;
using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Platform.Ui;
using Vantor.Protocol.pb;

namespace Vantor.Tests.App.Stages;

/// <summary>
/// A new account's guided road on the program's headless road: the lobby's first match, the scripted matchmaking
/// into the learning match, the level-gated entry, and the way back to the lobby from each.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class GuidedRoadTests : IDisposable
{
    private readonly WaitingMatchStageTests.Road _road;

    public GuidedRoadTests()
    {
        LobbyRoad.Uninstall();
        _road = new WaitingMatchStageTests.Road();
    }

    public void Dispose() => _road.Dispose();

    private UiCanvas Canvas => UiCanvas.Of(_road.World);

    private void Start(string id) =>
        _road.Lua("local l = require('ui.lobby'); for _, e in ipairs(l.entries) do if e.id == '" + id + "' then l.start(e) end end");

    private void RunUntil(Func<bool> done, int frames, string what)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            _road.Frames(1);
        }
        Assert.True(done(), what + "; stage " + _road.Stage + ", screen " + _road.Lua("return GL.UI.UIStack.current"));
    }

    private void RunUntilPlaying(EStage stage) =>
        RunUntil(() => _road.Stage == stage && _road.Root.FSM.currState is FightStage { SceneReady: true }
            && ModelMatch.Instance.MatchLogic?.IsMatchInState(EMatchState.GameRunning) == true, 1200, "the " + stage + " court never ran");

    private void BackToLobby()
    {
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
        RunUntil(() => _road.Stage == EStage.Hall && (string?)_road.Lua("return GL.UI.UIStack.current") == "lobby", 60, "no way back to the lobby");
        Assert.NotNull(Canvas.Find("lobby.firstfight"));
    }

    [Fact]
    public void The_first_match_puts_the_user_among_three_pairs_on_his_teams_odd_position_and_is_left_for_the_lobby()
    {
        Start("firstfight");
        // As on a return to login: the UI camera clears to its colour until a scene lies under it.
        var camera = _road.Root.UiCamera!;
        camera.ClearFlags = Vantor.Platform.Rendering.CameraClearFlags.SolidColor;
        RunUntilPlaying(EStage.TouristFirstFight);
        var match = ModelMatch.Instance;
        Assert.Equal(PVPType.TOURISTH3V3, match.MatchLogic!.CurPvpType);
        Assert.Equal(6, match.AllPlayer.Count);
        var self = match.GetPlayerById(match.SelfGuid)!;
        Assert.Equal(1, self.pvpPos);
        Assert.Equal(2, self.teamId);
        Assert.Equal("TouristFirstFightWindow", _road.Lua("return GL.UI.UIStack.TopName()"));
        // The court lies under the menus: the UI camera draws over it, and over the lobby's scene after it.
        Assert.Equal(Vantor.Platform.Rendering.CameraClearFlags.Depth, camera.ClearFlags);
        camera.ClearFlags = Vantor.Platform.Rendering.CameraClearFlags.SolidColor;
        BackToLobby();
        Assert.Equal(Vantor.Platform.Rendering.CameraClearFlags.Depth, camera.ClearFlags);
    }

    [Fact]
    public void The_first_matchs_tutorial_script_enters_its_node_forces_its_rule_and_hears_the_pick_up_reported()
    {
        Start("firstfight");
        RunUntilPlaying(EStage.TouristFirstFight);
        RunUntil(() => _road.Lua("return #GL.Data.Tutorial.nodes") is long n && n >= 1, 60, "the tutorial script entered no node");
        _road.Frames(2);
        // Node 1's match line: every catch of a pass is clean.
        Assert.True(RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceCatchSuccess));
        var control = ModelMatch.Instance.ControlData!.ControlPlayer!;
        // The pick-up state's report of the controlled player, as the state sends it.
        ModlePlayerStateTrigger.Dispatch(control, ETutorialPlayerState.Pickup);
        RunUntil(() => _road.Lua("return #GL.Data.Tutorial.reported") is long n && n >= 1, 30, "the scripts heard no node end");
        Assert.Equal(1L, _road.Lua("return GL.Data.Tutorial.reported[1]"));
        Assert.Equal(2L, _road.Lua("return GL.Data.Tutorial.nodes[2]"));
        _road.Frames(2);
        // Node 2 stops the ball's blinking.
        Assert.True(RuntimeConfig.TryGetGuideForceValue<bool>(EGuideForceType.ForceBallBlink, out var blink));
        Assert.False(blink);
        BackToLobby();
    }

    /// <summary>The tutorial's own skill area, while the view shows it.</summary>
    private Vantor.View.SkillAreaRender? TutorialSkillArea() =>
        _road.World.FindComponents<Vantor.View.SkillAreaRender>().FirstOrDefault(r => r.SceneObject.Name == "TutorialSkillAreaRender" && r.SceneObject.ActiveInHierarchy);

    [Fact]
    public void The_first_matchs_tutorial_hands_the_users_player_to_the_computers_demonstration_in_the_paint_and_gives_him_back()
    {
        Start("firstfight");
        RunUntilPlaying(EStage.TouristFirstFight);
        RunUntil(() => _road.Lua("return #GL.Data.Tutorial.nodes") is long n && n >= 1, 60, "the tutorial script entered no node");
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic!;
        var self = match.GetPlayerById(match.SelfGuid)!;
        ModlePlayerStateTrigger.Dispatch(match.ControlData!.ControlPlayer!, ETutorialPlayerState.Pickup);
        RunUntil(() => _road.Lua("return #GL.Data.Tutorial.nodes") is long n && n >= 2, 30, "node 2 was not entered");
        // Node 2: the stick pushes the user's player at the half court's hoop until he stands in the paint. Somebody
        // sits at the controls from here: were the road's driver to let his agent play him, he would reach the paint
        // only where the computer's play happened to take him.
        _road.Driver.PersonAtControls = true;
        var view = Vantor.View.ViewMatch.Instance!;
        var camera = Vantor.Desktop.MatchProbe.DrawingCamera(_road.World)!;
        var hoop = Vantor.FixMath.View.IntToViewTools.ToViewVector3(ModelCourt.AttackedHoopFloor(self.isLeftTeam));
        for (var i = 0; i < 600 && (long)_road.Lua("return #GL.Data.Tutorial.nodes")! < 3; i++)
        {
            var from = Vantor.Desktop.MatchProbe.ToScreen(camera, view.GetViewPlayerByGuid(self.guid)!.Transform.Position);
            var to = Vantor.Desktop.MatchProbe.ToScreen(camera, hoop);
            _road.World.Input.Stick = from is { } a && to is { } b && (b - a).Length() > 1f ? System.Numerics.Vector2.Normalize(b - a) : default;
            _road.Frames(1);
        }
        _road.World.Input.Stick = default;
        Assert.Equal(2L, _road.Lua("return GL.Data.Tutorial.reported[2]"));
        Assert.Equal(3L, _road.Lua("return GL.Data.Tutorial.nodes[3]"));
        // Node 3: the paint shown at the player, and his player handed to the demonstration's tree, which announces
        // its wait: the view rings him.
        RunUntil(() => view.TutorialWaitMark is { ActiveInHierarchy: true }, 30, "the demonstration's wait never began on the view (computer control "
            + logic.IsSelfAgent + ", tree " + (logic.TryGetPlayerAgent(self.guid, out var running) ? running!.CurrentBtNamePath : "none") + ")");
        Assert.Same(view.GetViewPlayerByGuid(self.guid)!.SceneObject, view.TutorialWaitMark!.Parent);
        Assert.NotNull(TutorialSkillArea());
        Assert.True(logic.IsSelfAgent);
        Assert.True(logic.TryGetPlayerAgent(self.guid, out var agent) && agent!.CurrentBtNamePath == "tutorial/drive");
        Assert.Equal("Watch: the computer takes your player out and drives into the paint", Canvas.Find("tutorial.tip")?.Text);
        // With no stick and no key the computer walks him out from the hoop and drives him back at it.
        var start = self.lastFrame.position;
        var farthest = 0L;
        RunUntil(() =>
        {
            farthest = Math.Max(farthest, (self.lastFrame.position - start).XZSqrMagnitude(Vantor.FixMath.IVector3.zero));
            return view.TutorialWaitMark is not { ActiveInHierarchy: true };
        }, 400, "the demonstration's wait never ended on the view");
        Assert.True(farthest > 10000L * 10000L, "the computer did not move the user's player: " + Math.Sqrt(farthest) / 10000 + " units at most");
        // The tree's step end completes the node; the script enters the last one, which hides the paint, and the
        // player's agent is left without a tree: the user plays him again from his next key.
        RunUntil(() => _road.Lua("return GL.Data.Tutorial.done") is true, 30, "the step end did not complete node 3");
        Assert.Equal(3L, _road.Lua("return GL.Data.Tutorial.reported[3]"));
        Assert.Equal(4L, _road.Lua("return GL.Data.Tutorial.nodes[4]"));
        _road.Frames(2);
        Assert.Null(TutorialSkillArea());
        Assert.Equal("", agent.CurrentBtNamePath);
        Assert.Equal("Well done! Your turn: play on", Canvas.Find("tutorial.tip")?.Text);
        BackToLobby();
    }

    [Fact]
    public void The_learning_match_follows_the_scripted_matchmaking_onto_the_guides_court_and_is_left_for_the_lobby()
    {
        // At level 2 the lobby shows the rookie cup's "NEW" mark, which the menus hide while the guide runs a step.
        Assert.True(Vantor.Debug.DebugFunctionTools.TryRun("GamerLevelUp"));
        _road.Frames(1);
        Assert.True(Canvas.Find("lobby.rookie.new")!.Visible);
        Start("learning");
        Assert.Equal("matching", _road.Lua("return GL.UI.UIStack.current"));
        // The matchmaking runs about nineteen seconds of the engine's clock before the match starts (the road's frames
        // are 1/50 s).
        RunUntil(() => _road.Stage == EStage.TouristMatch, 30 * 50, "the matchmaking never entered the learning match");
        Assert.Equal(TouristMatchState.FIGHTING, TouristMatchHelper.Instance.CurrentMatchState);
        RunUntilPlaying(EStage.TouristMatch);
        var match = ModelMatch.Instance;
        // Training section 12: the user on its position-0 character and five computer players, three a side (the
        // matchmaking before it has five others join).
        Assert.Equal(6, match.AllPlayer.Count);
        Assert.Equal(3, match.AllPlayer.Count(p => p.teamId == match.GetPlayerById(match.SelfGuid)!.teamId));
        Assert.Equal(0, match.GetPlayerById(match.SelfGuid)!.pvpPos);
        Assert.Equal(1001, match.GetPlayerById(match.SelfGuid)!.currentPlayerID);
        // The guide began its first learning step on the learning court's window.
        var guide = TouristHelper.Intance;
        Assert.True(guide.IsInTourist);
        Assert.Equal(1001, guide.CurrentStepId);
        Assert.True(Need<IMatchModeSteps>.Answer.IsTouristLearning);
        // The step shows the user which player is his: the mark over his own figure's head.
        _road.Frames(2);
        var mark = Vantor.View.ViewMatch.Instance!.SelfTarget;
        Assert.True(mark is { ActiveInHierarchy: true }, "the guide step's mark over the user's player is not shown");
        Assert.Same(Vantor.View.ViewMatch.Instance.GetViewPlayerByGuid(match.SelfGuid)!.SceneObject, mark!.Parent);
        BackToLobby();
        // Left before its first step was done: the step is taken back, not done, and the lobby's mark shows again.
        Assert.False(guide.IsInTourist);
        Assert.Equal(1001, guide.CurrentStepId);
        RunUntil(() => Canvas.Find("lobby.rookie.new")?.Visible == true, TouristLevelEffect.EvaluateEveryFrames + 1, "the lobby's NEW mark stays hidden");
    }

    // The stick a person pushes to walk the user's player at a court point: the screen direction from his figure to it.
    private void SteerAt(Vantor.FixMath.IVector3 spot)
    {
        var match = ModelMatch.Instance;
        var view = Vantor.View.ViewMatch.Instance!;
        var camera = Vantor.Desktop.MatchProbe.DrawingCamera(_road.World)!;
        var from = Vantor.Desktop.MatchProbe.ToScreen(camera, view.GetViewPlayerByGuid(match.SelfGuid)!.Transform.Position);
        var to = Vantor.Desktop.MatchProbe.ToScreen(camera, Vantor.FixMath.View.IntToViewTools.ToViewVector3(spot));
        _road.World.Input.Stick = from is { } a && to is { } b && (b - a).Length() > 1f ? System.Numerics.Vector2.Normalize(b - a) : default;
    }

    // A key held for some frames and let go, as a person presses it.
    private void Press(Vantor.Platform.Backend.Key key, int frames)
    {
        _road.World.Input.SetKey(key, true);
        _road.Frames(frames);
        _road.World.Input.SetKey(key, false);
    }

    [Fact]
    public void A_person_does_the_learning_matchs_three_steps_with_the_keys_shown_the_spot_and_never_robbed_and_is_taken_back_to_the_lobby()
    {
        // A person plays the user's player from the start: the road's driver never lends him the computer.
        _road.Driver.PersonAtControls = true;
        Start("learning");
        RunUntil(() => _road.Stage == EStage.TouristMatch, 30 * 50, "the matchmaking never entered the learning match");
        RunUntilPlaying(EStage.TouristMatch);
        var match = ModelMatch.Instance;
        var guide = TouristHelper.Intance;
        var view = Vantor.View.ViewMatch.Instance!;
        var self = match.GetPlayerById(match.SelfGuid)!;
        Assert.Equal(1001, guide.CurrentStepId);
        Assert.Equal("Guide: move your player with W A S D", Canvas.Find("overlay.guide")?.Text);
        // The walk: the spot shows on the floor, with the dotted line to it from the user's player.
        var spot = new Vantor.FixMath.IVector3(0, 0, -10000);
        var target = view.TouristTarget;
        Assert.True(target is { ActiveInHierarchy: true }, "the learning court shows no mark where the user has to go");
        Assert.Equal(Vantor.View.ViewSpace.ToView(spot), target!.Transform.LocalPosition);
        // The line starts at him where the step put him, before he takes a step (the match's set-up moves him).
        RunUntil(() => view.TouristLine.Count == Vantor.View.ViewMatch.TouristDashesWanted(self.lastFrame.position, spot) && view.TouristLine.Count > 0,
            30, "no dotted line from the user's player to the spot: " + view.TouristLine.Count + " dashes");
        // While a step asks him to walk, shoot or pass, the other team never takes the ball from him.
        var robbed = "";
        void Watch()
        {
            if (match.BallOwner is { } owner && owner.teamId != self.teamId && robbed.Length == 0)
            {
                robbed = "position " + owner.pvpPos + " took the ball in step " + guide.CurrentStepId;
            }
        }
        // A newcomer reads the ask and looks for his player before he moves: seven seconds standing with the ball.
        for (var i = 0; i < 350; i++)
        {
            _road.Frames(1);
            Watch();
        }
        Assert.True(robbed.Length == 0, "while the user read the step's ask " + robbed);
        for (var i = 0; i < 400 && guide.CurrentStepId == 1001; i++)
        {
            SteerAt(spot);
            _road.Frames(1);
            Watch();
        }
        _road.World.Input.Stick = default;
        Assert.True(guide.CurrentStepId == 1002, "the walk to the spot was not taken: the user's player stands at " + self.lastFrame.position + ", " + robbed);
        // Each step's own ask on the overlay: praised for the walk, asked to shoot.
        Assert.Equal("Guide: well done. Now take a shot at the basket (J)", Canvas.Find("overlay.guide")?.Text);
        // The shot: the shoot key, held as for a jump shot, from where the step puts him.
        _road.Frames(10);
        Press(Vantor.Platform.Backend.Key.J, 30);
        for (var i = 0; i < 120 && guide.CurrentStepId == 1002; i++)
        {
            _road.Frames(1);
            Watch();
        }
        Assert.True(guide.CurrentStepId == 1003, "the shot did not take the shooting step: " + robbed);
        Assert.Equal("Guide: well done. Now pass the ball to your team-mate (K)", Canvas.Find("overlay.guide")?.Text);
        // The pass: the step's set-up gives him the ball, and the pass key gives it to a team-mate.
        RunUntil(() => ReferenceEquals(match.BallOwner, self) && self.CurrentState?.GetType().Name is "StateHold" or "StateDribbleIdle", 60,
            "the passing step did not give the user the ball");
        _road.Frames(5);
        Press(Vantor.Platform.Backend.Key.K, 3);
        for (var i = 0; i < 60 && guide.CurrentStepId == 1003; i++)
        {
            _road.Frames(1);
            Watch();
        }
        Assert.True(guide.LastStepId == 1003 && guide.CurrentStepId == 2000, "the pass did not take the passing step (step " + guide.CurrentStepId + ")");
        Assert.Equal("", robbed);
        // The match has nothing more to teach: its court goes, team-mates and all, and the lobby says why.
        RunUntil(() => _road.Stage == EStage.Hall && (string?)_road.Lua("return GL.UI.UIStack.current") == "lobby", 10,
            "the learning court stayed after the guide's last step");
        Assert.Null(ModelMatch.Instance.MatchLogic);
        // The guide's next section begins in the lobby, its window pointing at the first match.
        Assert.Equal("Guide: the learning match is complete.", Canvas.Find("lobby.notice")?.Text);
        Assert.False(guide.TouristFinish);
        Assert.Equal(2000, guide.CurrentStepId);
        Assert.True(guide.IsInTourist);
        // The guide window points at the first match itself: the guide's line has nothing to add.
        Assert.Equal("", Canvas.Find("lobby.guide")?.Text);
    }

    private string? PracticeTip() => Canvas.Find("practice.tip.text")?.Text;

    // The level practice entered from the lobby and played by a person to its last step: the click that starts it,
    // the walk to its mark; each step told and shown.
    private void PlayThePracticeToItsScoringStep()
    {
        _road.Driver.PersonAtControls = true;
        var practice = Vantor.Modes.Practice.PracticeHelper.Instance;
        Assert.True(Canvas.Click("lobby.practice"));
        RunUntilPlaying(EStage.LevelPractice);
        var match = ModelMatch.Instance;
        var view = Vantor.View.ViewMatch.Instance!;
        var self = match.GetPlayerById(match.SelfGuid)!;
        int Step() => practice.GetCurrentStep()?.Id ?? -1;
        Assert.Equal(11, Step());
        // The first step starts on a click: its tip says so, and no mark asks him to walk anywhere.
        RunUntil(() => PracticeTip() != null, 300, "the first step shows no tip");
        Assert.Equal("Click the court to start", PracticeTip());
        Assert.Null(view.TouristTarget);
        _road.World.Input.SetPointer(new System.Numerics.Vector2(640, 400), true);
        _road.Frames(3);
        _road.World.Input.SetPointer(new System.Numerics.Vector2(640, 400), false);
        RunUntil(() => Step() == 12, 60, "the click did not start the practice");
        // The walk: its tip, its mark on the half court, reached with the keys.
        RunUntil(() => PracticeTip() == "Walk to the marked spot (W A S D)", 30, "the walk's tip is not shown: " + PracticeTip());
        var spot = new Vantor.FixMath.IVector3(0, 0, -10000);
        RunUntil(() => view.TouristTarget is { ActiveInHierarchy: true }, 30, "the walk shows no mark");
        Assert.Equal(Vantor.View.ViewSpace.ToView(spot), view.TouristTarget!.Transform.LocalPosition);
        for (var i = 0; i < 400 && Step() == 12; i++)
        {
            SteerAt(spot);
            _road.Frames(1);
        }
        _road.World.Input.Stick = default;
        Assert.True(Step() == 13, "the walk to the mark was not taken: the user's player stands at " + self.lastFrame.position + ", step " + Step());
        RunUntil(() => PracticeTip() == "Score two points: shoot near the basket (J)", 30, "the scoring step's tip is not shown: " + PracticeTip());
    }

    [Fact]
    public void A_person_does_the_level_practices_steps_each_told_what_to_do_and_shown_where_to_walk()
    {
        PlayThePracticeToItsScoringStep();
        BackToLobby();
    }

    [Fact]
    public void A_completed_level_practice_takes_its_tip_away_leaves_its_court_and_the_lobby_names_the_learning_match_next()
    {
        var practice = Vantor.Modes.Practice.PracticeHelper.Instance;
        // Twice: a practice played again from the lobby starts at its first step and reports its end again.
        for (var round = 0; round < 2; round++)
        {
            PlayThePracticeToItsScoringStep();
            // The two points, as the ball reports the user's basket: the last step is done.
            practice.OnPlayerShoot(0, 1, true, 2);
            Assert.True(practice.GetModelByType(practice.CurrentChooseType)!.IsFinish);
            // The practice reports its end after the step's delay (two seconds); the court goes with its last ask.
            RunUntil(() => _road.Stage == EStage.Hall && (string?)_road.Lua("return GL.UI.UIStack.current") == "lobby", 4 * 50,
                "the completed practice stayed on its court (round " + round + "), its tip reading " + PracticeTip());
            Assert.Null(PracticeTip());
            Assert.False(practice.IsInPractice);
            // The guide's next step waits for the learning court: the lobby says so, after the practice's end.
            Assert.Equal(1001, TouristHelper.Intance.CurrentStepId);
            Assert.Equal("Level practice complete.", Canvas.Find("lobby.notice")?.Text);
            Assert.Equal("Guide: the learning match is next: press Learning match", Canvas.Find("lobby.guide")?.Text);
        }
    }

    [Fact]
    public void After_the_learning_match_the_next_start_points_at_the_first_match_whose_court_asks_the_user_at_his_own_position()
    {
        // The account has done the learning match: the next login finds the guide where it was left.
        var guide = TouristHelper.Intance;
        TouristHelper.GuestAchievedStep = 1003;
        guide.ReturnToLogin();
        RunUntil(() => _road.Stage == EStage.Login && (string?)_road.Lua("return GL.UI.UIStack.current") == "login", 30, "no login screen");
        Assert.True(Canvas.Click("login.guest"));
        RunUntil(() => _road.Stage == EStage.Hall && (string?)_road.Lua("return GL.UI.UIStack.current") == "lobby", 120, "the login did not reach the lobby");
        // The lobby's step: the guide window points at the first match, whose click achieves it.
        Assert.Equal(2000, guide.CurrentStepId);
        Assert.True(guide.IsInTourist);
        Assert.True(Canvas.Click("lobby.firstfight"));
        _road.Driver.PersonAtControls = true;
        RunUntilPlaying(EStage.TouristFirstFight);
        var match = ModelMatch.Instance;
        var self = match.GetPlayerById(match.SelfGuid)!;
        Assert.Equal(1, self.pvpPos);
        // The first match's own window begins the move step, which the user's first steps do.
        RunUntil(() => guide.CurrentStepId == 2001 && guide.IsInTourist, 60, "the first match's first step did not begin (step " + guide.CurrentStepId + ")");
        for (var i = 0; i < 60 && guide.CurrentStepId == 2001; i++)
        {
            _road.World.Input.Stick = new System.Numerics.Vector2(0, -1);
            _road.Frames(1);
        }
        _road.World.Input.Stick = default;
        Assert.True(guide.CurrentStepId == 2002, "running did not take the move step: " + self.CurrentState?.GetType().Name);
        // The shot: he gets the ball (running to it while it is loose), and the shoot key winds his shot up.
        var view = Vantor.View.ViewMatch.Instance!;
        var camera = Vantor.Desktop.MatchProbe.DrawingCamera(_road.World)!;
        RunUntil(() =>
        {
            var from = Vantor.Desktop.MatchProbe.ToScreen(camera, view.GetViewPlayerByGuid(self.guid)!.Transform.Position);
            var to = Vantor.Desktop.MatchProbe.ToScreen(camera, Vantor.FixMath.View.IntToViewTools.ToViewVector3(match.ModelBall!.position));
            _road.World.Input.Stick = match.BallOwner == null && from is { } a && to is { } b && (b - a).Length() > 1f ? System.Numerics.Vector2.Normalize(b - a) : default;
            return ReferenceEquals(match.BallOwner, self) && self.CurrentState?.GetType().Name is "StateHold" or "StateDribbleIdle" or "StateDribbleForward";
        }, 600, "the user never had the ball");
        _road.World.Input.Stick = default;
        Press(Vantor.Platform.Backend.Key.J, 10);
        RunUntil(() => guide.CurrentStepId == 2003, 30, "the shoot key did not take the shooting step: " + self.CurrentState?.GetType().Name);
        // The pass: the pass key, while he still holds the ball, ends the guide's first match.
        RunUntil(() => ReferenceEquals(match.BallOwner, self) && self.CurrentState?.GetType().Name is "StateHold" or "StateDribbleIdle" or "StateDribbleForward", 120,
            "the user kept no ball to pass: " + self.CurrentState?.GetType().Name);
        Press(Vantor.Platform.Backend.Key.K, 3);
        RunUntil(() => guide.TouristFinish, 60, "the pass did not take the passing step (step " + guide.CurrentStepId + ")");
        // A real match with an end of its own: it goes on, and the overlay says the way out.
        Assert.Equal(EStage.TouristFirstFight, _road.Stage);
        Assert.Equal("Guide: this part of the guide is complete: press Back for the lobby", Canvas.Find("overlay.guide")?.Text);
        BackToLobby();
    }

    [Fact]
    public void A_first_match_left_before_its_step_is_done_takes_the_step_back_and_the_lobby_names_the_match_again()
    {
        var guide = TouristHelper.Intance;
        Assert.True(guide.SetSectionAndStepReal(2, 2001));
        Start("firstfight");
        RunUntilPlaying(EStage.TouristFirstFight);
        RunUntil(() => guide.IsInTourist && guide.CurrentStepId == 2001, 60, "the first match's step did not begin");
        BackToLobby();
        Assert.False(guide.IsInTourist);
        Assert.Equal(2001, guide.CurrentStepId);
        Assert.Equal("Guide: the first match is next: press First match", Canvas.Find("lobby.guide")?.Text);
    }

    // A new start of an account the guide has taken so far: the lobby names the court its next step waits for (the
    // practice done: the learning match; the first match left after its shot: that match again), and nothing once
    // the guide is over.
    [Theory]
    [InlineData(1000, 1001, "Guide: the learning match is next: press Learning match")]
    [InlineData(2002, 2001, "Guide: the first match is next: press First match")]
    [InlineData(2003, -1, "")]
    public void A_new_start_finds_the_guide_where_the_account_left_it_and_the_lobby_names_its_next_court(int achieved, int current, string line)
    {
        TouristHelper.GuestAchievedStep = achieved;
        TouristHelper.Intance.ReturnToLogin();
        RunUntil(() => _road.Stage == EStage.Login && (string?)_road.Lua("return GL.UI.UIStack.current") == "login", 30, "no login screen");
        Assert.True(Canvas.Click("login.guest"));
        RunUntil(() => _road.Stage == EStage.Hall && (string?)_road.Lua("return GL.UI.UIStack.current") == "lobby", 120, "the login did not reach the lobby");
        Assert.Equal(current, TouristHelper.Intance.CurrentStepId);
        Assert.Equal(line, Canvas.Find("lobby.guide")?.Text);
        // The notice line stays the lobby's own (empty at a start).
        Assert.Equal("", Canvas.Find("lobby.notice")?.Text);
    }

    [Fact]
    public void A_guide_return_to_login_from_the_lobby_shows_the_login_screen_and_the_next_login_resumes_the_guide()
    {
        var guide = TouristHelper.Intance;
        var step = guide.CurrentStepId;
        Assert.True(step > 0);
        // A step's return to login outside the learning court: the stage switches at once and the menus follow.
        guide.ReturnToLogin();
        RunUntil(() => _road.Stage == EStage.Login && (string?)_road.Lua("return GL.UI.UIStack.current") == "login", 30,
            "the menus stayed off the login screen");
        Assert.Null(Canvas.Find("lobby.firstfight"));
        Assert.Equal(0L, _road.Lua("return GL.Data.Gamer.id"));
        Assert.True(Canvas.Click("login.guest"));
        RunUntil(() => _road.Stage == EStage.Hall && (string?)_road.Lua("return GL.UI.UIStack.current") == "lobby", 120,
            "the new login did not reach the lobby");
        Assert.Equal(step, guide.CurrentStepId);
    }

    [Fact]
    public void A_learning_match_the_guide_has_no_step_for_goes_back_to_the_lobby_and_says_why()
    {
        TouristHelper.Intance.OnLevelChange(99);
        Assert.True(TouristHelper.Intance.TouristFinish);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_ENTER_TOURIST_MATCH, null);
        RunUntil(() => _road.Stage == EStage.Hall && Canvas.Find("lobby.notice")?.Text.Contains("names no training section") == true,
            30, "the refused learning match did not say why in the lobby");
    }

    [Fact]
    public void The_gated_entry_gives_its_prompt_until_the_testers_command_raises_the_level_that_opens_it()
    {
        Assert.False(Canvas.Find("lobby.rookie.new")!.Visible);
        Assert.True(Canvas.Find("lobby.rookie.lock")!.Visible);
        Assert.True(Canvas.Click("lobby.rookie"));
        Assert.Equal(EStage.Hall, _road.Stage);
        Assert.Equal("The rookie cup opens at level 2.", Canvas.Find("lobby.notice")!.Text);
        Assert.True(Vantor.Debug.DebugFunctionTools.TryRun("GamerLevelUp"));
        _road.Frames(1);
        Assert.False(Canvas.Find("lobby.rookie.lock")!.Visible);
        Assert.True(Canvas.Find("lobby.rookie.new")!.Visible);
        Assert.Contains("Lv.2", Canvas.Find("lobby.gamer")!.Text);
        Assert.True(Canvas.Click("lobby.rookie"));
        Assert.Equal(EStage.SinglePVE, _road.Stage);
        RunUntilPlaying(EStage.SinglePVE);
        BackToLobby();
    }
}
