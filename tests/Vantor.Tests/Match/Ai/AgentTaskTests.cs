/*
 * Runs agent tasks inside small behavior trees and checks their status, their effect on the agent
 * and the warnings they log. TickOnce wraps a task in a fresh tree and ticks it once; the waiting
 * tests build their own manager and move its Time between ticks. Two clocks are in play: WaitInt
 * reads the manager's Time, while player state timers read AgentWorkspace.IntValueSinceStartup.
 * The constructor diverts the static log sink into _warnings and zeroes the agent clock, and
 * Dispose undoes this. Expected draws come from a System.Random with the same seed as AgentRandom.
 */
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Ai.Tasks;
using Vantor.Platform.BehaviorTree;
using Vantor.Platform.Logging;
using Xunit;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Match.Ai;

[Collection("Match")]
public class AgentTaskTests : IDisposable
{
    private readonly List<string> _warnings = new();
    private readonly IPlatformLogSink? _oldSink;

    public AgentTaskTests()
    {
        _oldSink = PlatformLog.Sink;
        PlatformLog.Sink = new DelegateLogSink((level, text) =>
        {
            // Other levels are dropped because the tests compare the whole list exactly.
            if (level == PlatformLogLevel.Warning)
            {
                _warnings.Add(text);
            }
        });
        AgentWorkspace.IntValueSinceStartup = 0;
    }

    public void Dispose()
    {
        PlatformLog.Sink = _oldSink;
        AgentWorkspace.Cleanup();
    }

    /// <summary>
    /// A null agent on a player tree reaches the missing-agent case; playerTree: false uses a plain
    /// Behavior, which reaches the missing-owner case. With a single tick, a task that needs longer
    /// would come back as Running.
    /// </summary>
    private static TaskStatus TickOnce(Task root, AgentPlayer? agent, bool playerTree = true)
    {
        var manager = new BehaviorManager();
        Behavior tree = playerTree ? new PlayerBehaviorTree { Agent = agent } : new Behavior();
        tree.Manager = manager;
        tree.SetRoot(root);
        tree.EnableBehavior();
        manager.Tick();
        return tree.ExecutionStatus;
    }

    [Theory]
    [InlineData(true, false, false, "Success")] // timer running, plain
    [InlineData(true, true, false, "Failure")] // timer running, inverted
    [InlineData(false, true, false, "Success")] // no timer, inverted
    [InlineData(false, true, true, "Failure")] // inverted, but no agent: failure regardless
    public void ConditionsInvertButAMissingAgentAlwaysFails(bool timer, bool inverted, bool noAgent, string expected)
    {
        var agent = new AgentPlayer();
        if (timer)
        {
            // Equal bounds fix the random length at 30, so with the clock at 0 the timer is still
            // running when the tree ticks.
            agent.AddPlayerStateTimerRandom(EPlayerStateTimer.shoot, 30, 30);
        }
        var task = new IsPlayerStateInTimer { state = EPlayerStateTimer.shoot, mIsInverter = inverted };
        Assert.Equal(Enum.Parse<TaskStatus>(expected), TickOnce(task, noAgent ? null : agent));
        Assert.Equal(noAgent ? new[] { AgentLookup.AgentMissing } : Array.Empty<string>(), _warnings);
    }

    [Fact]
    public void OwnerThatIsNotAPlayerTreeFailsWithItsWarningAndReturnFalseNeverLooks()
    {
        Assert.Equal(TaskStatus.Failure, TickOnce(new SetMoveIdle(), null, playerTree: false));
        Assert.Equal(new[] { AgentLookup.OwnerMissing }, _warnings);
        // Emptied so that the next assertion judges ReturnFalse alone. Both tasks fail, and only
        // the missing warning shows that ReturnFalse did not look for its agent.
        _warnings.Clear();
        Assert.Equal(TaskStatus.Failure, TickOnce(new ReturnFalse(), null, playerTree: false));
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// Weights 0, 0, 5 sum to 5, and every draw from 0 to 4 lands on child 2. When all weights are
    /// zero, child 0 runs. In the last row the fourth weight has no child, so index 3 falls back to
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 5 }, 3, 2)]
    [InlineData(new[] { 0, 0, 0 }, 3, 0)]
    [InlineData(new[] { 0, 0, 0, 9 }, 3, 2)] // the draw falls beyond the last child: the last child runs
    public void RandomVisitorRunsTheWeightedChild(int[] weights, int children, int expected)
    {
        // The outcome must not depend on the draw, so many seeds have to give the same child.
        for (var seed = 1; seed <= 20; seed++)
        {
            AgentRandom.InitState(seed);
            var visitor = new RandomVisitor { Weights = weights.ToList() };
            var ran = new List<int>();
            for (var i = 0; i < children; i++)
            {
                visitor.AddChild(new Probe(ran, i));
            }
            Assert.Equal(TaskStatus.Success, TickOnce(visitor, new AgentPlayer()));
            Assert.Equal(new[] { expected }, ran);
        }
    }

    [Fact]
    public void RandomVisitorPicksByTheDrawAndDrawsAgainAfterAnAbort()
    {
        // Weights 3, 7: a draw r in 0..9 picks child 0 for r < 3, else child 1. The draw is the reference
        // generator's first Next(0, 10) for the seed.
        for (var seed = 1; seed <= 30; seed++)
        {
            var r = new System.Random(seed).Next(0, 10);
            AgentRandom.InitState(seed);
            var visitor = new RandomVisitor { Weights = new List<int> { 3, 7 } };
            var ran = new List<int>();
            visitor.AddChild(new Probe(ran, 0));
            visitor.AddChild(new Probe(ran, 1));
            TickOnce(visitor, new AgentPlayer());
            Assert.Equal(new[] { r < 3 ? 0 : 1 }, ran);
        }

        var rng = new System.Random(5);
        var first = rng.Next(0, 10);
        var second = rng.Next(0, 10);
        AgentRandom.InitState(5);
        var v = new RandomVisitor { Weights = new List<int> { 3, 7 } };
        v.AddChild(new Probe(new List<int>(), 0));
        v.AddChild(new Probe(new List<int>(), 1));
        // The callbacks are called by hand, without a tree, so the abort comes right after the
        // first pick. OnStart uses the generator's first draw and the abort its second.
        v.OnStart();
        Assert.Equal(first < 3 ? 0 : 1, v.CurVisitorIdx);
        v.OnConditionalAbort(0);
        Assert.Equal(second < 3 ? 0 : 1, v.CurVisitorIdx);
    }

    [Fact]
    public void StateTimersFollowTheAgentClock()
    {
        var agent = new AgentPlayer();
        AgentWorkspace.IntValueSinceStartup = 100;
        // Started at 100 with length 30, the timer runs at 129 and is over at 130. Its end is
        // exclusive, unlike the inclusive deadline of WaitInt.
        agent.AddPlayerStateTimerRandom(EPlayerStateTimer.pass, 30, 30);
        AgentWorkspace.IntValueSinceStartup = 129;
        Assert.True(agent.IsPlayerStateInTimer(EPlayerStateTimer.pass));
        AgentWorkspace.IntValueSinceStartup = 130;
        Assert.False(agent.IsPlayerStateInTimer(EPlayerStateTimer.pass));

        // Adding again reuses the timer with a new end; deleting ends it from the same clock value on.
        agent.AddPlayerStateTimerRandom(EPlayerStateTimer.pass, 30, 30);
        Assert.True(agent.IsPlayerStateInTimer(EPlayerStateTimer.pass));
        agent.DeletePlayerStateTimer(EPlayerStateTimer.pass);
        Assert.False(agent.IsPlayerStateInTimer(EPlayerStateTimer.pass));
        agent.DeletePlayerStateTimer(EPlayerStateTimer.rebound); // never added: nothing happens
        Assert.False(agent.IsPlayerStateInTimer(EPlayerStateTimer.rebound));
    }

    /// <summary>
    /// Button n sets bit n - 1: button 3 gives 1 &lt;&lt; 2 = 4 and button 8 gives 1 &lt;&lt; 7 =
    /// 128.
    /// </summary>
    [Theory]
    [InlineData(EFireButton.Btn_1_j, 1u)]
    [InlineData(EFireButton.Btn_3_l, 4u)]
    [InlineData(EFireButton.Btn_8_y, 128u)]
    [InlineData(EFireButton.Empty, 0u)]
    public void FireButtonSetsOneBitAndEmptyClearsTheReboundCaches(EFireButton button, uint mask)
    {
        var agent = new AgentPlayer { LastReboundHeight = 5, LastReboundCanReachDistance = 6 };
        // These bits must be gone afterwards, which shows that the task replaces the whole mask
        // instead of adding its bit.
        agent.Input.btn = 0xFF00;
        Assert.Equal(TaskStatus.Success, TickOnce(new SetFireButton { fireIndex = button }, agent));
        Assert.Equal(mask, agent.Input.btn);
        Assert.Equal(button == EFireButton.Empty ? 0 : 5, agent.LastReboundHeight);
        Assert.Equal(button == EFireButton.Empty ? 0 : 6, agent.LastReboundCanReachDistance);
    }

    [Fact]
    public void WaitIntRunsOnTheTreeClock()
    {
        var manager = new BehaviorManager();
        var tree = new PlayerBehaviorTree { Agent = new AgentPlayer(), Manager = manager };
        tree.SetRoot(new WaitInt { waitTime = 300 });
        tree.EnableBehavior();
        // The wait counts from the first tick, not from enabling: 1000 + 300 = 1300. Counted from
        // enabling at time 0, it would already be over at 1300.
        manager.Time = 1000;
        manager.Tick();
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus);
        manager.Time = 1300; // deadline inclusive
        manager.Tick();
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus);
        manager.Time = 1301;
        manager.Tick();
        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);
    }

    /// <summary>
    /// The rows imply a default wait of 10000: started at 5000, it is still running at 15000 and
    /// done at 15001. The pause from 6000 to 9000 moves both values by 3000.
    /// </summary>
    [Theory]
    [InlineData(false, 15000, 15001)]
    [InlineData(true, 18000, 18001)] // paused for 3000 on the way
    public void WaitIntFromTheDefaultsAndAPauseDelaysIt(bool pause, int lastRunning, int done)
    {
        var manager = new BehaviorManager();
        // PauseWhenDisabled makes DisableBehavior suspend the tree, so the later EnableBehavior
        // resumes the same wait.
        var tree = new PlayerBehaviorTree { Agent = new AgentPlayer(), Manager = manager, PauseWhenDisabled = true };
        tree.SetRoot(new WaitInt());
        tree.EnableBehavior();
        manager.Time = 5000;
        manager.Tick();
        if (pause)
        {
            // Time is set before each call because the length of the pause is the difference
            // between the two moments.
            manager.Time = 6000;
            tree.DisableBehavior();
            manager.Time = 9000;
            tree.EnableBehavior();
        }
        manager.Time = lastRunning;
        manager.Tick();
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus);
        manager.Time = done;
        manager.Tick();
        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void RandomWaitDrawsItsLengthFromTheAgentsGenerator()
    {
        // The upper bound is exclusive, so the length is between 100 and 199.
        var expected = new System.Random(8).Next(100, 200);
        AgentRandom.InitState(8);
        var manager = new BehaviorManager();
        var tree = new PlayerBehaviorTree { Agent = new AgentPlayer(), Manager = manager };
        tree.SetRoot(new WaitInt { randomWait = true, randomWaitMin = 100, randomWaitMax = 200 });
        tree.EnableBehavior();
        manager.Tick();
        // The first tick came with the manager's time still at 0, so the deadline equals the drawn
        // length.
        manager.Time = expected;
        manager.Tick();
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus);
        manager.Time = expected + 1;
        manager.Tick();
        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);
    }

    /// <summary>
    /// The names mislead: mSrc is written and mDst is read, so src goes from 1 to 9.
    /// </summary>
    [Fact]
    public void SetValueCopiesTheSecondVariableIntoTheFirst()
    {
        var src = new SharedInt { Value = 1 };
        var dst = new SharedInt { Value = 9 };
        Assert.Equal(TaskStatus.Success, TickOnce(new SetValue { mSrc = src, mDst = dst }, new AgentPlayer()));
        Assert.Equal(9, src.Value);
        // OnCheck returns something other than null for variables of different types, and likewise
        // when mDst is not set.
        Assert.NotNull(new SetValue { mSrc = src, mDst = new SharedBool() }.OnCheck());
        Assert.NotNull(new SetValue { mSrc = src }.OnCheck());
    }

    /// <summary>
    /// Notes its id in a list shared with its siblings and succeeds at once, so the list shows
    /// which children ran and in what order.
    /// </summary>
    private sealed class Probe : ActionTask
    {
        private readonly List<int> _ran;
        private readonly int _id;

        public Probe(List<int> ran, int id)
        {
            _ran = ran;
            _id = id;
        }

        public override TaskStatus OnUpdate()
        {
            _ran.Add(_id);
            return TaskStatus.Success;
        }
    }
}
