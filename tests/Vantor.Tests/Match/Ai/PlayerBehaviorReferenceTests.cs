using Vantor.Configuration;
using Vantor.Match.Ai;
using Vantor.Match.Ai.Tasks;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.BehaviorTree;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Xunit;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The per-character branch: a tree names "press_RVK" (holds button 1) and "press_ALDO" (holds button 2); the
/// agent's player (position 0, character 1) is given the unique id of the row.
/// </summary>
[Collection("Match")]
public sealed class PlayerBehaviorReferenceTests
{
    private static BehaviorTreeAsset Tree(string name, string root) =>
        BehaviorTreeLoader.Parse($"{{ \"name\": \"{name}\", \"variables\": [], \"root\": {root} }}", name);

    private static readonly Dictionary<string, BehaviorTreeAsset> Files = new()
    {
        ["press_RVK"] = Tree("press_RVK", "{ \"task\": \"SetFireButton\", \"fireIndex\": \"Btn_1_j\" }"),
        ["press_ALDO"] = Tree("press_ALDO", "{ \"task\": \"SetFireButton\", \"fireIndex\": \"Btn_2_k\" }"),
        ["press_RVKX"] = Tree("press_RVKX", "{ \"task\": \"ReturnFalse\" }"),
        [PlayerBehaviorReference.EmptyTreeName] = Tree(PlayerBehaviorReference.EmptyTreeName, "{ \"task\": \"PrintLog\", \"str\": \"\" }"),
    };

    // Row: the character's unique id, the button mask held afterwards, the tree's result.
    [Theory]
    [InlineData(99011101, 1u, TaskStatus.Success)]  // RVK: press_RVK, and press_RVKX fails after it (it contains "_RVK" too)
    [InlineData(11001, 2u, TaskStatus.Success)]     // ALDO
    [InlineData(12345, 0u, TaskStatus.Success)]     // no variant: the empty tree
    public void TheBranchOfTheCharacterRuns(int uniqueId, uint buttons, TaskStatus expected)
    {
        using var kit = new MatchKit();
        Config.VtPlayerBaseDic[1].player_unique_id = uniqueId;
        ModelMatch.Instance.OfflineClock = new StepClock(33);
        ModelMatch.Instance.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = 6 };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        Assert.True(ModelMatch.Instance.TrainingMatchBegin(data));
        var names = uniqueId == 99011101 ? "\"press_ALDO\", \"press_RVK\", \"press_RVKX\"" : "\"press_ALDO\", \"press_RVK\"";
        using var treesPin = Pins.Trees(n => Files.GetValueOrDefault(n));
        var asset = Tree("ref", $"{{ \"task\": \"PlayerBehaviorReference\", \"externalBehaviors\": [{names}] }}");
        var agent = new AgentPlayer(ModelMatch.Instance.GetPlayerByPos(0)!, 0);
        var manager = new BehaviorManager();
        var tree = new PlayerBehaviorTree { Agent = agent, Manager = manager };
        tree.SetExternalBehavior(asset, AgentTaskRegistry.Create());
        tree.EnableBehavior();
        manager.Tick();
        var expectedResult = uniqueId == 99011101 ? TaskStatus.Failure : expected;
        Assert.Equal(expectedResult, tree.ExecutionStatus);
        Assert.Equal(buttons, agent.Input.btn);
        var reference = (PlayerBehaviorReference)tree.RootTask!;
        Assert.Equal(uniqueId == 99011101 ? 2 : 1, reference.Children.Count);
        var first = reference.Children[0];

        // The same character again: the branch is kept, and the warm tree allocates nothing.
        for (var i = 0; i < 10; i++)
        {
            manager.Tick();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            manager.Tick();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, reference.Children[0]);
    }
}
