/*
 * Exercises the fixed-size buffers, the key-to-index dictionary, the keyed min heap and the
 * growing list that one thread fills while another reads. Each test builds its own container, so
 * none depends on another. The nested types supply elements whose identity, key or insertion order
 * can be told apart. Several asserts read internal counters and hole lists, so they pin how slots
 * are reused as well as the visible results.
 */
using Vantor.Core;

namespace Vantor.Tests.Core;

public class ContainerTests
{
    /// <summary>
    /// Has no content, so two instances differ only by reference, which is what Same and Contain
    /// rely on here.
    /// </summary>
    private sealed class Ref
    {
    }

    private sealed class Node : IMinHeap<Node>
    {
        public Node(int key, int priority)
        {
            Key = key;
            Priority = priority;
        }

        public int Key { get; }

        public int Priority { get; }

        /// <summary>
        /// Compares priorities alone, so two nodes with different keys can tie.
        /// </summary>
        public int CompareTo(Node val) => Priority.CompareTo(val.Priority);

        /// <summary>
        /// The hash is the key itself while Equals goes by reference, so two nodes with one key
        /// share a hash but are not equal.
        /// </summary>
        public override int GetHashCode() => Key;

        public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    }

    private readonly struct Event
    {
        public Event(int priority, int order)
        {
            Priority = priority;
            Order = order;
        }

        public int Priority { get; }

        /// <summary>
        /// The position at which the event was added; it tells events of equal priority apart after
        /// a sort.
        /// </summary>
        public int Order { get; }
    }

    private sealed class ByPriority : IComparer<Event>
    {
        /// <summary>
        /// Leaves Order out, so ties compare as 0 and their sequence is up to the sort.
        /// </summary>
        public int Compare(Event x, Event y) => x.Priority.CompareTo(y.Priority);
    }

    [Fact]
    public void ArrayBuffer_refuses_overflow_and_null_and_keeps_order_on_removal()
    {
        var buffer = new ArrayBuffer<Ref>(2);
        Ref a = new(), b = new(), c = new();
        Assert.True(buffer.Add(a));
        Assert.True(buffer.Add(b));
        Assert.False(buffer.Add(c));
        Assert.False(buffer.Add(null));
        Assert.Equal(2, buffer.Count);
        Assert.True(buffer.Remove(a));
        Assert.Same(b, buffer[0]);
        // Removing a moves b down to place 0 and empties place 1. Reading a place inside the
        // capacity but past the count gives null, not an exception.
        Assert.Null(buffer[1]);
        Assert.False(buffer.Contain(a));
        Assert.Same(b, buffer.PopItem());
        Assert.Null(buffer.PopItem());
        Assert.False(buffer.RemoveAt(-1));
    }

    [Fact]
    public void ArrayBuffer_holds_nothing_past_its_count_whatever_emptied_a_place_so_a_clear_forgets_every_element()
    {
        // Contain looks at every place of the capacity: an element left behind the count would still be found.
        var buffer = new ArrayBuffer<Ref>(4);
        Ref a = new(), b = new(), c = new(), d = new();
        buffer.Add(a);
        buffer.Add(b);
        buffer.Add(c);
        // Three ways of emptying a place in turn: RemoveAt leaves b and c, Remove leaves b, and
        // PopItem takes b from the end.
        Assert.True(buffer.RemoveAt(0));
        Assert.True(buffer.Remove(c));
        Assert.Same(b, buffer.PopItem());
        Assert.False(buffer.Contain(a) || buffer.Contain(b) || buffer.Contain(c));
        buffer.Add(d);
        buffer.Add(a);
        buffer.Clear();
        // Clearing an already empty buffer must leave it usable.
        buffer.Clear();
        Assert.Equal(0, buffer.Count);
        Assert.False(buffer.Contain(a) || buffer.Contain(b) || buffer.Contain(c) || buffer.Contain(d));
        buffer.Add(c);
        Assert.True(buffer.Contain(c));
        Assert.False(buffer.Contain(d));
        Assert.Null(buffer[1]);
    }

    [Fact]
    public void ByteBuffer_shows_only_what_was_written_since_its_last_clear()
    {
        var buffer = new Vantor.Match.Rules.ByteBuffer(8);
        Assert.True(buffer.Write(new byte[] { 1, 2, 3, 4, 5 }));
        buffer.Clear();
        Assert.Equal(0, buffer.Data.Length);
        Assert.True(buffer.Write(new byte[] { 9, 8 }));
        Assert.Equal(new byte[] { 9, 8 }, buffer.Data.ToArray());
        // Two bytes are held, so seven more would make nine in a capacity of eight. The write is
        // refused whole and the count stays 2, which is why six bytes still fit afterwards.
        Assert.False(buffer.Write(new byte[7]));
        Assert.True(buffer.Write(new byte[6]));
        // The written zeros must show here; leftovers of the first write would appear as 3, 4, 5
        // in their place.
        Assert.Equal(new byte[] { 9, 8, 0, 0, 0, 0, 0, 0 }, buffer.Data.ToArray());
        buffer.Clear();
        buffer.Clear();
        Assert.Equal(0, buffer.Count);
    }

    [Fact]
    public void ArrayBufferStruct_refuses_overflow_and_sorts_equal_elements_in_their_original_order()
    {
        var buffer = new ArrayBufferStruct<Event>(6);
        int[] priorities = { 3, 1, 3, 2, 1 };
        for (var i = 0; i < priorities.Length; i++)
        {
            buffer.Add(new Event(priorities[i], i));
        }
        Assert.True(buffer.Add(new Event(0, 5)));
        Assert.False(buffer.Add(new Event(0, 6)));
        buffer.Sort(new ByPriority());
        var order = Enumerable.Range(0, buffer.Count).Select(i => buffer[i].Order).ToArray();
        // Priorities by order are 3, 1, 3, 2, 1, 0. Sorted, 0 gives order 5, the two 1s give 1 and
        // 4, the 2 gives 3 and the two 3s give 0 and 2, so ties stay as added.
        Assert.Equal(new[] { 5, 1, 4, 3, 0, 2 }, order);
        // Index 6 is one past the capacity and yields the default value instead of throwing.
        Assert.Equal(default, buffer[6]);
        Assert.Equal("comparison is null!", Assert.Throws<NullReferenceException>(() => buffer.Sort(null)).Message);
    }

    [Fact]
    public void DictionaryKey2Index_reuses_holes_and_shrinks_its_count_from_the_top()
    {
        var d = new DictionaryKey2Index<string, string>(4);
        d.Add("A", "a");
        d.Add("B", "b");
        d.Add("C", "c");
        // A, B and C hold indexes 0, 1 and 2. Removing B from the middle leaves a hole at 1, which
        // D then takes.
        d.RemoveAt("B");
        Assert.Equal(new[] { 1 }, d.mLitRemovedBuffer);
        d.Add("D", "d");
        Assert.Equal(1, d.mDicKey2Index["D"]);
        // C holds the top index 2, so the count drops to 2; removing D at index 1 then drops it to
        // 1.
        d.RemoveAt("C");
        Assert.Equal(2, d.mCount);
        d.RemoveAt("D");
        Assert.Equal(1, d.mCount);
        Assert.Equal(1, d.mValidCount);

        var e = new DictionaryKey2Index<string, string>(4);
        e.Add("A", "a");
        e.Add("B", "b");
        e.Add("C", "c");
        e.RemoveAt("B");
        // With B's hole at 1 below it, removing C at the top takes the count past both, from 3 to
        // 1. The hole stays listed, so E gets index 1 from that list and the count rises to 2.
        e.RemoveAt("C");
        Assert.Equal(1, e.mCount);
        Assert.Equal(new[] { 1 }, e.mLitRemovedBuffer);
        e.Add("E", "e");
        Assert.Equal(1, e.mDicKey2Index["E"]);
        Assert.Empty(e.mLitRemovedBuffer);
        Assert.Equal(2, e.mCount);
        Assert.True(e.TryGetValue("E", out var v) && v == "e");
        Assert.Null(e.GetValue("B"));
    }

    [Fact]
    public void DictionaryKey2Index_doubles_from_sixteen_on_the_seventeenth_key()
    {
        var d = new DictionaryKey2Index<int, string>(10);
        // A requested capacity of 10 comes out as 16.
        Assert.Equal(16, d.mArrayLengh);
        for (var i = 0; i < 17; i++)
        {
            d.Add(i, "v" + i);
        }
        // Sixteen keys fill the array; the one with i = 16 forces the doubling, and its value must
        // be found in the larger array.
        Assert.Equal(32, d.mArrayLengh);
        Assert.Equal("v16", d.GetValue(16));
        d.Clear();
        Assert.Equal(0, d.mCount);
        Assert.False(d.ContainsKey(3));
    }

    [Fact]
    public void MinHeap_pops_in_order_refuses_a_duplicate_key_and_grows_by_doubling()
    {
        var heap = new MinHeap<Node>();
        int[] priorities = { 50, 3, 41, 7, 7, 99, 0, 18, 25, 64, 12, 5, 33, 71, 2, 88, 9 };
        for (var i = 0; i < priorities.Length; i++)
        {
            // Insert returns the new number of items, or 0 when it refuses.
            Assert.Equal(i + 1, heap.Insert(new Node(i + 1, priorities[i])));
        }
        Assert.Equal(32, heap.Capacity);
        // A different object with key 1, which is already present. Had it gone in, its priority of
        // -5 would be the minimum, but Peek still gives 0.
        Assert.Equal(0, heap.Insert(new Node(1, -5)));
        Assert.Equal(0, heap.Peek()!.Priority);
        Assert.Null(heap.PopTarget(1000));
        var popped = new List<int>();
        while (heap.Count > 0)
        {
            popped.Add(heap.PopMin()!.Priority);
        }
        // Both 7s must come out; their order relative to each other is not checked.
        Assert.Equal(priorities.OrderBy(p => p), popped);
    }

    [Fact]
    public void MinHeap_keeps_its_order_when_inner_items_are_removed_by_key()
    {
        // Removing an inner item moves the last item into its slot, where it may be smaller than the new parent.
        var rng = new System.Random(5);
        var heap = new MinHeap<Node>();
        var live = new Dictionary<int, int>();
        for (var key = 1; key <= 300; key++)
        {
            var p = rng.Next(1000);
            heap.Insert(new Node(key, p));
            // Mirrors the heap by key, so each removal and the final order can be checked against
            // it.
            live.Add(key, p);
        }
        for (var i = 0; i < 150; i++)
        {
            var key = live.Keys.ElementAt(rng.Next(live.Count));
            // Keys are picked at random from the living ones, so removals hit inner slots and not
            // just the root. The seed is fixed, which makes a failure repeatable.
            Assert.Equal(live[key], heap.PopTarget(key)!.Priority);
            live.Remove(key);
        }
        var popped = new List<int>();
        while (heap.Count > 0)
        {
            popped.Add(heap.PopMin()!.Priority);
        }
        Assert.Equal(live.Values.OrderBy(p => p), popped);
    }

    [Fact]
    public void ThreadList_doubles_past_its_capacity_and_a_reader_sees_only_written_slots()
    {
        // The capacity of 65535 is one less than the number of adds, so the very last Add makes
        // the list double to 131070 while the reader is running.
        var list = new ThreadList<int>(0xFFFF);
        var reader = new Thread(() =>
        {
            while (list.Count < 65536)
            {
                // The count is read once, then up to four slots just below it. Slot i must hold i
                // + 1; anything else means that the count became visible before its element, or
                // that growing lost one.
                var n = list.Count;
                for (var i = Math.Max(0, n - 4); i < n; i++)
                {
                    if (list[i] != i + 1)
                    {
                        throw new InvalidOperationException($"slot {i} read {list[i]}");
                    }
                }
            }
        });
        Exception? failure = null;
        var guarded = new Thread(() =>
        {
            try
            {
                reader.Start();
                reader.Join();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        guarded.Start();
        for (var i = 0; i < 65536; i++)
        {
            list.Add(i + 1);
        }
        // Waits for the reader to finish. If Reset ran earlier, the reader could miss the count of
        // 65536 and loop on.
        guarded.Join();
        Assert.Null(failure);
        Assert.Equal(131070, list.Capacity);
        Assert.Equal(65536, list.Count);
        Assert.Equal(65536, list[65535]);
        list.Reset();
        Assert.True(list.Count == 0);
    }
}
