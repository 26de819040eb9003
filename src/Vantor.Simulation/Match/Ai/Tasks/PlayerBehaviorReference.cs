using System.Globalization;
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// Runs the per-character variant of a branch: of the configured tree files, those whose name contains "_"
/// followed by the character's name (its <see cref="PlayerUniqueId"/> member, or the number when it has none),
/// in their configured order; the "EmptyTree" file when none fits. The choice is kept per character, so a tree
/// that runs it every frame allocates nothing once each character has been seen.
/// </summary>
public sealed class PlayerBehaviorReference : BehaviorReference
{
    public const string EmptyTreeName = "EmptyTree";

    private static TaskRegistry? _registry;

    /// <summary>The tree files this task may run (names inside the computer players' tree folder).</summary>
    public List<string> externalBehaviors = new();

    private readonly Dictionary<int, List<BehaviorTreeAsset>> _byCharacter = new();

    protected override TaskRegistry Registry => _registry ??= AgentTaskRegistry.Create();

    public override IReadOnlyList<BehaviorTreeAsset> GetExternalBehaviors()
    {
        var agent = (Owner as PlayerBehaviorTree)?.Agent;
        var id = agent == null ? 0 : agent.GetPlayerUniqueId();
        if (_byCharacter.TryGetValue(id, out var cached))
        {
            return cached;
        }
        var list = Choose(id);
        _byCharacter[id] = list;
        return list;
    }

    private List<BehaviorTreeAsset> Choose(int uniqueId)
    {
        var member = Enum.IsDefined(typeof(PlayerUniqueId), uniqueId)
            ? ((PlayerUniqueId)uniqueId).ToString()
            : uniqueId.ToString(CultureInfo.InvariantCulture);
        var key = "_" + member;
        var source = Vantor.Core.Composition.Need<IAgentFacts>.Answer;
        var list = new List<BehaviorTreeAsset>(1);
        for (var i = 0; i < externalBehaviors.Count; i++)
        {
            var asset = source.Tree(externalBehaviors[i]);
            if (asset != null && asset.Name.Contains(key, StringComparison.Ordinal))
            {
                list.Add(asset);
            }
        }
        if (list.Count == 0 && source.Tree(EmptyTreeName) is { } empty)
        {
            list.Add(empty);
        }
        return list;
    }
}
