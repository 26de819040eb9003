using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.BehaviorTree;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Xunit;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The fixed 3-on-3 offline training match the computer's task and condition tests stand players in (even
/// positions the right team, odd the left), and one tree to run a task in. The caller holds a <see cref="MatchKit"/>.
/// </summary>
internal static class AiTreeKit
{
    private static ModelMatch Match => ModelMatch.Instance;

    /// <summary>Begins the 3-on-3 training match on a fresh 33 ms clock.</summary>
    public static void BeginOffline()
    {
        Match.OfflineClock = new StepClock(33);
        Match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = 6 };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        Assert.True(Match.TrainingMatchBegin(data));
    }

    /// <summary>Everyone on one line across the court, 3 units apart, 10 units up it, facing +z.</summary>
    public static void SpreadOut()
    {
        for (var pos = 0; pos < 6; pos++)
        {
            At(pos, 90000 - pos * 30000, 100000);
        }
    }

    /// <summary>Stands the player of <paramref name="pos"/> at (x, 0, z) facing <paramref name="eularY"/>.</summary>
    public static ModelPlayer At(int pos, int x, int z, int eularY = 0)
    {
        var p = Match.GetPlayerByPos(pos)!;
        p.lastFrame.ForceSetPosition(new IVector3(x, 0, z));
        p.lastFrame.EularY = eularY;
        return p;
    }

    /// <summary>A tree of the agent with <paramref name="root"/> at its root, switched on and not yet ticked.</summary>
    public static (PlayerBehaviorTree Tree, BehaviorManager Manager) Start(Task root, AgentPlayer agent)
    {
        var manager = new BehaviorManager();
        var tree = new PlayerBehaviorTree { Agent = agent, Manager = manager };
        tree.SetRoot(root);
        tree.EnableBehavior();
        return (tree, manager);
    }

    /// <summary>Runs the task once in the agent's tree; what the tree answered.</summary>
    public static TaskStatus Run(Task task, AgentPlayer agent)
    {
        var (tree, manager) = Start(task, agent);
        manager.Tick();
        return tree.ExecutionStatus;
    }
}
