/*
 * Runs the step-by-step guide on hand-made table rows and checks how steps start, end, time out
 * and roll back, and what they do to on-screen controls. A test adds step and section rows, resets
 * the shared TouristHelper onto them, reports the update as finished and opens the step's trigger
 * window; only then does the step run. Window, click, touch, movement and time signals are then
 * fed in, and the outcome is read from the guide's current ids, the recorded events and the
 * recorded script calls. Timer ticks pass through the world's event queue, so a world step must
 * follow them.
 */
using Vantor.Core.Composition;
using Vantor.Modes.Guide;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Modes.Guide;

/// <summary>
/// Covers the guide's progress through steps and sections, and what the match and the input learn
/// from it. Times inside condition and parameter texts are in ten-thousandths of a second, so 20000
/// is a two-second timer.
/// </summary>
[Collection("Match")]
public sealed class TouristHelperTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.TouristRowsOf _touristRows = new();

    /// <summary>
    /// The row source's delegates hand out these same lists, so rows added after the constructor
    /// are seen. A test must still add them before Start, which builds the guide on them.
    /// </summary>
    private readonly List<Pb.TouristStep> _steps = new();
    private readonly List<Pb.TouristSection> _sections = new();
    private TouristHelper _guide = null!;

    public TouristHelperTests()
    {
        _touristRows.StepsOf = () => _steps;
        _touristRows.SectionsOf = () => _sections;
        _touristRows.MasksOf = () => new();
        _touristRows.TipsOf = () => new();
        _touristRows.PopTipsOf = () => new();
        _touristRows.Switch = () => true;
        // Without this registration the two completion events would not reach the recorded list
        // that Count and Events read.
        Watch(GuideEvents.C2L_TOURIST_STEP_COMPLETE, GuideEvents.C2L_TOURIST_TOURIST_COMPLETE);
    }

    public override void Dispose()
    {
        // The guide is a process-wide instance, so it is replaced before the fixture goes, or the
        // next test of the collection would meet this one's steps.
        TouristHelper.ResetInstance();
        base.Dispose();
    }

    /// <summary>
    /// An achieve text is a kind number, an underscore and its argument. The tests use 1 for a
    /// click on a control, 2 for a window closing, 3 for a window opening, 4 for a skill button, 5
    /// for elapsed time, 23 for a ball position and 24 for a player position. The parameter texts
    /// have their own numbering: there 2 puts a skill on a button, 17 finishes a step on time-out
    /// and 20 rolls back.
    /// </summary>
    private void AddStep(int id, string window, string[] achieve, params string[] prms)
    {
        var row = new Pb.TouristStep { id = id, type = 1, trigger_window = window };
        row.achieve_conditions.AddRange(achieve);
        row.@params.AddRange(prms);
        _steps.Add(row);
    }

    /// <summary>
    /// The steps run in the order given here. Section ids matter as well: after a section ends, the
    /// guide goes on only to the next consecutive number.
    /// </summary>
    private void AddSection(int id, params int[] steps)
    {
        var row = new Pb.TouristSection { id = id, lv_min = 1, lv_max = 30 };
        row.steps.AddRange(steps);
        _sections.Add(row);
    }

    /// <summary>
    /// The order is fixed: the instance is rebuilt on the rows, told that the update is over, and
    /// then shown the trigger window. Later steps are not started by this; each needs its own
    /// trigger window opened again.
    /// </summary>
    private void Start(string window)
    {
        _guide = TouristHelper.ResetInstance(_touristRows);
        _guide.OnUpdateFinish();
        _guide.OnWindowOpen(window, false);
    }

    /// <summary>
    /// Step ids sent as achieved, in sending order and with repeats kept, so that a rollback shows
    /// up as the same id twice.
    /// </summary>
    private List<int> Reported() => Scripts.CallsOf("SendAchieveTouristStepHttp").Select(a => (int)a[0]!).ToList();

    [Theory]
    // the update window gives way when the guide takes over from the check stage, the hall or the learning match
    [InlineData((int)Vantor.App.EStage.Check, false)]
    [InlineData((int)Vantor.App.EStage.Hall, false)]
    [InlineData((int)Vantor.App.EStage.TouristMatch, false)]
    [InlineData((int)Vantor.App.EStage.Login, true)]
    public void A_triggered_step_hides_the_update_window_after_the_stages_it_follows(int previous, bool stillShown)
    {
        // The update tool is static state. It is cleared before the test and again in the finally
        // block, so a failed assertion cannot leave its window to a later test.
        Vantor.Hotfix.UpdateTool.Reset();
        try
        {
            Vantor.Hotfix.UpdateTool.mInstance.Init(World);
            var window = Vantor.Hotfix.UpdateTool.mInstance.GetUpdateUI()!;
            window.ShowInUIRoot(true);
            AddStep(1, "W", new[] { "2_A" });
            AddSection(1, 1);
            // The previous stage has to be set before Start, because the window is hidden at the
            // moment the step is triggered.
            Facts.Previous = () => previous;
            Start("W");
            Assert.True(_guide.IsInTourist);
            Assert.Equal(stillShown, window.IsActive);
        }
        finally
        {
            Vantor.Hotfix.UpdateTool.Reset();
        }
    }

    [Theory]
    // the match hears the learning stage only while the guide runs and the stage machine is in its learning match
    [InlineData(true, (int)Vantor.App.EStage.TouristMatch, true)]
    [InlineData(true, (int)Vantor.App.EStage.Hall, false)]
    [InlineData(false, (int)Vantor.App.EStage.TouristMatch, false)]
    public void The_match_is_told_of_the_learning_stage_only_while_the_guide_runs_it(bool started, int stage, bool learning)
    {
        AddStep(1, "W", new[] { "2_A" });
        AddSection(1, 1);
        // The row that does not start still has its step and section, so its negative answer comes
        // from the guide not running and not from missing rows.
        if (started)
        {
            Start("W");
        }
        Facts.Stage = () => stage;
        Assert.Equal(learning, Need<Vantor.Match.Rules.IMatchModeSteps>.Answer.IsTouristLearning);
    }

    /// <summary>
    /// Follows two one-step sections to the end. Closing A ends step 1 and with it section 1, and
    /// opening W again starts step 2. Closing B ends the last section, after which both current ids
    /// are -1 and the last step stays 2. Each section end raises both events, hence two of each.
    /// </summary>
    [Fact]
    public void The_last_step_of_the_last_section_finishes_the_guide_and_raises_both_completion_events()
    {
        AddStep(1, "W", new[] { "2_A" });
        AddStep(2, "W", new[] { "2_B" });
        AddSection(1, 1);
        AddSection(2, 2);
        Start("W");
        Assert.True(_guide.IsInTourist);
        _guide.OnWindowClose("A");
        // End of section 1 with a section 2 after it: the section's end is announced and section 2 starts.
        Assert.Equal(2, _guide.CurrentSectionId);
        Assert.Equal(1, Count(GuideEvents.C2L_TOURIST_TOURIST_COMPLETE));
        _guide.OnWindowOpen("W", false);
        _guide.OnWindowClose("B");
        Assert.True(_guide.TouristFinish);
        Assert.Equal((-1, -1, 2), (_guide.CurrentSectionId, _guide.CurrentStepId, _guide.LastStepId));
        Assert.Equal(new[] { 1, 2 }, Reported());
        Assert.Equal(2, Count(GuideEvents.C2L_TOURIST_STEP_COMPLETE));
        Assert.Equal(2, Count(GuideEvents.C2L_TOURIST_TOURIST_COMPLETE));
        // The event carries the guide's own row object for the step, not just its id.
        Assert.Same(_guide.getStepDataById(2), Events.Last(e => e.Id == GuideEvents.C2L_TOURIST_STEP_COMPLETE).Arg);
    }

    /// <summary>
    /// After section 1 the guide looks for section 2. With ids 1 and 3 there is none, so it
    /// finishes although step 2 in section 3 was never run.
    /// </summary>
    [Fact]
    public void A_gap_in_section_numbers_finishes_the_guide()
    {
        AddStep(1, "W", new[] { "2_A" });
        AddStep(2, "W", new[] { "2_B" });
        AddSection(1, 1);
        AddSection(3, 2);
        Start("W");
        _guide.OnWindowClose("A");
        Assert.True(_guide.TouristFinish);
    }

    [Fact]
    public void A_must_step_needs_every_window_once_and_an_any_step_the_first()
    {
        AddStep(1, "W", new[] { "3_X", "3_Y" });
        // A finish type of 1 asks for all the conditions. Opening X twice counts once, so the step
        // waits for Y. Step 2 keeps the default type and is done by Q alone, without P.
        _steps[0].finish_type = 1;
        AddStep(2, "W", new[] { "3_P", "3_Q" });
        AddStep(3, "W", new[] { "2_Z" });
        AddSection(1, 1, 2, 3);
        Start("W");
        _guide.OnWindowOpen("X", false);
        _guide.OnWindowOpen("X", false);
        Assert.Equal(1, _guide.CurrentStepId);
        _guide.OnWindowOpen("Y", false);
        Assert.Equal(2, _guide.CurrentStepId);
        // Step 2 is already current, but its conditions do not count until its trigger window
        // opens.
        _guide.OnWindowOpen("W", false);
        _guide.OnWindowOpen("Q", false);
        Assert.Equal(3, _guide.CurrentStepId);
    }

    [Fact]
    public void The_step_time_fires_on_the_injected_timer_and_its_handler_runs_on_the_main_thread()
    {
        AddStep(1, "W", new[] { "5_20000" });
        AddStep(2, "W", new[] { "2_A" });
        AddSection(1, 1, 2);
        Start("W");
        // A condition of 20000 gives one timer of two seconds. The fixture records it with its
        // callback, so the test decides when it fires and never waits.
        var (interval, tick) = Assert.Single(Timers);
        Assert.Equal(TimeSpan.FromSeconds(2), interval);

        // Stands in for a timer thread. If the tick changed the guide directly, the step would
        // already be 2 after the join.
        var worker = new Thread(() => tick());
        worker.Start();
        worker.Join();
        // The tick only dispatched a queued event: nothing has changed until the main thread runs its queue.
        Assert.Equal(1, _guide.CurrentStepId);
        World.Step(1f / 30f);
        Assert.Equal(2, _guide.CurrentStepId);
        var done = Assert.Single(Events, e => e.Id == GuideEvents.C2L_TOURIST_STEP_COMPLETE);
        Assert.Equal(Environment.CurrentManagedThreadId, done.Thread);
    }

    /// <summary>
    /// No timer is made for a zero time, yet the step does not end inside Start either. The check
    /// goes through the same queue, so the step is still 1 until the world steps once.
    /// </summary>
    [Fact]
    public void A_step_time_of_zero_ticks_at_once_and_is_checked_when_the_queue_runs()
    {
        AddStep(1, "W", new[] { "5_0" });
        AddStep(2, "W", new[] { "2_A" });
        AddSection(1, 1, 2);
        Start("W");
        Assert.Empty(Timers);
        Assert.Equal(1, _guide.CurrentStepId);
        World.Step(1f / 30f);
        Assert.Equal(2, _guide.CurrentStepId);
    }

    /// <summary>
    /// The parameter 20_30000_1 reads as: if the step is not achieved after three seconds, go back
    /// to step 1. Step 2 waits for a window that never closes, so only this timer can move it.
    /// </summary>
    [Fact]
    public void An_unachieved_step_rolls_back_to_the_named_step_which_counts_as_achieved_again()
    {
        AddStep(1, "W", new[] { "2_A" });
        AddStep(2, "W", new[] { "2_Never" }, "20_30000_1");
        AddStep(3, "W", new[] { "2_C" });
        AddSection(1, 1, 2, 3);
        Start("W");
        _guide.OnWindowClose("A");
        _guide.OnWindowOpen("W", false);
        Assert.Equal(2, _guide.CurrentStepId);
        var (interval, tick) = Assert.Single(Timers);
        Assert.Equal(TimeSpan.FromSeconds(3), interval);
        tick();
        World.Step(1f / 30f);
        // Step 1 is reported again and the guide moves on from it, to step 2.
        Assert.Equal(new[] { 1, 1 }, Reported());
        Assert.Equal(2, _guide.CurrentStepId);
        Assert.Equal(1, _guide.LastStepId);
        // Step 2 is current again but idle: after the rollback it waits for its trigger window
        // like any step newly reached.
        Assert.False(_guide.IsInTourist);
    }

    /// <summary>
    /// With frames of half a second and a time-out of 50000, or five seconds, nine frames make 4.5
    /// and the tenth makes 5.0. Reaching the time is enough here; it need not be passed.
    /// </summary>
    [Fact]
    public void A_time_out_finish_completes_a_non_pausing_step_at_its_time()
    {
        AddStep(1, "W", new[] { "2_Never" }, "17_50000");
        AddStep(2, "W", new[] { "2_Never" }, "17_50000");
        _steps[1].pause_game = 1;
        AddStep(3, "W", new[] { "2_A" });
        AddSection(1, 1, 2, 3);
        Engine.Frame = () => 0.5f;
        Start("W");
        for (var i = 0; i < 9; i++)
        {
            _guide.OnRunning();
        }
        Assert.Equal(1, _guide.CurrentStepId);
        _guide.OnRunning();
        Assert.Equal(2, _guide.CurrentStepId);
        Assert.True(_guide.IsAutoFinsh);
        // Step 2 has the same time-out but pauses the game. Twenty frames are ten seconds, twice
        // its time, and it must still be current.
        _guide.OnWindowOpen("W", false);
        for (var i = 0; i < 20; i++)
        {
            _guide.OnRunning();
        }
        Assert.Equal(2, _guide.CurrentStepId);
    }

    /// <summary>
    /// The limit is inclusive: a ball exactly 5000 from the point reaches it, and 5001 does not.
    /// </summary>
    [Theory]
    [InlineData(5000, true)]
    [InlineData(5001, false)]
    public void A_ball_position_is_reached_within_five_thousand(int distance, bool reached)
    {
        AddStep(1, "W", new[] { "23_(0,0,0)" });
        AddStep(2, "W", new[] { "2_A" });
        AddSection(1, 1, 2);
        Start("W");
        _guide.OnBallMove(new Vantor.FixMath.IVector3(0, 0, distance));
        Assert.Equal(reached ? 2 : 1, _guide.CurrentStepId);
    }

    /// <summary>
    /// Unlike the ball's, this limit is exclusive, so 5999 reaches the point and 6000 does not. In
    /// the last row the condition names position 1 while the player at position 0 moves, so even a
    /// distance of 0 is not enough.
    /// </summary>
    [Theory]
    [InlineData(0, 5999, true)]
    [InlineData(0, 6000, false)]
    [InlineData(1, 0, false)]
    public void A_player_position_is_reached_below_six_thousand_by_the_self_player(int pos, int distance, bool reached)
    {
        AddStep(1, "W", new[] { $"24_{pos}_(100,0,0)_0" });
        AddStep(2, "W", new[] { "2_A" });
        AddSection(1, 1, 2);
        Start("W");
        _guide.OnPlayerMove((0, new Vantor.FixMath.IVector3(100 + distance, 0, 0)));
        Assert.Equal(reached ? 2 : 1, _guide.CurrentStepId);
    }

    [Fact]
    public void A_touch_condition_with_a_button_is_met_only_by_that_button()
    {
        AddStep(1, "W", new[] { "4_2" });
        AddStep(2, "W", new[] { "2_A" });
        AddSection(1, 1, 2);
        // The pointer is down and a frame runs before any button is touched, so the check after
        // the first button also shows that a bare touch does not meet a condition that names a
        // button.
        Engine.Pointer = true;
        Start("W");
        _guide.OnRunning();
        _guide.OnSkillButtonTouch("_Btn_Fire1");
        Assert.Equal(1, _guide.CurrentStepId);
        _guide.OnSkillButtonTouch("_Btn_Fire2");
        Assert.Equal(2, _guide.CurrentStepId);
    }

    /// <summary>
    /// The guide is not called directly; it hears the click through the control events. Only the
    /// first underscore of 1_Btn_Go ends the kind number, so the control's name keeps its own.
    /// </summary>
    [Fact]
    public void A_click_condition_is_met_by_a_window_event_on_the_control_of_that_name()
    {
        AddStep(1, "W", new[] { "1_Btn_Go" });
        AddStep(2, "W", new[] { "2_A" });
        AddSection(1, 1, 2);
        Start("W");
        Vantor.Ui.UiControlEvents.OnControllEvent(World.Create("Btn_Other", null), Vantor.Ui.UIBaseEventType.onClick);
        Assert.Equal(1, _guide.CurrentStepId);
        Vantor.Ui.UiControlEvents.OnControllEvent(World.Create("Btn_Go", null), Vantor.Ui.UIBaseEventType.onClick);
        Assert.Equal(2, _guide.CurrentStepId);
    }

    [Fact]
    public void The_input_sees_the_running_guide_and_the_controls_its_step_makes_inactive()
    {
        var step = new Pb.TouristStep { id = 1, type = 1, trigger_window = "W" };
        step.achieve_conditions.Add("2_A");
        step.inactive_controls.AddRange(new[] { "_Btn_Fire1", "JoystickRoot" });
        _steps.Add(step);
        AddSection(1, 1);
        // The rows are in place but the guide is not started, so a listed control must still count
        // as usable.
        Assert.False(Vantor.View.ViewInputSeam.DefaultIsTutorialRunning());
        Assert.False(Vantor.View.ViewInputSeam.DefaultIsControlInactive("_Btn_Fire1"));
        Start("W");
        Assert.True(Vantor.View.ViewInputSeam.DefaultIsTutorialRunning());
        Assert.Equal((true, true, false), (Vantor.View.ViewInputSeam.DefaultIsControlInactive("_Btn_Fire1"),
            Vantor.View.ViewInputSeam.DefaultIsControlInactive("JoystickRoot"), Vantor.View.ViewInputSeam.DefaultIsControlInactive("_Btn_Fire2")));
    }

    // A step's skill pairs ("2_button_skill") put skills on the user's buttons, the last pair of a button counting,
    // and only in the learning match while the guide runs it.
    [Theory]
    [InlineData(true, (int)Vantor.App.EStage.TouristMatch, 1, 1005)]
    [InlineData(true, (int)Vantor.App.EStage.TouristMatch, 3, 1004)]
    [InlineData(true, (int)Vantor.App.EStage.TouristMatch, 2, 0)]
    [InlineData(true, (int)Vantor.App.EStage.Hall, 1, 0)]
    [InlineData(false, (int)Vantor.App.EStage.TouristMatch, 1, 0)]
    public void A_learning_steps_skill_pairs_put_the_last_skill_of_each_button_on_it(bool started, int stage, int button, int skill)
    {
        // Button 1 has two pairs, 1003 and then 1005, and the later one counts. Button 3 gets
        // 1004, and button 2 has no pair and so answers 0, the same answer as when the guide or
        // the learning match is not running.
        AddStep(1, "W", new[] { "2_A" }, "2_1_1003", "2_3_1004", "2_1_1005");
        AddSection(1, 1);
        if (started)
        {
            Start("W");
        }
        Facts.Stage = () => stage;
        Assert.Equal(skill, Need<Vantor.Match.Skills.Areas.ITutorialSkillRules>.Answer.LearningStepSkill(button));
    }

    /// <summary>
    /// Valid indexes run from 1 to 5, and those just outside give null. The way back accepts a name
    /// with a parent path before it and answers -1 when no skill button is named.
    /// </summary>
    [Fact]
    public void Skill_button_names_map_both_ways()
    {
        Assert.Null(TouristHelper.GetSkillButtonByIndex(0));
        Assert.Null(TouristHelper.GetSkillButtonByIndex(6));
        Assert.Equal("_Btn_Fire5", TouristHelper.GetSkillButtonByIndex(5));
        Assert.Equal(3, TouristHelper.GetSkillButtonIndexByName("Panel/_Btn_Fire3"));
        Assert.Equal(-1, TouristHelper.GetSkillButtonIndexByName("Btn_Jump"));
    }
}

/// <summary>
/// Covers what a step does to real scene objects: hiding, showing again, filtering taps and
/// restoring. It builds the rows in full in each test, since here the control lists are what
/// matters.
/// </summary>
[Collection("Match")]
public sealed class TouristControlsTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.TouristRowsOf _touristRows = new();

    public override void Dispose()
    {
        TouristHelper.ResetInstance();
        base.Dispose();
    }

    /// <summary>
    /// The step lists the joystick both as inactive and as shown, so the object is visible but must
    /// not steer. The same press is made before and after the step ends to show that only the step
    /// holds it.
    /// </summary>
    [Fact]
    public void A_joystick_a_step_disabled_and_showed_again_moves_nobody_until_the_step_is_done()
    {
        var stick = World.Create("JoystickRoot", null).AddComponent<Vantor.View.ViewJoystick>();
        stick.Draw = false;
        stick.FixSetting = () => true;
        stick.PanelWidth = 220;
        stick.StickWidth = 90;
        stick.Init();
        var sent = new List<System.Numerics.Vector2>();
        void OnSent(object? v) => sent.Add((System.Numerics.Vector2)v!);
        // The event centre is shared, so the listener is removed in the finally block; left
        // behind, it would go on collecting in later tests.
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_JOYTICK_UPDATE, OnSent, true);
        try
        {
            var step = new Pb.TouristStep { id = 1, type = 1, trigger_window = "W" };
            step.achieve_conditions.Add("2_A");
            step.inactive_controls.Add("JoystickRoot");
            step.show_controls.Add("JoystickRoot");
            var section = new Pb.TouristSection { id = 1 };
            section.steps.Add(1);
            var rows = new Vantor.Tests.Modes.TouristRowsOf
            {
                StepsOf = () => new() { step },
                SectionsOf = () => new() { section },
                MasksOf = () => new(),
                TipsOf = () => new(),
                PopTipsOf = () => new(),
                Switch = () => true,
            };
            var guide = TouristHelper.ResetInstance(rows);
            guide.OnUpdateFinish();
            guide.OnWindowOpen("W", false);
            Assert.True(stick.SceneObject.ActiveSelf);

            stick.OnPointerDown(new System.Numerics.Vector2(60f, 0f));
            // A zero direction has to be sent, not just no direction: with nothing sent, indexing
            // the last entry would throw.
            Assert.Equal(System.Numerics.Vector2.Zero, sent[^1]);
            Assert.Equal(System.Numerics.Vector3.Zero, stick.StickPosition);

            guide.OnWindowClose("A");
            stick.OnPointerDown(new System.Numerics.Vector2(60f, 0f));
            // With the step done, the same press to the right is sent as a full unit to the right.
            Assert.Equal(new System.Numerics.Vector2(1f, 0f), sent[^1]);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_JOYTICK_UPDATE, OnSent);
        }
    }

    /// <summary>
    /// One control is named by its path and the other by its bare name, and both must be found. The
    /// second step has no control lists and keeps the guide going, so the restoring seen at the end
    /// comes from the step's completion and not from the guide finishing.
    /// </summary>
    [Fact]
    public void A_step_disables_its_controls_with_a_tap_filter_and_completion_restores_them()
    {
        var hall = World.Create("Hall", null);
        var shop = World.Create("Btn_Shop", hall);
        var bag = World.Create("Btn_Bag", hall);
        var step = new Pb.TouristStep { id = 1, type = 1, trigger_window = "W" };
        step.achieve_conditions.Add("2_A");
        step.inactive_controls.AddRange(new[] { "Hall/Btn_Shop", "Btn_Bag" });
        step.show_controls.Add("Btn_Bag");
        step.active_controls.Add("Btn_Ba");
        var next = new Pb.TouristStep { id = 2, type = 1, trigger_window = "W" };
        next.achieve_conditions.Add("2_B");
        var section = new Pb.TouristSection { id = 1 };
        section.steps.AddRange(new[] { 1, 2 });
        _touristRows.StepsOf = () => new() { step, next };
        _touristRows.SectionsOf = () => new() { section };
        _touristRows.MasksOf = () => new();
        _touristRows.TipsOf = () => new();
        _touristRows.PopTipsOf = () => new();
        _touristRows.Switch = () => true;
        var guide = TouristHelper.ResetInstance(_touristRows);
        guide.OnUpdateFinish();
        guide.OnWindowOpen("W", false);

        Assert.False(shop.ActiveSelf);
        // Shown again, it keeps its filter; taps pass only for names that begin an active-control text.
        Assert.True(bag.ActiveSelf);
        Assert.NotNull(shop.GetComponent<TouristEventController>());
        // The active text is Btn_Ba. Btn_Bag is longer than that text, so it does not begin it and
        // is refused, while Btn_B does begin it. Other passes too, though the step names it
        // nowhere.
        Assert.False(TouristEventController.Allows(guide, "Hall/Btn_Shop"));
        Assert.False(TouristEventController.Allows(guide, "Btn_Bag"));
        Assert.True(TouristEventController.Allows(guide, "Btn_B"));
        Assert.True(TouristEventController.Allows(guide, "Other"));

        // Completion must undo all of it: the hidden control is active again, the list of disabled
        // objects is empty, and a name refused before is allowed.
        guide.OnWindowClose("A");
        Assert.True(shop.ActiveSelf);
        Assert.Empty(guide.InactiveGo);
        Assert.True(TouristEventController.Allows(guide, "Hall/Btn_Shop"));
    }
}
