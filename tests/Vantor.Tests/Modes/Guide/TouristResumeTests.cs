using Vantor.App;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Modes.Guide;
using Vantor.Tests.Match.Model;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Modes.Guide;

/// <summary>
/// The guide finding its place after login from the achieved step the scripts hand it, following level changes,
/// returning to login and the lobby, and completing match steps from what the match raises.
/// </summary>
[Collection("Match")]
public sealed class TouristResumeTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.TouristRowsOf _touristRows = new();

    private readonly List<Pb.TouristStep> _steps = new();
    private readonly List<Pb.TouristSection> _sections = new();
    private TouristHelper _guide = null!;

    public TouristResumeTests()
    {
        _touristRows.StepsOf = () => _steps;
        _touristRows.SectionsOf = () => _sections;
        _touristRows.MasksOf = () => new();
        _touristRows.TipsOf = () => new();
        _touristRows.PopTipsOf = () => new();
        _touristRows.Switch = () => true;
        Watch(GuideEvents.C2L_TOURIST_STEP_COMPLETE, GuideEvents.C2L_DO_RETURN_TO_LOGIN, GuideEvents.C2L_DO_RETURN_TO_HALL);
    }

    public override void Dispose()
    {
        TouristHelper.ResetInstance();
        base.Dispose();
    }

    private void Step(int id, TouristStepType type, string window = "W", string[]? achieve = null, params string[] prms)
    {
        var row = new Pb.TouristStep { id = id, type = (int)type, trigger_window = window };
        row.achieve_conditions.AddRange(achieve ?? new[] { "3_Done" });
        row.@params.AddRange(prms);
        _steps.Add(row);
    }

    private void Section(int id, int min, int max, bool canSkip, params int[] steps)
    {
        var row = new Pb.TouristSection { id = id, lv_min = min, lv_max = max, have_skip = canSkip ? 1 : 0 };
        row.steps.AddRange(steps);
        _sections.Add(row);
    }

    private TouristHelper Guide()
    {
        _guide = TouristHelper.ResetInstance(_touristRows);
        _guide.OnUpdateFinish();
        return _guide;
    }

    // Reported over the socket once the account's data is here, over HTTP before.
    private List<int> Reported() => Scripts.Calls.Where(c => c.Member is "SendAchieveTouristStepHttp" or "SendAchieveTouristStep")
        .Select(c => (int)c.Args[0]!).ToList();

    /// <summary>Section 1 (levels 1-10): a menu step, then a run of three match steps; section 2 (11-20): two menu steps.</summary>
    private void TwoSections(bool canSkip = false)
    {
        Step(1, TouristStepType.Function);
        Step(2, TouristStepType.Fight);
        Step(3, TouristStepType.Fight);
        Step(4, TouristStepType.Fight);
        Step(5, TouristStepType.Function);
        Step(6, TouristStepType.Function);
        Section(1, 1, 10, canSkip, 1, 2, 3, 4);
        Section(2, 11, 20, false, 5, 6);
    }

    [Theory]
    // at 30 the resume restarts the achieved step's section (its second step is a menu step)
    [InlineData(30, false, 1)]
    [InlineData(31, true, -1)]
    public void Above_level_30_the_guide_is_finished_and_at_30_it_resumes(int level, bool finished, int current)
    {
        Step(1, TouristStepType.Function);
        Step(2, TouristStepType.Function);
        Section(1, 1, 40, false, 1, 2);
        Section(2, 1, 40, false);
        var guide = Guide();
        guide.OnLoginGetAchieveStep(1, false, level);
        Assert.Equal(finished, guide.TouristFinish);
        Assert.Equal(current, guide.CurrentStepId);
    }

    [Theory]
    // the achieved step -> the current step after the resume: inside the run of match steps the match starts again
    // at the run's first step; before the run, its first step is simply next
    [InlineData(3, 2)]
    [InlineData(2, 2)]
    [InlineData(1, 2)]
    public void Resuming_inside_a_run_of_match_steps_restarts_the_match_at_the_runs_first_step(int achieved, int current)
    {
        TwoSections();
        var guide = Guide();
        guide.OnLoginGetAchieveStep(achieved, false, 1);
        Assert.Equal(current, guide.CurrentStepId);
        // A second resume without a clear only stops the timer.
        guide.OnLoginGetAchieveStep(4, false, 1);
        Assert.Equal(current, guide.CurrentStepId);
    }

    [Theory]
    // a menu step whose section may be skipped reports the section's last step and moves on; otherwise the section
    // starts again at its first step, reporting nothing
    [InlineData(true, 6, new[] { 6 })]
    [InlineData(false, 5, new int[0])]
    public void Resuming_on_a_menu_step_skips_a_skippable_section_or_restarts_it(bool canSkip, int current, int[] reported)
    {
        Step(1, TouristStepType.Function);
        Step(5, TouristStepType.Function);
        Step(6, TouristStepType.Function);
        Step(7, TouristStepType.Function);
        Section(1, 1, 10, false, 1);
        Section(2, 1, 10, canSkip, 5, 6);
        Section(3, 1, 10, false, 7);
        var guide = Guide();
        guide.OnLoginGetAchieveStep(5, false, 1);
        Assert.Equal(canSkip ? 7 : current, guide.CurrentStepId);
        Assert.Equal(reported, Reported());
    }

    [Fact]
    public void The_last_step_of_the_last_section_finishes_the_guide()
    {
        TwoSections();
        var guide = Guide();
        guide.OnLoginGetAchieveStep(6, false, 12);
        Assert.True(guide.TouristFinish);
    }

    [Theory]
    // level -> the current section afterwards (0: the guide is finished)
    [InlineData(5, 1)]
    [InlineData(15, 2)]
    [InlineData(25, 0)]
    public void A_level_change_moves_past_outgrown_sections_and_beyond_every_range_finishes_the_guide(int level, int section)
    {
        TwoSections();
        var guide = Guide();
        guide.OnLoginGetAchieveStep(0, false, 1);
        Assert.Equal(1, guide.CurrentSectionId);
        guide.OnLevelChange(level);
        Assert.Equal(section == 0 ? -1 : section, guide.CurrentSectionId);
        Assert.Equal(section == 0, guide.TouristFinish);
    }

    /// <summary>A learning court that records the guide's returns instead of tearing a match down.</summary>
    private sealed class LearningCourt : TouristMatchStage
    {
        public readonly List<string> Returns = new();

        public LearningCourt()
            : base(null!)
        {
        }

        public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
        {
        }

        public override void OnExit(object? param)
        {
        }

        public override void OnReturnLogin(object? o) => Returns.Add("login");

        public override void OnReturnHall(object? o) => Returns.Add("hall");
    }

    /// <summary>The login screen as far as the guide sees it: its entry clears the guide.</summary>
    private sealed class Login : BaseStage
    {
        public Login()
            : base((int)EStage.Login, null!)
        {
        }

        public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
        {
            base.OnEnter(exitState, param);
            TouristHelper.Intance.Clear();
        }
    }

    private sealed class Lobby : BaseStage
    {
        public Lobby()
            : base((int)EStage.Hall, null!)
        {
        }
    }

    /// <summary>The stage machine the guide switches: the login, the lobby and the learning court.</summary>
    private StateMachine<VantorMain> Stages(out LearningCourt court)
    {
        var fsm = new StateMachine<VantorMain>();
        court = new LearningCourt();
        fsm.Add(new Login());
        fsm.Add(new Lobby());
        fsm.Add(court);
        Facts.Stage = () => fsm.currState?.id ?? -1;
        Facts.Machine = () => fsm;
        return fsm;
    }

    [Theory]
    // where the return step begins -> the stage afterwards, the return the court was asked for, the events
    [InlineData(EStage.TouristMatch, "11_1", EStage.TouristMatch, "login", 0, 0)]
    [InlineData(EStage.Hall, "11_1", EStage.Login, "", 1, 0)]
    [InlineData(EStage.TouristMatch, "12_1", EStage.TouristMatch, "hall", 0, 0)]
    public void A_return_step_in_the_learning_match_goes_through_the_court_and_elsewhere_switches_the_stage(
        EStage from, string param, EStage after, string courtReturn, int toLogin, int toHall)
    {
        Step(1, TouristStepType.Function, "W", null, param);
        Step(2, TouristStepType.Function);
        Section(1, 1, 10, false, 1, 2);
        Scripts.Fields["GL.Data.Gamer.isUpdated"] = true;
        var fsm = Stages(out var court);
        fsm.ChangeState((int)from, null, null);
        var guide = Guide();
        guide.OnWindowOpen("W", false);
        Assert.Equal(after, (EStage)fsm.currState!.id);
        Assert.Equal(courtReturn, string.Join(",", court.Returns));
        Assert.Equal(toLogin, Count(GuideEvents.C2L_DO_RETURN_TO_LOGIN));
        Assert.Equal(toHall, Count(GuideEvents.C2L_DO_RETURN_TO_HALL));
        Assert.Single(Scripts.CallsOf(param.StartsWith("11") ? "SendReturn2Login" : "EnterHomeWindow"));
        // However the stage changed, the return step is reported, once.
        Assert.Equal(new[] { 1 }, Reported());
        Assert.Single(Events, e => e.Id == GuideEvents.C2L_TOURIST_STEP_COMPLETE);
    }

    [Fact]
    public void The_ui_camera_clears_to_its_colour_once_the_guides_tables_load_and_again_on_a_return_to_login()
    {
        Step(1, TouristStepType.Function, "W", null, "11_1");
        Step(2, TouristStepType.Function);
        Section(1, 1, 10, false, 1, 2);
        var root = World.Create("VantorMain").AddComponent<VantorMain>();
        root.UiCamera = World.Create("UICamera").AddComponent<Vantor.Platform.Rendering.SceneCamera>();
        var camera = root.UiCamera;
        camera.ClearFlags = Vantor.Platform.Rendering.CameraClearFlags.Depth;
        var fsm = Stages(out _);
        fsm.ChangeState((int)EStage.Hall, null, null);
        var guide = Guide();
        guide.OnWindowOpen("Other", false);
        Assert.Equal(Vantor.Platform.Rendering.CameraClearFlags.SolidColor, camera.ClearFlags);
        // Over the lobby's scene the camera draws depth only; the step that returns to login clears it again.
        guide.SetUiCameraMode(Vantor.Platform.Rendering.CameraClearFlags.Depth);
        guide.OnWindowOpen("W", false);
        Assert.Equal(EStage.Login, (EStage)fsm.currState!.id);
        Assert.Equal(Vantor.Platform.Rendering.CameraClearFlags.SolidColor, camera.ClearFlags);
    }

    [Fact]
    public void A_return_to_the_lobby_without_the_accounts_data_goes_nowhere()
    {
        Step(1, TouristStepType.Function, "W", null, "12_1");
        Section(1, 1, 10, false, 1);
        var fsm = Stages(out var court);
        fsm.ChangeState((int)EStage.TouristMatch, null, null);
        Guide().ReturnToHall();
        Assert.Empty(court.Returns);
        Assert.Empty(Scripts.CallsOf("EnterHomeWindow"));
        Assert.Equal(EStage.TouristMatch, (EStage)fsm.currState!.id);
    }

    [Theory]
    // the root's stage, with nothing bound to the guide -> the learning stage, whether a return to the lobby goes
    [InlineData(EStage.TouristMatch, true, true)]
    [InlineData(EStage.Hall, false, false)]
    public void The_guide_reads_the_roots_stages_before_anything_binds_them(EStage stage, bool learning, bool returns)
    {
        Step(1, TouristStepType.Function, "W", null, "12_1");
        Section(1, 1, 10, false, 1);
        Scripts.Fields["GL.Data.Gamer.isUpdated"] = true;
        var root = World.Create("VantorMain").AddComponent<VantorMain>();
        // The root's own lobby and court in place of the stand-ins that record the guide's returns.
        root.FSM.Remove((int)EStage.Hall);
        root.FSM.Remove((int)EStage.TouristMatch);
        root.FSM.Add(new Lobby());
        var court = new LearningCourt();
        root.FSM.Add(court);
        root.FSM.ChangeState((int)stage, null, null);
        // As a host that never ran the start-up's update check: the guide's seams as they load.
        Facts.UseGame();
        GuideSeams.Reset();
        GuideSeams.Scripts = Scripts;
        var guide = TouristHelper.ResetInstance(_touristRows);
        Assert.Equal(learning, guide.IsTouristLearnStage);
        guide.ReturnToHall();
        // From the lobby the return goes nowhere; from the learning court it goes through the court.
        Assert.Equal(returns ? 1 : 0, Scripts.CallsOf("EnterHomeWindow").Count);
        Assert.Equal(returns ? "hall" : "", string.Join(",", court.Returns));
        Assert.Equal(stage, (EStage)root.FSM.currState!.id);
    }

    [Theory]
    // the step begun on the court -> whether leaving the court takes it back
    [InlineData(TouristStepType.Fight, true)]
    [InlineData(TouristStepType.Function, false)]
    public void Leaving_the_learning_court_takes_its_begun_match_step_back_and_the_next_entry_begins_it_again(TouristStepType type, bool takenBack)
    {
        var row = new Pb.TouristStep { id = 1, type = (int)type, trigger_window = "Court" };
        row.achieve_conditions.Add("3_Done");
        row.show_windows.Add("Hint");
        row.inactive_controls.Add("Btn_Pass");
        _steps.Add(row);
        Step(2, TouristStepType.Fight, "Court");
        Section(1, 1, 10, false, 1, 2);
        var pass = World.Create("Btn_Pass", null);
        var guide = Guide();
        guide.OnWindowOpen("Court", false);
        Assert.True(guide.IsInTourist);
        Assert.False(pass.ActiveSelf);
        Vantor.Core.Composition.Need<Vantor.App.ITouristLearning>.Answer.LearningLeft();
        Assert.Equal(!takenBack, guide.IsInTourist);
        Assert.Equal(!takenBack, !pass.ActiveSelf);
        Assert.Equal(takenBack ? new object?[] { "Hint" } : new object?[0], Scripts.CallsOf("DestroySameEnd").Select(a => a[0]).Where(n => (string?)n == "Hint"));
        // Taken back, not done: the step stays current and nothing is reported.
        Assert.Equal(1, guide.CurrentStepId);
        Assert.Empty(Reported());
        Assert.Equal(0, Count(GuideEvents.C2L_TOURIST_STEP_COMPLETE));
        if (takenBack)
        {
            guide.OnWindowOpen("Court", false);
            Assert.True(guide.IsInTourist);
            Assert.False(pass.ActiveSelf);
            Assert.Equal(2, Scripts.CallsOf("PushWindow").Count(a => a.Contains("Hint")));
        }
    }

    private sealed class Host : Vantor.Platform.Scene.Component
    {
    }

    [Theory]
    // whether the section's second step has begun -> the current step after the team match reconnects
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_team_match_reconnecting_stops_the_matchmaking_and_starts_a_begun_section_over(bool begun, int current)
    {
        Step(1, TouristStepType.Fight, "Court");
        Step(2, TouristStepType.Fight, "Court");
        Section(1, 1, 10, false, 1, 2);
        var host = World.Create("root").AddComponent<Host>();
        Facts.Host = () => host;
        try
        {
            TouristMatchHelper.ResetInstance();
            var guide = Guide();
            guide.OnWindowOpen("W", false);
            guide.SetSectionAndStepReal(1, 2);
            if (begun)
            {
                guide.OnWindowOpen("Court", false);
                Assert.True(guide.IsInTourist);
            }
            TouristMatchHelper.Instance.RequestStartMatch();
            Assert.True(TouristMatchHelper.Instance.IsMatching);
            // As the menus report it (CS.Guide.TeamReconnect).
            Vantor.Core.Composition.Need<Vantor.Lua.IMenuGuide>.Answer.TeamReconnect();
            Assert.False(TouristMatchHelper.Instance.IsMatching);
            Assert.Equal(current, guide.CurrentStepId);
            Assert.False(guide.IsInTourist);
            Assert.Empty(Reported());
        }
        finally
        {
            TouristMatchHelper.ResetInstance();
            Facts.Host = null;
        }
    }

    [Theory]
    // the step's condition, and what the match raises: a player's state change or the ball view's move
    [InlineData("29_0_{idle}", "state")]
    [InlineData("23_{ball}", "ball")]
    public void A_match_step_waiting_on_a_player_state_or_the_ball_completes_from_what_the_match_raises(string condition, string raised)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = ModelMatch.Instance;
        var self = match.GetPlayerByPos(0)!;
        var ball = GuideMatchHooks.MatchBallPosition()!.Value;
        Step(1, TouristStepType.Fight, "FightWindow", new[]
        {
            condition.Replace("{idle}", PlayerState.Idle.value.ToString()).Replace("{ball}", $"({ball.x},{ball.y},{ball.z})"),
        });
        Step(2, TouristStepType.Fight, "FightWindow");
        Section(1, 1, 10, false, 1, 2);
        var guide = Guide();
        guide.OnWindowOpen("FightWindow", false);
        Assert.True(guide.IsInTourist);
        Assert.Equal(1, guide.CurrentStepId);
        if (raised == "state")
        {
            self.playerFSM.ChangeState(PlayerState.Idle.value, self.lastFrame, null);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_ON_PLAYER_STAGE_CHANGE, self);
        }
        else
        {
            var view = World.Create("ball").AddComponent<Vantor.View.ViewBall>();
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_ON_BALL_MOVE, view);
        }
        World.Step(1f / 30f);
        Assert.Equal(new[] { 1 }, Reported());
        Assert.Equal(2, guide.CurrentStepId);
    }
    [Fact]
    public void A_players_state_change_is_told_once_and_achieves_one_step_when_the_next_step_watches_the_same_state()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var self = ModelMatch.Instance.GetPlayerByPos(0)!;
        var idle = PlayerState.Idle.value;
        Assert.NotEqual(idle, self.currentFsmState);
        Step(1, TouristStepType.Fight, "FightWindow", new[] { $"29_0_{idle}" });
        Step(2, TouristStepType.Fight, "FightWindow", new[] { $"29_0_{idle}" });
        Step(3, TouristStepType.Fight, "FightWindow");
        Section(1, 1, 10, false, 1, 2, 3);
        var guide = Guide();
        guide.OnWindowOpen("FightWindow", false);
        Assert.Equal(1, guide.CurrentStepId);
        var told = 0;
        Action<object?> count = _ => told++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2V_ON_PLAYER_STAGE_CHANGE, count, true);
        try
        {
            var r = self.TryEnterState(self.CurrentState!, self.stateFilter, PlayerState.Idle, self.lastFrame, 0, null);
            Assert.Equal(ModelPlayer.ETryEnterStateResult.EnterTargetState, r);
            Assert.Equal(idle, self.currentFsmState);
            Assert.Equal(1, told);
            World.Step(1f / 30f);
            World.Step(1f / 30f);
            // One change, one step: the second step waits for a change of its own.
            Assert.Equal(new[] { 1 }, Reported());
            Assert.Equal(2, guide.CurrentStepId);
            // A choice that keeps the state is told once too.
            self.TryEnterState(self.CurrentState!, self.stateFilter, PlayerState.Idle, self.lastFrame, 0, null);
            Assert.Equal(2, told);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_ON_PLAYER_STAGE_CHANGE, count);
        }
    }

    [Theory]
    [InlineData("state")]
    [InlineData("move")]
    public void A_move_or_state_change_from_the_logic_thread_is_handled_in_the_frame_it_arrives_not_posted_again(string raised)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = ModelMatch.Instance;
        var self = match.GetPlayerByPos(0)!;
        var at = self.lastFrame.position;
        var condition = raised == "state"
            ? $"29_0_{PlayerState.Idle.value}"
            : $"24_0_({at.x},{at.y},{at.z})_0";
        Step(1, TouristStepType.Fight, "FightWindow", new[] { condition });
        Step(2, TouristStepType.Fight, "FightWindow");
        Section(1, 1, 10, false, 1, 2);
        var guide = Guide();
        guide.OnWindowOpen("FightWindow", false);
        Assert.Equal(1, guide.CurrentStepId);
        if (raised == "state")
        {
            self.playerFSM.ChangeState(PlayerState.Idle.value, self.lastFrame, null);
        }
        var loom = Vantor.Core.Runtime.Loom.Current!;
        World.Step(1f / 30f);
        Assert.Equal(0, loom.PendingCount);
        // As the match's logic thread hands them over: through the main-thread queue.
        var id = raised == "state" ? VTEvents.C2V_ON_PLAYER_STAGE_CHANGE : VTEvents.C2V_ON_PLAYER_MOVE;
        var logic = new Thread(() => match.DispatchForView(id, self));
        logic.Start();
        logic.Join();
        Assert.Equal(1, loom.PendingCount);
        World.Step(1f / 30f);
        Assert.Equal(0, loom.PendingCount);
        Assert.Equal(new[] { 1 }, Reported());
        Assert.Equal(2, guide.CurrentStepId);
    }

    [Theory]
    // the position whose state the second step watches, and the player whose state changes once it is current
    [InlineData(3, 3, true)]
    [InlineData(0, 0, true)]
    [InlineData(3, 4, false)]
    public void A_later_step_watching_any_players_state_is_achieved_by_that_players_change_alone(int watched, int changes, bool achieved)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = ModelMatch.Instance;
        var self = match.GetPlayerByPos(0)!;
        var idle = PlayerState.Idle.value;
        Step(1, TouristStepType.Fight, "FightWindow", new[] { $"29_0_{idle}" });
        Step(2, TouristStepType.Fight, "FightWindow", new[] { $"29_{watched}_{idle}" });
        Step(3, TouristStepType.Fight, "FightWindow");
        Section(1, 1, 10, false, 1, 2, 3);
        var guide = Guide();
        guide.OnWindowOpen("FightWindow", false);
        self.playerFSM.ChangeState(idle, self.lastFrame, null);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_ON_PLAYER_STAGE_CHANGE, self);
        World.Step(1f / 30f);
        World.Step(1f / 30f);
        Assert.Equal(2, guide.CurrentStepId);
        // The next match step begins as its window opens.
        guide.OnWindowOpen("FightWindow", false);
        var player = match.GetPlayerByPos(changes)!;
        player.playerFSM.ChangeState(idle, player.lastFrame, null);
        // The guide's steps watch the states of positions 0 and the watched one: a change of any other position is
        // dropped before it is posted, one of those two reaches the current step.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_ON_PLAYER_STAGE_CHANGE, player);
        World.Step(1f / 30f);
        World.Step(1f / 30f);
        Assert.Equal(achieved ? new[] { 1, 2 } : new[] { 1 }, Reported());
        Assert.Equal(achieved ? 3 : 2, guide.CurrentStepId);
    }
}
