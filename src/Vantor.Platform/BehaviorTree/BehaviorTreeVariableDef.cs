using System.Text.Json;

namespace Vantor.Platform.BehaviorTree;

/// <summary>A variable declared by a tree file.</summary>
internal sealed class BehaviorTreeVariableDef
{
    public string Name { get; init; } = "";

    public string TypeName { get; init; } = "";

    public JsonElement? Value { get; init; }
}
