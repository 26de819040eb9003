using System.Text.Json;

namespace Vantor.Platform.BehaviorTree;

/// <summary>One node of a parsed tree file: the task class, its field values and its children.</summary>
internal sealed class BehaviorTreeNode
{
    public string Task { get; init; } = "";

    public string Name { get; init; } = "";

    public List<KeyValuePair<string, JsonElement>> Fields { get; } = new();

    public List<BehaviorTreeNode> Children { get; } = new();
}
