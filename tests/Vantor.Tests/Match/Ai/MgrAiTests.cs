/*
 * Checks how Mgr_AI builds, enables, ticks and replaces the behaviour trees of computer players,
 * and that shipped trees tick without allocating. Each test pins a tree lookup if it adds players,
 * calls Init on the shared manager, adds records, then drives LogicUpdate by hand and reads the
 * agents' inputs or the trees. The manager, current world, runtime config and match are
 * process-wide, so the constructor sets them up before each test and Dispose clears or resets what
 * the tests touched.
 */
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;
using Xunit;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The collection keeps these tests from running beside others of the same collection, which would
/// see the swapped world and config.
/// </summary>
[Collection("Match")]
public class MgrAiTests : IDisposable
{
    private readonly World _world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the world from before the
    /// swap.
    /// </summary>
    private readonly World? _oldWorld = EngineWorld.Current;

    private const string ButtonTree = """
    { "root": { "task": "Sequence", "children": [
        { "task": "SetFireButton", "fireIndex": "Btn_2_k" },
        { "task": "WaitInt", "waitTime": 100 } ] } }
    """;

    public MgrAiTests()
    {
        // The trees read the match; start from none, whatever an earlier test left.
        Vantor.Match.Model.ModelMatch.Instance.OnExitFight();
        EngineWorld.Current = _world;
        RuntimeConfig.Instance.m_UseNewAISys = true;
    }

    public void Dispose()
    {
        // Cleared while the test's world is still current and alive, because the trees sit on
        // scene objects in it.
        Mgr_AI.Instance?.Clear();
        RuntimeConfig.Instance.m_UseNewAISys = false;
        EngineWorld.Current = _oldWorld;
        _world.Dispose();
    }

    /// <summary>
    /// The guid becomes the gamer's id, by which the manager is asked for the tree, and also ends
    /// the name: guid 1 gives "cpu1".
    /// </summary>
    private static AgentLogicData Record(int guid, string tree)
    {
        var r = new AgentLogicData();
        r.Init(tree, new PVPMatchInfo { gamer = new GamerMini { id = guid, name = "cpu" + guid } }, new Vantor.Configuration.Tables.VtVector2(), 0);
        return r;
    }

    [Fact]
    public void TreesStartWithEnableAndTickOnlyWhenEnabled()
    {
        var asset = BehaviorTreeLoader.Parse(ButtonTree, "buttons");
        using var treesPin = Pins.Trees(name => name == "buttons" ? asset : null);
        var mgr = Mgr_AI.Instance!;
        mgr.Init();
        var a = Record(1, "buttons");
        var missing = Record(2, "no-such-tree");
        mgr.AddPlayer(a);
        mgr.AddPlayer(missing);
        Assert.True(mgr.TryGetTree(2, out var missingTree));
        Assert.Null(missingTree!.RootTask); // a tree that does not load leaves the player without one

        mgr.SetEnable(true);
        mgr.LogicUpdate();
        Assert.Equal(0u, a.AgentPlayer.Input.btn); // not enabled yet

        mgr.EnableAI(1);
        mgr.LogicUpdate();
        Assert.Equal(2u, a.AgentPlayer.Input.btn);

        // Zeroed by hand, so that a press by either update after disabling would show.
        a.AgentPlayer.Input.btn = 0;
        mgr.SetEnable(false);
        mgr.LogicUpdate();
        mgr.LogicUpdate();
        Assert.Equal(0u, a.AgentPlayer.Input.btn);
        Assert.Equal("cpu1", _world.FindComponent<PlayerBehaviorTree>()!.SceneObject.Name);

        mgr.Clear();
        Assert.False(mgr.TryGetTree(1, out _));
    }

    [Fact]
    public void AgentTimerClockFollowsTheMatchFrameTimeOnTheTreePath()
    {
        var old = ModelMatch.Instance.CurrentFrameTime;
        try
        {
            var mgr = Mgr_AI.Instance!;
            mgr.Init();
            // The clock is static: a value above 330 left by an earlier test would hide the first
            // step.
            AgentWorkspace.IntValueSinceStartup = 0;
            ModelMatch.Instance.CurrentFrameTime = 330;
            mgr.LogicUpdate();
            ModelMatch.Instance.CurrentFrameTime = 300; // never backwards
            mgr.LogicUpdate();
            Assert.Equal(330, AgentWorkspace.IntValueSinceStartup);
            // The clock takes the frame time itself, not a sum of steps: 330, still 330 at 300,
            // then 990.
            ModelMatch.Instance.CurrentFrameTime = 990;
            mgr.LogicUpdate();
            Assert.Equal(990, AgentWorkspace.IntValueSinceStartup);
        }
        finally
        {
            ModelMatch.Instance.CurrentFrameTime = old;
            AgentWorkspace.Cleanup();
        }
    }

    [Fact]
    public void AddingASecondTreeForAGuidReplacesTheFirst()
    {
        var asset = BehaviorTreeLoader.Parse(ButtonTree, "buttons");
        using var treesPin = Pins.Trees(_ => asset);
        var mgr = Mgr_AI.Instance!;
        mgr.Init();
        mgr.AddPlayer(Record(4, "buttons"));
        mgr.TryGetTree(4, out var first);
        mgr.AddPlayer(Record(4, "buttons"));
        mgr.TryGetTree(4, out var second);
        // Both records share one parsed asset, so different objects show that the tree itself was
        // rebuilt.
        Assert.NotSame(first, second);
    }

    [Fact]
    public void ShippedTreesLoadAndTenTreesTickWithoutAllocating()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "ai");
        var files = Directory.GetFiles(folder, "*.json");
        Assert.NotEmpty(files);
        var registry = AgentTaskRegistry.Create();
        foreach (var file in files)
        {
            var asset = BehaviorTreeLoader.Parse(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file));
            // No assertion is needed: a file that fails to parse or build throws and fails the
            // test.
            new PlayerBehaviorTree().SetExternalBehavior(asset, registry);
        }

        var lib = new BehaviorTreeLibrary(folder);
        using var treesPin = Pins.Trees(lib.Get);
        var mgr = Mgr_AI.Instance!;
        mgr.Init();
        mgr.SetEnable(true);
        var records = new List<AgentLogicData>();
        for (var i = 0; i < 10; i++)
        {
            var r = Record(100 + i, "player");
            records.Add(r);
            mgr.AddPlayer(r);
            mgr.EnableAI(100 + i);
        }
        AgentRandom.InitState(9);
        // These updates let first-run allocations happen before the count starts.
        for (var i = 0; i < 50; i++)
        {
            mgr.LogicUpdate();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
        {
            // A new seed each frame, 1 to 500, varies the random choices yet repeats in every run.
            AgentRandom.InitState(i + 1);
            mgr.LogicUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(mgr.TryGetTree(100, out var tree));
        // Without this, trees that never ran would also pass with zero bytes.
        Assert.NotEqual(TaskStatus.Inactive, tree!.ExecutionStatus);
    }
}
