namespace Vantor.Core.CustomDataStruct;

/// <summary>What the inner list holds: the value and the pooled node that owns it.</summary>
public sealed class BetterLinkedListNodeData<T>
{
    public T Value { get; set; } = default!;

    public BetterLinkedListNode<T>? Holder { get; set; }
}
