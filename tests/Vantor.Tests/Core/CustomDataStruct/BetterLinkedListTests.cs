/*
 * Checks a linked list whose wrapper nodes, each around an inner node, go back to a pool when
 * removed and are handed out again. The tests compare nodes by reference to see the reuse, and
 * read the contents through Values, which walks the enumerator. They also fix how a walk ends when
 * its current node is removed, where CopyTo stops and which nodes may be added.
 */
using Vantor.Core.CustomDataStruct;

namespace Vantor.Tests.Core.CustomDataStruct;

public class BetterLinkedListTests
{
    // Node pools are per value type: each test uses its own type, so no other test takes its pooled nodes.
    private sealed record ClearValue(int N);

    private sealed record WalkValue(int N);

    [Fact]
    public void After_clear_the_next_three_adds_reuse_the_three_pooled_nodes_and_their_inner_nodes()
    {
        var list = new BetterLinkedList<ClearValue>();
        var nodes = new[] { list.AddLast(new ClearValue(1)), list.AddLast(new ClearValue(2)), list.AddLast(new ClearValue(3)) };
        // Captured before Clear hands the nodes to the pool, to show later that each wrapper kept
        // its inner node.
        var inner = nodes.Select(n => n.Node).ToArray();
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Null(list.First);
        var again = new[] { list.AddLast(new ClearValue(4)), list.AddLast(new ClearValue(5)), list.AddLast(new ClearValue(6)) };
        // The order matters too: the pool gives the nodes back in the order in which the list held
        // them.
        Assert.Equal(nodes, again, ReferenceEqualityComparer.Instance);
        Assert.Equal(inner, again.Select(n => n.Node).ToArray(), ReferenceEqualityComparer.Instance);
        Assert.Equal(new ClearValue[] { new(4), new(5), new(6) }, Values(list));
        Assert.Same(list, again[0].List);
    }

    [Fact]
    public void Removing_the_current_node_ends_the_walk_there()
    {
        var list = new BetterLinkedList<WalkValue>();
        for (var i = 1; i <= 4; i++)
        {
            list.AddLast(new WalkValue(i));
        }
        var seen = new List<int>();
        foreach (var node in list)
        {
            seen.Add(node.Value.N);
            if (node.Value.N == 2)
            {
                // Removal takes away the node's links, so the walk cannot go on to 3 and 4, though
                // both stay in the list.
                list.Remove(node);
            }
        }
        Assert.Equal(new[] { 1, 2 }, seen);
        Assert.Equal(new WalkValue[] { new(1), new(3), new(4) }, Values(list));

        var e = list.GetEnumerator();
        Assert.True(e.MoveNext());
        Assert.True(e.MoveNext());
        e.Reset();
        Assert.True(e.MoveNext());
        Assert.Equal(1, e.Current.Value.N);
    }

    [Fact]
    public void CopyTo_writes_values_while_the_position_is_below_the_count()
    {
        var list = new BetterLinkedList<int>();
        for (var i = 1; i <= 5; i++)
        {
            list.AddLast(i * 10);
        }
        var array = new int[7];
        list.CopyTo(array, 2);
        // The position starts at index 2 and copying goes on while it is below the count of 5, so
        // places 2, 3 and 4 get 10, 20 and 30. The values 40 and 50 are not copied, even though
        // the array has room.
        Assert.Equal(new[] { 0, 0, 10, 20, 30, 0, 0 }, array);
    }

    [Fact]
    public void Links_finds_and_removals_keep_the_order()
    {
        var list = new BetterLinkedList<string>();
        var b = list.AddLast("b");
        list.AddFirst("a");
        var d = list.AddAfter(b, "d");
        list.AddBefore(d, "c");
        // A second b makes Find and FindLast give different nodes.
        list.AddLast("b");
        Assert.Equal(new[] { "a", "b", "c", "d", "b" }, Values(list));
        Assert.Same(b, list.Find("b"));
        Assert.Same(list.Last, list.FindLast("b"));
        Assert.Same(d, b.Next!.Next);
        Assert.Same(b, b.Next!.Previous);
        Assert.True(list.Remove("c"));
        Assert.False(list.Remove("z"));
        Assert.False(list.Contains("c"));
        list.RemoveFirst();
        list.RemoveLast();
        // The cast selects the overload that takes a node rather than a value; a null node is
        // ignored.
        list.Remove((BetterLinkedListNode<string>?)null);
        Assert.Equal(new[] { "b", "d" }, Values(list));
        // A node made with new has not been tied to this list, so adding it is refused.
        Assert.Throws<InvalidOperationException>(() => list.AddLast(new BetterLinkedListNode<string>()));
        var loose = BetterLinkedListNode<string>.Get();
        Assert.Null(loose.List);
        Assert.Null(loose.Value);
        // A node from Get is blank; InitInfo gives it its list and value and must come before
        // AddLast.
        loose.InitInfo(list, "e");
        list.AddLast(loose);
        Assert.Equal(new[] { "b", "d", "e" }, Values(list));
    }

    /// <summary>
    /// Copies the values out, so the result does not change when the nodes are reused later.
    /// </summary>
    private static List<T> Values<T>(BetterLinkedList<T> list)
    {
        var values = new List<T>();
        foreach (var node in list)
        {
            values.Add(node.Value);
        }
        return values;
    }
}
