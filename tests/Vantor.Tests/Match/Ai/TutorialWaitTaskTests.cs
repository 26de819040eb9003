/*
 * Runs a hand-built tree holding a single wait task and checks three results together: the tree's
 * status, the warnings logged and the events sent. The log sink and the event centre are shared by
 * the whole process, so the theory hooks into both after its match is set up and unhooks in a
 * finally block. A separate fact checks that the task registry knows both tasks by class name.
 */
using Vantor.Core.Events;
using Vantor.Match.Ai;
using Vantor.Match.Ai.Tasks;
using Vantor.Platform.BehaviorTree;
using Vantor.Platform.Logging;
using Vantor.Tests.Match.Model;
using Xunit;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The tutorial trees' two wait announcements: from a player's tree they send the player's guid and succeed; from
/// any other tree, or one without an agent, they fail with their warning and send nothing.
/// </summary>
[Collection("Match")]
public sealed class TutorialWaitTaskTests
{
    /// <summary>
    /// Rows come in pairs, start task then end task. In the "plain" rows an agent is built but
    /// never handed to the tree, so the owner check alone decides them; the last pair has the right
    /// owner with a null Agent.
    /// </summary>
    public static TheoryData<bool, string, bool, bool, string?> Cases => new()
    {
        // start task?, owner kind, agent?, succeeds?, warning
        { true, "player", true, true, null },
        { false, "player", true, true, null },
        { true, "plain", true, false, AgentLookup.OwnerMissing },
        { false, "plain", true, false, AgentLookup.OwnerMissing },
        { true, "player", false, false, AgentLookup.AgentMissing },
        { false, "player", false, false, AgentLookup.AgentMissing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AWaitTaskAnnouncesItsPlayerOnlyFromAPlayersTree(bool start, string owner, bool withAgent, bool succeeds, string? warning)
    {
        using var kit = new MatchKit();
        AiTreeKit.BeginOffline();
        var player = ModelMatchPlayer(3);
        var agent = withAgent ? new AgentPlayer(player, 3) : null;

        var warnings = new List<string>();
        var sent = new List<(string Name, object? Data)>();
        var oldSink = PlatformLog.Sink;
        PlatformLog.Sink = new DelegateLogSink((level, text) =>
        {
            // Other levels are dropped, because the warnings are later compared as an exact list.
            if (level == PlatformLogLevel.Warning)
            {
                warnings.Add(text);
            }
        });
        // Each handler stores its own event name, so a task that sends the other task's event
        // fails the comparison.
        void OnStart(object? o) => sent.Add((VTEvents.C2V_TUTORAIL_AGENT_START_WAIT, o));
        void OnEnd(object? o) => sent.Add((VTEvents.C2V_TUTORAIL_AGENT_END_WAIT, o));
        EventDispatchCenter.Instance.Registry(VTEvents.C2V_TUTORAIL_AGENT_START_WAIT, OnStart, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2V_TUTORAIL_AGENT_END_WAIT, OnEnd, true);
        try
        {
            Task task = start ? new TuoristStartWait() : new TuoristEndWait();
            var manager = new BehaviorManager();
            Behavior tree = owner == "player" ? new PlayerBehaviorTree { Agent = agent } : new Behavior();
            tree.Manager = manager;
            tree.SetRoot(task);
            tree.EnableBehavior();
            // The status is read after this one tick, so a task still running would fail the case.
            manager.Tick();

            Assert.Equal(succeeds ? TaskStatus.Success : TaskStatus.Failure, tree.ExecutionStatus);
            Assert.Equal(warning == null ? Array.Empty<string>() : [warning], warnings);
            // The guid is boxed to match the recorded payload; tuple equality then compares its
            // type and value, and a second send would fail too.
            var expected = succeeds
                ? new[] { (start ? VTEvents.C2V_TUTORAIL_AGENT_START_WAIT : VTEvents.C2V_TUTORAIL_AGENT_END_WAIT, (object?)player.guid) }
                : [];
            Assert.Equal(expected, sent);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_TUTORAIL_AGENT_START_WAIT, OnStart);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_TUTORAIL_AGENT_END_WAIT, OnEnd);
            PlatformLog.Sink = oldSink;
        }
    }

    [Fact]
    public void TheShippedTreesMayNameBothWaitTasks()
    {
        // The lookup uses the bare class name, without its namespace.
        var registry = AgentTaskRegistry.Create();
        Assert.True(registry.IsTask(nameof(TuoristStartWait)));
        Assert.True(registry.IsTask(nameof(TuoristEndWait)));
    }

    private static ModelPlayer ModelMatchPlayer(int pos) => Vantor.Match.Model.ModelMatch.Instance.GetPlayerByPos(pos)!;
}
