namespace Vantor.Core.CustomDataStruct;

/// <summary>
/// A pooled node of <see cref="BetterLinkedList{T}"/>. It keeps its inner list node for its whole life, so a
/// node taken again from the pool links without allocating.
/// </summary>
public sealed class BetterLinkedListNode<T>
{
    private LinkedListNode<BetterLinkedListNodeData<T>>? mNode;

    public BetterLinkedList<T>? List { get; private set; }

    /// <summary>The inner node, made the first time a value is set.</summary>
    public LinkedListNode<BetterLinkedListNodeData<T>>? Node => mNode;

    public T Value
    {
        get => mNode == null ? default! : mNode.Value.Value;
        set
        {
            if (mNode == null)
            {
                mNode = new LinkedListNode<BetterLinkedListNodeData<T>>(new BetterLinkedListNodeData<T> { Value = value, Holder = this });
            }
            else
            {
                mNode.Value.Value = value;
            }
        }
    }

    public BetterLinkedListNode<T>? Next => mNode?.Next?.Value.Holder;

    public BetterLinkedListNode<T>? Previous => mNode?.Previous?.Value.Holder;

    /// <summary>A node from the pool of T, with no list and the default value.</summary>
    public static BetterLinkedListNode<T> Get()
    {
        var node = ObjPool<BetterLinkedListNode<T>>.Get();
        node.List = null;
        if (node.mNode != null)
        {
            node.mNode.Value.Value = default!;
        }
        return node;
    }

    public void InitInfo(BetterLinkedList<T>? list, T value)
    {
        List = list;
        Value = value;
    }

    /// <summary>Back to the pool (at most 1000 idle nodes per T; a node already idle is not kept twice).</summary>
    public void Release() => ObjPool<BetterLinkedListNode<T>>.Instance.Release(this);
}
