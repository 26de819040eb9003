/*
 * Drives StateMachine and SmartStateMachine with recording states and compares the text they leave
 * behind. The states of one test write their hook calls to the Log of a shared owner, and the
 * practice observer writes there too, so a joined log shows the order across states, machine and
 * observer. Tests clear the log just before the call they examine, which leaves out the hooks of
 * the setup switches. The later tests also count constructor calls to tell a probe from a state
 * that is kept.
 */
using Vantor.Core;

namespace Vantor.Tests.Core;

[Collection("Match")]
public class StateMachineTests
{
    private sealed class Owner : IPlayerStateOwner
    {
        public readonly List<string> Log = new();

        public bool IsPlayerActive { get; set; } = true;
    }

    /// <summary>Writes every hook call to the owner's log as "id.Hook(args)".</summary>
    private class Recording : StateBase<Owner>
    {
        public Recording(int id, Owner owner)
            : base(id, owner)
        {
        }

        public bool Refuse { get; init; }

        public bool FinishOnEnter { get; init; }

        /// <summary>
        /// Runs once, inside the next OnEnter, to start a nested switch from there.
        /// </summary>
        public Action? DuringEnter { get; set; }

        private List<string> Log => owner!.Log;

        public override void BeforeEnter(object? p) => Log.Add($"{id}.BeforeEnter({p})");

        public override void OnEnter(StateBase<Owner>? exitState, object? param)
        {
            Log.Add($"{id}.OnEnter({exitState?.id.ToString() ?? "none"},{param})");
            if (FinishOnEnter)
            {
                isFinished = true;
            }
            // The action is cleared before it runs, so entering this state again from inside it
            // cannot start it a second time.
            var nested = DuringEnter;
            DuringEnter = null;
            nested?.Invoke();
        }

        public override void OnAfterEnter(object? param) => Log.Add($"{id}.OnAfterEnter({param})");

        public override void OnExit(object? param) => Log.Add($"{id}.OnExit({param})");

        public override void OnRuning(object? param) => Log.Add($"{id}.OnRuning({param})");

        public override bool IsValidChange(StateBase<Owner>? currState, object? param)
        {
            // Logged before the decision, so a refused switch still leaves this one entry.
            Log.Add($"{id}.IsValidChange({currState?.id.ToString() ?? "none"},{param})");
            return !Refuse && base.IsValidChange(currState, param);
        }
    }

    private sealed class Reloading : Recording, IReloadableState
    {
        /// <summary>
        /// Static, since it counts constructions over all instances, including the probe built on
        /// registration; tests reset it before use.
        /// </summary>
        public static int Built;

        public Reloading(Owner owner)
            : base(7, owner)
        {
            Built++;
        }

        public int Reloads { get; private set; }

        public void ReloadData() => Reloads++;
    }

    private sealed class Refusing : Recording
    {
        public Refusing(Owner owner)
            : base(8, owner)
        {
            Refuse = true;
        }
    }

    private sealed class Observer : IPlayerStateObserver<Owner>
    {
        public void OnPlayerExitState(Owner player) => player.Log.Add("practice.exit");

        public void OnPlayerEnterState(Owner player) => player.Log.Add("practice.enter");
    }

    /// <summary>
    /// The log column covers the last call only. BeforeEnter receives the third argument of
    /// ChangeState (q), the other hooks the second (p). A refused switch stops after IsValidChange,
    /// an unknown id calls no hook at all, and both leave the current and last state alone. A state
    /// that finishes during its own entry gets no OnAfterEnter, yet the switch still returns true.
    /// </summary>
    public static TheoryData<string, int[], bool[], string, string?, string?> Transitions => new()
    {
        // name, targets (in order), expected results, hook log of the last call, current id, last id
        {
            "first entry", new[] { 1 }, new[] { true },
            "1.IsValidChange(none,p) 1.BeforeEnter(q) 1.OnEnter(none,p) 1.OnAfterEnter(p)", "1", null
        },
        {
            "switch", new[] { 1, 2 }, new[] { true, true },
            "2.IsValidChange(1,p) 1.OnExit(p) 2.BeforeEnter(q) 2.OnEnter(1,p) 2.OnAfterEnter(p)", "2", "1"
        },
        { "to itself", new[] { 1, 1 }, new[] { true, false }, "1.IsValidChange(1,p)", "1", null },
        { "unknown id", new[] { 1, 99 }, new[] { true, false }, "", "1", null },
        { "refused", new[] { 1, 3 }, new[] { true, false }, "3.IsValidChange(1,p)", "1", null },
        {
            "finished during entry", new[] { 1, 4 }, new[] { true, true },
            "4.IsValidChange(1,p) 1.OnExit(p) 4.BeforeEnter(q) 4.OnEnter(1,p)", "4", "1"
        },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void ChangeState_runs_the_hooks_in_order(string name, int[] targets, bool[] results, string lastLog, string? current, string? last)
    {
        var owner = new Owner();
        var fsm = new StateMachine<Owner>();
        fsm.Add(new Recording(1, owner));
        fsm.Add(new Recording(2, owner));
        // State 3 rejects each switch to it and state 4 finishes as it is entered; states 1 and 2
        // behave normally.
        fsm.Add(new Recording(3, owner) { Refuse = true });
        fsm.Add(new Recording(4, owner) { FinishOnEnter = true });
        for (var i = 0; i < targets.Length; i++)
        {
            owner.Log.Clear();
            Assert.True(results[i] == fsm.ChangeState(targets[i], "p", "q"), name);
        }
        Assert.Equal(lastLog, string.Join(" ", owner.Log));
        // The ids are compared as text, so null can stand for no state.
        Assert.Equal(current, fsm.currState?.id.ToString());
        Assert.Equal(last, fsm.lastState?.id.ToString());
    }

    [Fact]
    public void A_nested_switch_from_OnEnter_finishes_first_and_the_outer_call_completes_on_its_state()
    {
        var owner = new Owner();
        var fsm = new StateMachine<Owner>();
        fsm.Add(new Recording(1, owner));
        var two = new Recording(2, owner);
        fsm.Add(two);
        fsm.Add(new Recording(3, owner));
        fsm.ChangeState(1, "a", null);
        // The inner switch starts while state 2 is still inside OnEnter, when it is already the
        // current state: state 3 is asked with 2 as its predecessor.
        two.DuringEnter = () => fsm.ChangeState(3, "n", null);
        owner.Log.Clear();
        Assert.True(fsm.ChangeState(2, "p", null));
        // The whole inner switch, 2.OnExit and the entry hooks of 3, runs inside 2.OnEnter. The
        // outer call then goes on with the state it was given, so 2.OnAfterEnter(p) comes last,
        // after state 2 has been left.
        Assert.Equal(
            "2.IsValidChange(1,p) 1.OnExit(p) 2.BeforeEnter() 2.OnEnter(1,p) 3.IsValidChange(2,n) 2.OnExit(n) 3.BeforeEnter() 3.OnEnter(2,n) 3.OnAfterEnter(n) 2.OnAfterEnter(p)",
            string.Join(" ", owner.Log));
        Assert.Equal(3, fsm.currState!.id);
    }

    [Fact]
    public void Add_keeps_the_first_state_of_an_id_Remove_leaves_the_current_state_and_exit_keeps_the_history()
    {
        var owner = new Owner();
        var fsm = new StateMachine<Owner>();
        var first = new Recording(1, owner);
        Assert.Equal(1, fsm.Add(first));
        // A second state with a known id is ignored, not swapped in, as Find shows next.
        Assert.Equal(1, fsm.Add(new Recording(1, owner)));
        Assert.Same(first, fsm.Find(1));
        fsm.Add(new Recording(2, owner));
        fsm.ChangeState(1, null, null);
        fsm.ChangeState(2, null, null);
        Assert.Equal(1, fsm.Remove(2));
        owner.Log.Clear();
        // State 2 is no longer registered but is still current, so it keeps being run until it is
        // exited.
        fsm.OnRunning("f");
        Assert.Equal("2.OnRuning(f)", string.Join(" ", owner.Log));
        fsm.ExitCurrState("x", true);
        Assert.Null(fsm.currState);
        // The last state stays 1 and does not become 2, the state just exited.
        Assert.Equal(1, fsm.lastState!.id);
        Assert.Equal("2.OnRuning(f) 2.OnExit(x)", string.Join(" ", owner.Log));
        fsm.RemoveAll();
        Assert.Equal(0, fsm.Count);
        // RemoveAll empties the table without touching the history.
        Assert.Equal(1, fsm.lastState!.id);
    }

    [Fact]
    public void The_player_machine_builds_each_state_once_until_ClearAll_and_reports_unknown_ids()
    {
        var owner = new Owner();
        var fsm = new SmartStateMachine<Owner>(owner);
        Reloading.Built = 0;
        fsm.RegistState(o => new Reloading(o));
        // Registration constructs one state just to read its id. That probe is not kept as a built
        // state, hence one construction but a BuiltCount of 0.
        Assert.Equal(1, Reloading.Built);
        Assert.Equal(0, fsm.BuiltCount);
        var a = (Reloading)fsm.Find(7)!;
        Assert.Same(a, fsm.Find(7));
        Assert.Equal(2, Reloading.Built);
        // Two lookups gave one reload: ReloadData runs when the state is built, not each time it
        // is found.
        Assert.Equal(1, a.Reloads);
        fsm.ClearAll();
        // ClearAll drops the built state but keeps the registration, so the lookup builds another
        // one.
        var b = (Reloading)fsm.Find(7)!;
        Assert.NotSame(a, b);
        Assert.Equal(1, b.Reloads);
        Assert.Null(fsm.Find(70));
        Assert.Contains("Reloading", fsm.RegisteredTypeName(7));

        using var console = new Support.ConsoleCapture();
        Assert.False(fsm.ChangeState(70, null, null));
        Assert.Contains(console.Lines, l => l.Text == "Change State Error, Not Exist State Id:70");
    }

    private sealed class Counted : Recording
    {
        public static int Built;

        public Counted(Owner owner)
            : base(9, owner)
        {
            Built++;
        }
    }

    [Fact]
    public void Every_player_registering_one_factory_probes_it_once_and_still_builds_his_own_state()
    {
        // Each player of a match registers the same factories: the id is read from one probe, not one per player.
        Func<Owner, Counted> create = static o => new Counted(o);
        // Three owners with a machine each, all given the same delegate object.
        var owners = new[] { new Owner(), new Owner(), new Owner() };
        var machines = owners.Select(o => new SmartStateMachine<Owner>(o)).ToArray();
        Counted.Built = 0;
        foreach (var fsm in machines)
        {
            fsm.RegistState(create);
        }
        Assert.Equal(1, Counted.Built);
        for (var i = 0; i < machines.Length; i++)
        {
            var state = machines[i].Find(9);
            Assert.NotNull(state);
            // The probe was built for one owner; handing it to the others would tie their state to
            // the wrong player.
            Assert.Same(owners[i], state!.owner);
            Assert.Contains("Counted", machines[i].RegisteredTypeName(9));
        }
        // One probe plus one state per machine: 1 + 3 = 4.
        Assert.Equal(1 + machines.Length, Counted.Built);
    }

    [Fact]
    public void An_inactive_player_enters_a_refusing_state_and_the_practice_helper_hears_exit_and_entry()
    {
        var owner = new Owner();
        var fsm = new SmartStateMachine<Owner>(owner);
        fsm.RegistState<Refusing>();
        fsm.RegistState(o => new Recording(1, o));
        // The observer is static, shared by the machines of this owner type, so the finally block
        // must unset it.
        SmartStateMachine<Owner>.StateObserver = new Observer();
        try
        {
            Assert.True(fsm.ChangeState(1, "p", null));
            owner.Log.Clear();
            // While the owner is active the refusal of state 8 holds.
            Assert.False(fsm.ChangeState(8, "p", null));
            owner.IsPlayerActive = false;
            owner.Log.Clear();
            // IsValidChange is still called and still says no, but for an inactive owner its
            // answer does not stop the switch.
            Assert.True(fsm.ChangeState(8, "p", "q"));
            // The observer hears the exit before the old state's OnExit, and the entry between the
            // new state's OnEnter and OnAfterEnter.
            Assert.Equal(
                "8.IsValidChange(1,p) practice.exit 1.OnExit(p) 8.BeforeEnter(q) 8.OnEnter(1,p) practice.enter 8.OnAfterEnter(p)",
                string.Join(" ", owner.Log));
        }
        finally
        {
            SmartStateMachine<Owner>.StateObserver = null;
        }
    }
}
