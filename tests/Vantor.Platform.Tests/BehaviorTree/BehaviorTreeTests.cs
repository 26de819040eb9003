/*
 * Checks the behaviour tree runner, its manager and the loader for JSON trees. Most tests build a
 * tree from Scripted leaves, enable it through Run and step it with manager.Tick, then compare the
 * shared log of start, update and end hooks with the expected order. The later tests load trees
 * from JSON text, where Parse produces an asset and SetExternalBehavior builds a component's own
 * tasks and variables from it.
 */
using Vantor.Platform.BehaviorTree;
using Xunit;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Platform.Tests.BehaviorTree;

public class BehaviorTreeTests
{
    /// <summary>A leaf that answers from a script and records every hook, in order, into a shared log.</summary>
    private sealed class Scripted : ActionTask
    {
        public SharedString id = new();
        public List<TaskStatus> Answers = new();
        public List<string> Log = new();
        /// <summary>
        /// Counts updates over the leaf's whole life. OnStart does not reset it, so a leaf that is
        /// started again goes on in its script instead of repeating it.
        /// </summary>
        private int _n;

        public override void OnStart() => Log.Add(id.Value + ":start");

        public override TaskStatus OnUpdate()
        {
            // Once the script runs out the last answer repeats, so a single Running keeps a leaf
            // running for good. At least one answer is needed, since an empty list has no last
            // item.
            var s = _n < Answers.Count ? Answers[_n] : Answers[^1];
            _n++;
            Log.Add(id.Value + ":" + s);
            return s;
        }

        public override void OnEnd() => Log.Add(id.Value + ":end");
    }

    /// <summary>
    /// Enables a tree under its own manager in manual mode, so it moves only when the test calls
    /// Tick. The manager and root are set before EnableBehavior. Restart is on by default, so tests
    /// that need a finished tree to stay finished pass false.
    /// </summary>
    private static (Behavior tree, BehaviorManager manager) Run(Task root, bool restart = true)
    {
        var manager = new BehaviorManager { UpdateMode = UpdateMode.Manual };
        var tree = new Behavior { Manager = manager, RestartWhenComplete = restart };
        tree.SetRoot(root);
        tree.EnableBehavior();
        return (tree, manager);
    }

    /// <summary>
    /// The caller passes the log in, so leaves given the same list record into one sequence and
    /// their order can be compared.
    /// </summary>
    private static Scripted Leaf(List<string> log, string id, params TaskStatus[] answers) =>
        new() { id = id, Answers = answers.ToList(), Log = log };

    [Fact]
    public void RunningChildResumesWhereItWasAndNextSiblingRunsAfterIt()
    {
        var log = new List<string>();
        var seq = new Sequence();
        seq.AddChild(Leaf(log, "a", TaskStatus.Success));
        seq.AddChild(Leaf(log, "b", TaskStatus.Running, TaskStatus.Success));
        seq.AddChild(Leaf(log, "c", TaskStatus.Success));
        var (tree, manager) = Run(seq, restart: false);

        manager.Tick();
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus);
        // One tick carries on past a finished child: a ends and b starts in the same tick. There
        // is no "b:end" because b is still running.
        Assert.Equal(new[] { "a:start", "a:Success", "a:end", "b:start", "b:Running" }, log);

        log.Clear();
        manager.Tick();
        // a is not run again; b is not started again.
        Assert.Equal(new[] { "b:Success", "b:end", "c:start", "c:Success", "c:end" }, log);
        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);

        log.Clear();
        manager.Tick();
        Assert.Empty(log); // finished and not set to restart
    }

    /// <summary>
    /// The numbers are cast to TaskStatus, where 1 is Failure and 2 is Success. The last column is
    /// how many children are started: the row 2, 1, 2 for a Sequence ends at its second child, so
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("Sequence", new[] { 2, 1, 2 }, 1, 2)] // stops at the failure, the third child never runs
    [InlineData("Sequence", new[] { 2, 2 }, 2, 2)]
    [InlineData("Selector", new[] { 1, 2, 1 }, 2, 2)] // stops at the success
    [InlineData("Selector", new[] { 1, 1 }, 1, 2)]
    public void CompositesEndAtTheirDecidingChild(string kind, int[] answers, int expected, int runCount)
    {
        var log = new List<string>();
        ParentTask comp = kind == "Sequence" ? new Sequence() : new Selector();
        for (var i = 0; i < answers.Length; i++)
        {
            comp.AddChild(Leaf(log, "n" + i, (TaskStatus)answers[i]));
        }
        var (tree, manager) = Run(comp);
        manager.Tick();
        Assert.Equal((TaskStatus)expected, tree.ExecutionStatus);
        Assert.Equal(runCount, log.Count(l => l.EndsWith(":start")));
    }

    [Fact]
    public void RestartWhenCompleteRunsFromTheRootEveryTickAndRestartEndsRunningTasks()
    {
        var log = new List<string>();
        var seq = new Sequence();
        seq.AddChild(Leaf(log, "a", TaskStatus.Success));
        seq.AddChild(Leaf(log, "b", TaskStatus.Running));
        var (tree, manager) = Run(seq);
        manager.Tick();
        manager.Tick();
        // Two ticks but one start of a: the sequence waits at the running b, so the tree never
        // completes and does not start over.
        Assert.Equal(1, log.Count(l => l == "a:start"));
        tree.Restart();
        // Restart ends b at once, before another tick. The next tick then begins again at a.
        Assert.Contains("b:end", log);
        manager.Tick();
        Assert.Equal(2, log.Count(l => l == "a:start"));

        var inv = new Inverter();
        inv.AddChild(Leaf(log, "x", TaskStatus.Failure));
        var (t2, m2) = Run(inv);
        m2.Tick();
        Assert.Equal(TaskStatus.Success, t2.ExecutionStatus);
    }

    [Fact]
    public void RestartEndsTheRunningBranchDeepInsideEveryKindOfParentAndNothingThatFinishedOrNeverRan()
    {
        // selector [ inverter [ sequence [ done, running ] ], never ] beside a first branch that failed: only the
        // running leaf and its parents are still started when the tree restarts.
        var log = new List<string>();
        var inner = new Sequence();
        inner.AddChild(Leaf(log, "done", TaskStatus.Success));
        inner.AddChild(Leaf(log, "deep", TaskStatus.Running));
        var inv = new Inverter();
        inv.AddChild(inner);
        var root = new Selector();
        root.AddChild(Leaf(log, "failed", TaskStatus.Failure));
        root.AddChild(inv);
        root.AddChild(Leaf(log, "never", TaskStatus.Success));
        var (tree, manager) = Run(root, restart: false);
        // The second tick resumes the deep leaf through the inverter and both composites, so
        // Restart is tested on a branch that has already been resumed.
        manager.Tick();
        manager.Tick();
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus);
        log.Clear();

        tree.Restart();
        // The leaves "failed" and "done" have already had their end hook and "never" was not
        // started, so a line from any of them would be a hook too many.
        Assert.Equal(new[] { "deep:end" }, log);
        // The parents write nothing to the log, so their state is checked through IsStarted.
        Assert.All(new Task[] { root, inv, inner }, t => Assert.False(t.IsStarted));
        log.Clear();
        // With nothing started any more, a second Restart must not call an end hook again.
        tree.Restart();
        Assert.Empty(log);
        // The tree runs from its root again, the ended leaf started anew.
        manager.Tick();
        Assert.Equal(new[] { "failed:start", "failed:Failure", "failed:end", "done:start", "done:Success", "done:end", "deep:start", "deep:Running" }, log);
    }

    /// <summary>A leaf whose start and end come from its base class; it gives only its answer.</summary>
    private sealed class InheritsHooks : HookedBase
    {
        public override TaskStatus OnUpdate()
        {
            Log.Add("update");
            return TaskStatus.Failure;
        }
    }

    private abstract class HookedBase : ActionTask
    {
        public List<string> Log = new();

        public override void OnStart() => Log.Add("start");

        public override void OnEnd() => Log.Add("end");
    }

    [Fact]
    public void StartAndEndGivenByABaseClassRunEveryTimeANestedWalkStartsAgain()
    {
        // The runner skips the empty hooks of a task class; a class that has them from its base must keep them,
        // and a selector inside a sequence must begin again at its first child after it ended.
        var leaf = new InheritsHooks();
        var log = new List<string>();
        var sel = new Selector();
        sel.AddChild(leaf);
        sel.AddChild(Leaf(log, "b", TaskStatus.Success));
        var seq = new Sequence();
        seq.AddChild(sel);
        seq.AddChild(Leaf(log, "c", TaskStatus.Failure));
        var (tree, manager) = Run(seq);
        manager.Tick();
        manager.Tick();
        Assert.Equal(TaskStatus.Failure, tree.ExecutionStatus);
        // The leaf fails, the selector moves on to b, and c then fails the sequence. That
        // completes the tree in one tick, so two ticks give two full rounds of hooks.
        Assert.Equal(new[] { "start", "update", "end", "start", "update", "end" }, leaf.Log);
        Assert.Equal(2, log.Count(l => l == "b:end"));
        Assert.Equal(2, log.Count(l => l == "c:end"));
    }

    [Fact]
    public void ManagerTicksTreesInTheOrderTheyWereEnabledAndSkipsDisabledOnes()
    {
        var log = new List<string>();
        var manager = new BehaviorManager { UpdateMode = UpdateMode.Manual };
        var trees = new List<Behavior>();
        foreach (var id in new[] { "t2", "t0", "t1" })
        {
            var t = new Behavior { Manager = manager, RestartWhenComplete = true };
            t.SetRoot(Leaf(log, id, TaskStatus.Success));
            trees.Add(t);
        }
        // Enabled in an order that differs from the order of creation: the list holds t2, t0, t1,
        // while enabling runs t0, t1, t2. The log must follow the second.
        trees[1].EnableBehavior();
        trees[2].EnableBehavior();
        trees[0].EnableBehavior();
        manager.Tick();
        Assert.Equal(new[] { "t0:Success", "t1:Success", "t2:Success" }, log.Where(l => l.Contains(":Success")));
        // Index 2 is t1, the middle one in tick order, so the remaining two must close the gap and
        // keep their order.
        trees[2].DisableBehavior();
        log.Clear();
        manager.Tick();
        Assert.Equal(new[] { "t0:Success", "t2:Success" }, log.Where(l => l.Contains(":Success")));
    }

    /// <summary>
    /// Only the test's own task class is added. The trees below use SetInt, IntComparison and
    /// Sequence without registering them, so a new registry already knows those.
    /// </summary>
    private static TaskRegistry Registry()
    {
        var r = new TaskRegistry();
        r.Register<Scripted>();
        return r;
    }

    [Fact]
    public void TreeFileSharesNamedVariablesBetweenTasksAndSetsLiterals()
    {
        // A value starting with "$" refers to a tree variable, and anything else is a literal.
        // SetInt writes 42 into x and the comparison reads the same x, so the sequence succeeds
        // only if both tasks share one variable; with separate ones it would compare 7 with 42 and
        // fail.
        const string json = """
        { "name": "t",
          "variables": [ { "name": "x", "type": "SharedInt", "value": 7 } ],
          "root": { "task": "Sequence", "children": [
            { "task": "SetInt", "value": 42, "target": "$x" },
            { "task": "IntComparison", "operation": "EqualTo", "integer1": "$x", "integer2": 42 } ] } }
        """;
        var asset = BehaviorTreeLoader.Parse(json, "t");
        var tree = new Behavior { Manager = new BehaviorManager() };
        tree.SetExternalBehavior(asset, Registry());
        // The variable holds its authored value as soon as the tree is set, before it is enabled
        // or ticked.
        Assert.Equal(7, ((SharedInt)tree.GetVariable("x")!).Value);
        tree.EnableBehavior();
        tree.Manager!.Tick();
        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);
        Assert.Equal(42, ((SharedInt)tree.GetVariable("x")!).Value);

        // A second component gets its own variables and tasks.
        var other = new Behavior { Manager = new BehaviorManager() };
        other.SetExternalBehavior(asset, Registry());
        // Still 7 although the first tree wrote 42, so running a tree does not write back into the
        // asset.
        Assert.Equal(7, ((SharedInt)other.GetVariable("x")!).Value);
    }

    [Theory]
    [InlineData("""{ "root": { "task": "Nope" } }""", "unknown task class 'Nope'")]
    [InlineData("""{ "root": { "task": "SetInt", "valu": 1 } }""", "has no field 'valu'")]
    [InlineData("""{ "root": { "task": "SetInt", "target": "$missing" } }""", "no tree variable 'missing'")]
    [InlineData("""{ "root": { "task": "SetInt", "value": "ten" } }""", "field 'value'")]
    [InlineData("""{ "root": { "task": "Sequence" } }""", "no children")]
    [InlineData("""{ "root": { "task": "SetInt", "children": [ { "task": "SetInt" } ] } }""", "cannot have children")]
    [InlineData("""{ "variables": [ { "name": "b", "type": "SharedBool" } ], "root": { "task": "SetInt", "target": "$b" } }""", "needs a SharedInt")]
    [InlineData("""{ "nothing": 1 }""", "no \"root\"")]
    [InlineData("""{ "root": """, "tree 'bad'")]
    public void BadTreeFilesAreRejectedNamingTheProblem(string json, string message)
    {
        // Parsing and building stand in one lambda because a mistake may surface in either step;
        // both must report it as a FormatException.
        var e = Assert.Throws<FormatException>(() =>
        {
            var asset = BehaviorTreeLoader.Parse(json, "bad");
            new Behavior().SetExternalBehavior(asset, Registry());
        });
        Assert.Contains(message, e.Message);
    }
}
