/*
 * Checks how ActionBase and SequenceAction drive their hooks, using a scripted action that records
 * each call. One DoAction can enter, run and exit an action, and a sequence goes on to its next
 * action within the same call as long as each succeeds. Running keeps the place for the next call,
 * and a failure sticks until Reset.
 */
using Vantor.Match.Rules;

namespace Vantor.Tests.Match.Rules;

public sealed class SequenceActionTests
{
    /// <summary>
    /// Answers the given states in turn and repeats the last one when they run out: with Running,
    /// Failed the third run fails again. At least one running state is needed, as an empty list
    /// would give index -1.
    /// </summary>
    private sealed class Probe : ActionBase
    {
        private readonly ActionState _enter;
        private readonly ActionState[] _running;
        private int _step;

        public Probe(ActionState enter, params ActionState[] running)
        {
            _enter = enter;
            _running = running;
        }

        public List<string> Calls { get; } = new();

        protected override ActionState _OnEnter(object? param)
        {
            Calls.Add("enter");
            // Entering again replays the scripted answers from the first one.
            _step = 0;
            return _enter;
        }

        protected override ActionState _OnRunning(object? param)
        {
            Calls.Add("run");
            var r = _running[Math.Min(_step, _running.Length - 1)];
            _step++;
            return r;
        }

        protected override ActionState _OnExit(object? param)
        {
            Calls.Add("exit");
            return ActionState.Succeed;
        }
    }

    /// <summary>
    /// A failed enter is returned at once without running; any other enter state, even None, lets
    /// the run follow in the same call. Exit is called only when the run succeeds.
    /// </summary>
    [Theory]
    [InlineData(ActionState.Running, ActionState.Succeed, ActionState.Succeed, "enter,run,exit")]
    [InlineData(ActionState.Failed, ActionState.Succeed, ActionState.Failed, "enter")]
    [InlineData(ActionState.Succeed, ActionState.Running, ActionState.Running, "enter,run")]
    [InlineData(ActionState.None, ActionState.None, ActionState.None, "enter,run")]
    [InlineData(ActionState.Succeed, ActionState.Failed, ActionState.Failed, "enter,run")]
    public void One_step_of_an_action(ActionState enter, ActionState running, ActionState result, string calls)
    {
        var a = new Probe(enter, running);
        Assert.Equal(result, a.DoAction(null));
        Assert.Equal(calls, string.Join(",", a.Calls));
    }

    [Fact]
    public void A_failing_action_stops_the_sequence_and_a_finished_sequence_calls_no_hook_again()
    {
        var first = new Probe(ActionState.Succeed, ActionState.Succeed);
        var second = new Probe(ActionState.Succeed, ActionState.Running, ActionState.Failed);
        var third = new Probe(ActionState.Succeed, ActionState.Succeed);
        var s = new SequenceAction();
        s.AddAction(first);
        s.AddAction(second);
        s.AddAction(third);
        // The first action finishes and the second enters and runs within this one call, whose
        // result is the second's Running.
        Assert.Equal(ActionState.Running, s.DoAction(null));
        Assert.Equal(ActionState.Failed, s.DoAction(null));
        // The failure is answered again without touching a hook, which is why the second action
        // shows two runs for three calls.
        Assert.Equal(ActionState.Failed, s.DoAction(null));
        Assert.Equal("enter,run,exit", string.Join(",", first.Calls));
        Assert.Equal("enter,run,run", string.Join(",", second.Calls));
        Assert.Empty(third.Calls);

        // Reset makes the sequence start over at its first action, so that action's hooks are
        // recorded a second time.
        s.Reset();
        s.DoAction(null);
        Assert.Equal("enter,run,exit,enter,run,exit", string.Join(",", first.Calls));
    }

    [Fact]
    public void Instant_actions_finish_in_one_step_and_an_empty_sequence_never_ends()
    {
        var s = new SequenceAction();
        s.AddAction(new Probe(ActionState.Succeed, ActionState.Succeed));
        s.AddAction(new Probe(ActionState.Succeed, ActionState.Succeed));
        Assert.Equal(ActionState.Succeed, s.DoAction(null));
        // With no action to finish, the sequence keeps answering Running, so a script left empty
        // would hold its caller indefinitely.
        var empty = new SequenceAction();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(ActionState.Running, empty.DoAction(null));
        }
    }

    [Fact]
    public void A_cleared_finished_action_answers_running_without_hooks()
    {
        var a = new Probe(ActionState.Succeed, ActionState.Succeed);
        a.DoAction(null);
        // Clear does not rearm a finished action as Reset does a sequence: the next step reports
        // Running, yet nothing is entered or run.
        a.Clear();
        Assert.Equal(ActionState.Running, a.DoAction(null));
        Assert.Equal("enter,run,exit", string.Join(",", a.Calls));
    }
}
