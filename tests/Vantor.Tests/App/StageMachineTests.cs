/*
 * Checks the state machine that moves the root between stages, and the rule that a stage's event
 * bindings work only while it is current. Two tests run a bare machine with ProbeStage objects
 * that log their hooks; most others take the real stages from a RootFixture. Bindings are
 * collected when a stage is built, registered when it is entered and released when it is left. The
 * bus and the UI input are static, so the tests share one collection and clean up after
 * themselves.
 */
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.App;

namespace Vantor.Tests.App;

[Collection("Match")]
public class StageMachineTests
{
    /// <summary>A stage that records its hooks and has one immediate binding.</summary>
    private sealed class ProbeStage : BaseStage
    {
        /// <summary>
        /// The probes of a test share one list, so it shows the order of hooks across stages and
        /// not just within one.
        /// </summary>
        private readonly List<string> _log;

        public ProbeStage(int id, List<string> log)
            : base(id, null!)
        {
            _log = log;
        }

        public StateBase<VantorMain>? EnteredFrom { get; private set; }

        public int Fired { get; private set; }

        /// <summary>
        /// The id is part of the event name, so each probe answers only its own event. True asks
        /// for an immediate handler, which is why the tests can read Fired right after a dispatch
        /// without stepping a frame.
        /// </summary>
        public override void FollowEvent() => Bind("PROBE_EVENT_" + id, _ => Fired++, true);

        public override void BeforeEnter(object? p) => _log.Add($"before {id}");

        public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
        {
            base.OnEnter(exitState, param);
            EnteredFrom = exitState;
            _log.Add($"enter {id} from {exitState?.id.ToString() ?? "none"} with {param}");
        }

        public override void OnAfterEnter(object? param) => _log.Add($"after {id}");

        public override void OnExit(object? param)
        {
            base.OnExit(param);
            _log.Add($"exit {id}");
        }
    }

    /// <summary>
    /// A change to the current stage (1 to 1) or to an unknown one (9) returns false and runs no
    /// hook, so the old stage is not even exited. Going 1, 2, 1 shows that a stage can be entered
    /// again and is told which stage came before.
    /// </summary>
    [Theory]
    // changes applied in order ("id:param"), expected result of the last change, expected hook log of the last change
    [InlineData("1:a", true, "before 1|enter 1 from none with a|after 1")]
    [InlineData("1:a,2:b", true, "exit 1|before 2|enter 2 from 1 with b|after 2")]
    [InlineData("1:a,1:b", false, "")]
    [InlineData("1:a,9:b", false, "")]
    [InlineData("1:a,2:b,1:c", true, "exit 2|before 1|enter 1 from 2 with c|after 1")]
    public void ChangeState_runs_exit_then_entry_once_and_refuses_the_same_or_an_unknown_stage(string changes, bool result, string hooks)
    {
        // No fixture is used here, so the test clears the bus itself, before and after.
        KyEventCenter.ClearAll();
        var log = new List<string>();
        var fsm = new StateMachine<VantorMain>();
        fsm.Add(new ProbeStage(1, log));
        fsm.Add(new ProbeStage(2, log));
        var steps = changes.Split(',');
        var ok = false;
        StateBase<VantorMain>? before = null;
        foreach (var step in steps)
        {
            var parts = step.Split(':');
            // Emptied before each change, so after the loop the log holds the hooks of the last
            // change alone.
            log.Clear();
            before = fsm.currState;
            ok = fsm.ChangeState(int.Parse(parts[0]), parts[1], null);
        }
        Assert.Equal(result, ok);
        Assert.Equal(hooks, string.Join("|", log));
        if (ok)
        {
            // For a first change both sides are null: there is no last state and nothing was
            // entered from.
            Assert.Same(before, fsm.lastState);
            Assert.Same(before, ((ProbeStage)fsm.currState!).EnteredFrom);
        }
        else
        {
            Assert.Same(before, fsm.currState);
        }
        KyEventCenter.ClearAll();
    }

    [Fact]
    public void A_stage_binding_fires_only_while_the_stage_is_current()
    {
        KyEventCenter.ClearAll();
        var log = new List<string>();
        var fsm = new StateMachine<VantorMain>();
        var one = new ProbeStage(1, log);
        var two = new ProbeStage(2, log);
        fsm.Add(one);
        fsm.Add(two);
        Assert.Equal(1, one.BindingCount);

        // Constructed: collected but not registered.
        EventDispatchCenter.Instance.Dispatch("PROBE_EVENT_1", null);
        Assert.Equal(0, one.Fired);

        fsm.ChangeState(1, null, null);
        EventDispatchCenter.Instance.Dispatch("PROBE_EVENT_1", null);
        EventDispatchCenter.Instance.Dispatch("PROBE_EVENT_2", null);
        // Both events were sent, but stage 2 was not current, so its count stays at 0.
        Assert.Equal((1, 0), (one.Fired, two.Fired));

        fsm.ChangeState(2, null, null);
        EventDispatchCenter.Instance.Dispatch("PROBE_EVENT_1", null);
        EventDispatchCenter.Instance.Dispatch("PROBE_EVENT_2", null);
        Assert.Equal((1, 1), (one.Fired, two.Fired));

        // Entering again reuses the same bindings, registered once.
        fsm.ChangeState(1, null, null);
        EventDispatchCenter.Instance.Dispatch("PROBE_EVENT_1", null);
        // One call from the first visit and one from this visit; 3 would mean that entering again
        // had registered the binding twice.
        Assert.Equal(2, one.Fired);
        KyEventCenter.ClearAll();
    }

    [Fact]
    public void Lobby_events_switch_stages_only_from_the_lobby()
    {
        using var f = new RootFixture();
        var bus = EventDispatchCenter.Instance;
        // The machine accepts a direct jump, so the test reaches the lobby without going through
        // login.
        f.Root.FSM.ChangeState((int)EStage.Hall, null, null);

        bus.Dispatch(VTEvents.L2C_BEGIN_ENTER_HALF_MATCH, "half");
        // No frame is stepped between dispatch and check, because these bindings run immediately.
        // The run flag goes on with a match and off again in the lobby.
        Assert.Equal((int)EStage.TrainingMatch, f.Current);
        Assert.True(f.Root.Run);

        // The lobby's bindings are released: a lobby event does nothing in a match stage.
        bus.Dispatch(VTEvents.L2C_BEGIN_ENTER_PVE_MATCH, null);
        Assert.Equal((int)EStage.TrainingMatch, f.Current);

        // The match stage's own binding works.
        bus.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
        Assert.Equal((int)EStage.Hall, f.Current);
        Assert.False(f.Root.Run);

        bus.Dispatch(VTEvents.L2C_MATCH_BEGIN, "notify");
        Assert.Equal((int)EStage.Fight, f.Current);
        Assert.True(f.Root.Run);

        // Guest and level practice entries work from any stage.
        bus.Dispatch(VTEvents.L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH, null);
        Assert.Equal((int)EStage.LevelPractice, f.Current);
        bus.Dispatch(VTEvents.L2C_BEGIN_ENTER_TOURIST_MATCH, null);
        Assert.Equal((int)EStage.TouristMatch, f.Current);
    }

    [Fact]
    public void Built_stages_register_nothing_but_the_two_bindings_that_work_in_every_stage()
    {
        KyEventCenter.ClearAll();
        // The world is not stepped, so the root component exists but the counts show the state
        // before its first frame.
        using var f = new RootFixture(start: false);
        // The last argument picks the kind of handler to count: false for immediate ones, true for
        // queued ones. It is the reverse of the flag used when binding.
        Assert.Equal(0, KyEventCenter.HandlerCount(VTEvents.L2C_BEGIN_ENTER_PVE_MATCH, false));
        Assert.Equal(0, KyEventCenter.HandlerCount(VTEvents.C2C_SPLASH_PLAY_EDN, false));
        Assert.Equal(0, KyEventCenter.HandlerCount(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, false));
        Assert.Equal(1, KyEventCenter.HandlerCount(VTEvents.L2C_BEGIN_ENTER_TOURIST_MATCH, false));
        Assert.Equal(1, KyEventCenter.HandlerCount(VTEvents.L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH, false));
        // The global handler's two bindings are queued and live from creation on.
        Assert.Equal(1, KyEventCenter.HandlerCount(VTEvents.L2C_RETURN_LOGIN, true));
    }

    [Fact]
    public void Leaving_the_check_stage_clears_the_run_flag_even_when_it_was_never_set()
    {
        using var f = new RootFixture();
        var fsm = f.Root.FSM;
        fsm.ChangeState((int)EStage.Check, null, null);
        // Set by hand so that the first exit has a flag to clear; the second round leaves the
        // stage with the flag already false.
        f.Root.Run = true;
        fsm.ChangeState((int)EStage.Login, null, null);
        Assert.False(f.Root.Run);
        fsm.ChangeState((int)EStage.Check, null, null);
        fsm.ChangeState((int)EStage.Login, null, null);
        Assert.False(f.Root.Run);
        // The menus end the check stage by closing the start screen.
        fsm.ChangeState((int)EStage.Check, null, null);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_CLOSE_START_SHOW_UI, null);
        // The stage has not changed yet: this handler is queued, unlike the lobby's, and runs with
        // the next frame.
        Assert.Equal((int)EStage.Check, f.Current);
        f.Frame();
        Assert.Equal((int)EStage.Login, f.Current);
    }

    [Fact]
    public void Clearing_the_ui_input_drops_held_buttons_and_axes_but_not_the_sixth_button()
    {
        AppServices.Current = new AppServices();
        Vantor.View.UiInput.fire1 = Vantor.View.UiInput.fire3 = Vantor.View.UiInput.fire5 = true;
        Vantor.View.UiInput.fire6 = true;
        Vantor.View.UiInput.AgreeSurrender = Vantor.View.UiInput.RefuseSurrender = true;
        // A nonzero value shows that the clear leaves the pending target alone, just as it does
        // the sixth button.
        Vantor.View.UiInput.targetPvpPos = 4;
        Vantor.Ui.Joystick.horizontal = 0.5f;
        Vantor.Ui.Joystick.vertical = -1f;

        BaseStage.ClearUIInput();

        Assert.False(Vantor.View.UiInput.fire1 || Vantor.View.UiInput.fire3 || Vantor.View.UiInput.fire5);
        Assert.False(Vantor.View.UiInput.AgreeSurrender || Vantor.View.UiInput.RefuseSurrender);
        Assert.True(Vantor.View.UiInput.fire6);
        Assert.Equal(4, Vantor.View.UiInput.targetPvpPos);
        Assert.Equal((0f, 0f), (Vantor.Ui.Joystick.horizontal, Vantor.Ui.Joystick.vertical));
        // The clear does not touch this static flag, so the test resets it itself to keep it from
        // leaking into later tests.
        Vantor.View.UiInput.fire6 = false;
    }

    [Fact]
    public void Replay_and_video_stages_restart_when_switched_to_themselves()
    {
        using var f = new RootFixture();
        var fsm = f.Root.FSM;
        Assert.True(fsm.ChangeState((int)EStage.Replay, null, null));
        // Switching to the current stage normally returns false, as Hall shows below. Replay and
        // PlayVideo accept it, and the same object then becomes both current and last state.
        Assert.True(fsm.ChangeState((int)EStage.Replay, null, null));
        Assert.Same(fsm.currState, fsm.lastState);
        Assert.True(fsm.ChangeState((int)EStage.PlayVideo, null, null));
        Assert.True(fsm.ChangeState((int)EStage.PlayVideo, null, null));
        Assert.True(fsm.ChangeState((int)EStage.Hall, null, null));
        Assert.False(fsm.ChangeState((int)EStage.Hall, null, null));
    }

    [Fact]
    public void The_check_match_binds_nothing_and_the_variants_replace_the_custom_events()
    {
        using var f = new RootFixture(start: false);
        var fsm = f.Root.FSM;
        // BindingCount counts what a stage has collected, not what is registered, so it can be
        // read without entering the stage. The numbers are exact: adding or removing a binding in
        // one of these stages means changing its count here.
        Assert.Equal(0, ((BaseStage)fsm.Find((int)EStage.CheckMatch)!).BindingCount);
        Assert.Equal(5, ((BaseStage)fsm.Find((int)EStage.Fight)!).BindingCount);
        Assert.Equal(6, ((BaseStage)fsm.Find((int)EStage.PreMatch)!).BindingCount);
        Assert.Equal(4, ((BaseStage)fsm.Find((int)EStage.LevelPractice)!).BindingCount);
        Assert.Equal(4, ((BaseStage)fsm.Find((int)EStage.SkillPreview)!).BindingCount);
        Assert.Equal(3, ((BaseStage)fsm.Find((int)EStage.PlaySplash)!).BindingCount);
        Assert.Equal(23, ((BaseStage)fsm.Find((int)EStage.Hall)!).BindingCount);
    }
}
