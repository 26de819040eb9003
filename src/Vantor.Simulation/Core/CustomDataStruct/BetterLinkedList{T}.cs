namespace Vantor.Core.CustomDataStruct;

/// <summary>
/// A doubly linked list whose nodes come from a pool and keep their inner list nodes, so adding and removing
/// allocate nothing once warm. One thread at a time.
/// </summary>
public sealed class BetterLinkedList<T>
{
    private readonly LinkedList<BetterLinkedListNodeData<T>> mLinkedList = new();

    public int Count => mLinkedList.Count;

    public BetterLinkedListNode<T>? First => mLinkedList.First?.Value.Holder;

    public BetterLinkedListNode<T>? Last => mLinkedList.Last?.Value.Holder;

    public BetterLinkedListNode<T> AddFirst(T value)
    {
        var node = NewNode(value);
        mLinkedList.AddFirst(node.Node!);
        return node;
    }

    public BetterLinkedListNode<T> AddLast(T value)
    {
        var node = NewNode(value);
        mLinkedList.AddLast(node.Node!);
        return node;
    }

    public BetterLinkedListNode<T> AddBefore(BetterLinkedListNode<T> node, T value)
    {
        var newNode = NewNode(value);
        mLinkedList.AddBefore(Inner(node), newNode.Node!);
        return newNode;
    }

    public BetterLinkedListNode<T> AddAfter(BetterLinkedListNode<T> node, T value)
    {
        var newNode = NewNode(value);
        mLinkedList.AddAfter(Inner(node), newNode.Node!);
        return newNode;
    }

    public void AddFirst(BetterLinkedListNode<T> node) => mLinkedList.AddFirst(Inner(node));

    public void AddLast(BetterLinkedListNode<T> node) => mLinkedList.AddLast(Inner(node));

    public void AddBefore(BetterLinkedListNode<T> node, BetterLinkedListNode<T> newNode) => mLinkedList.AddBefore(Inner(node), Inner(newNode));

    public void AddAfter(BetterLinkedListNode<T> node, BetterLinkedListNode<T> newNode) => mLinkedList.AddAfter(Inner(node), Inner(newNode));

    public BetterLinkedListNode<T>? Find(T value)
    {
        var cmp = EqualityComparer<T>.Default;
        for (var n = mLinkedList.First; n != null; n = n.Next)
        {
            if (cmp.Equals(n.Value.Value, value))
            {
                return n.Value.Holder;
            }
        }
        return null;
    }

    public BetterLinkedListNode<T>? FindLast(T value)
    {
        var cmp = EqualityComparer<T>.Default;
        for (var n = mLinkedList.Last; n != null; n = n.Previous)
        {
            if (cmp.Equals(n.Value.Value, value))
            {
                return n.Value.Holder;
            }
        }
        return null;
    }

    public bool Contains(T value) => Find(value) != null;

    /// <summary>Unlinks the node and returns it to the pool; no node is ignored.</summary>
    public void Remove(BetterLinkedListNode<T>? node)
    {
        if (node == null)
        {
            return;
        }
        mLinkedList.Remove(Inner(node));
        node.Release();
    }

    public bool Remove(T value)
    {
        var node = Find(value);
        if (node == null)
        {
            return false;
        }
        Remove(node);
        return true;
    }

    public void RemoveFirst() => Remove(First);

    public void RemoveLast() => Remove(Last);

    /// <summary>Every node goes back to the pool (stepping while the links still hold), then the list is emptied.</summary>
    public void Clear()
    {
        for (var n = mLinkedList.First; n != null; n = n.Next)
        {
            n.Value.Holder?.Release();
        }
        mLinkedList.Clear();
    }

    /// <summary>
    /// Writes values from the first node on at <paramref name="index"/>, <paramref name="index"/> + 1, ... while
    /// the position is below <see cref="Count"/>: from position 2 of a five-value list, the first three values.
    /// </summary>
    public void CopyTo(T[] array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        for (var n = mLinkedList.First; n != null && index < Count; n = n.Next)
        {
            array[index++] = n.Value.Value;
        }
    }

    public NodeEnumerator GetEnumerator() => new(First);

    private BetterLinkedListNode<T> NewNode(T value)
    {
        var node = BetterLinkedListNode<T>.Get();
        node.InitInfo(this, value);
        return node;
    }

    private static LinkedListNode<BetterLinkedListNodeData<T>> Inner(BetterLinkedListNode<T> node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.Node ?? throw new InvalidOperationException("the node holds no value yet: initialise it before linking");
    }

    /// <summary>Walks the nodes from the first one at the start; removing the current node ends the walk there.</summary>
    public struct NodeEnumerator
    {
        private readonly BetterLinkedListNode<T>? head;
        private BetterLinkedListNode<T>? node;

        public NodeEnumerator(BetterLinkedListNode<T>? head)
        {
            this.head = head;
            node = null;
        }

        public readonly BetterLinkedListNode<T> Current => node!;

        public bool MoveNext()
        {
            node = node == null ? head : node.Next;
            return node != null;
        }

        public void Reset() => node = null;
    }
}
