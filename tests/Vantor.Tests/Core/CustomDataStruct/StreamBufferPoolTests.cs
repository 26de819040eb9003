/*
 * Covers the pooled byte arrays and streams of StreamBufferPool, the access rules of StreamBuffer,
 * and the shortening of type names by Helper. The pools are static and keep their contents from
 * one test to the next, so the recycling tests use unusual sizes to avoid meeting each other's
 * buffers. A buffer is taken with a Get call or a copy, used, and handed back with a Recycle call,
 * after which the pool may give it to the next caller.
 */
using Vantor.Core.CustomDataStruct;

namespace Vantor.Tests.Core.CustomDataStruct;

[Collection("Match")]
public class StreamBufferPoolTests
{
    [Fact]
    public void DeepCopy_keeps_null_makes_a_new_empty_array_and_copies_into_a_different_array()
    {
        Assert.Null(StreamBufferPool.DeepCopy(null));
        var empty = Array.Empty<byte>();
        // An empty source must still give an empty array, although GetBuffer throws for a size of
        // zero.
        Assert.Empty(StreamBufferPool.DeepCopy(empty)!);
        var src = new byte[] { 1, 2, 3 };
        var copy = StreamBufferPool.DeepCopy(src)!;
        Assert.NotSame(src, copy);
        Assert.Equal(src, copy);
    }

    [Fact]
    public void A_recycled_array_comes_back_zeroed_for_its_exact_length_only_and_a_double_recycle_is_ignored()
    {
        var a = StreamBufferPool.GetBuffer(12345);
        // The first and last bytes are marked so that a clear that misses either end shows up.
        a[0] = 9;
        a[12344] = 7;
        StreamBufferPool.RecycleBuffer(a);
        // If the second recycle were accepted, the last GetBuffer below would hand out the same
        // array again and two callers would write into one buffer.
        StreamBufferPool.RecycleBuffer(a);
        Assert.NotSame(a, StreamBufferPool.GetBuffer(12346));
        var again = StreamBufferPool.GetBuffer(12345);
        Assert.Same(a, again);
        Assert.All(again, b => Assert.Equal(0, b));
        Assert.NotSame(a, StreamBufferPool.GetBuffer(12345));
    }

    [Fact]
    public void The_array_pool_stops_taking_arrays_once_it_holds_more_than_five_hundred()
    {
        const int len = 4321;
        // The pool still takes an array while it holds exactly 500, so the loop ends at 501, one
        // above BUFFER_POOL_SIZE. It tops up from whatever count earlier tests left.
        while (StreamBufferPool.BufferCount <= StreamBufferPool.BUFFER_POOL_SIZE)
        {
            StreamBufferPool.RecycleBuffer(new byte[len]);
        }
        Assert.Equal(501, StreamBufferPool.BufferCount);
        var extra = new byte[len];
        StreamBufferPool.RecycleBuffer(extra);
        Assert.Equal(501, StreamBufferPool.BufferCount);
        // The pool is static, so leaving it full would make it turn away arrays that other tests
        // recycle. The drain also proves that the extra array was dropped, since it never comes
        // out.
        for (var i = 0; i < 501; i++)
        {
            // Drain what this test put in (other lengths may be pooled by other tests too).
            var got = StreamBufferPool.GetBuffer(len);
            Assert.NotSame(extra, got);
            if (StreamBufferPool.BufferCount == 0)
            {
                break;
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Sizes_of_zero_or_less_are_refused(int size)
    {
        // All three ways in refuse the size with the same message, so a bad size fails at the call
        // and not at a later write.
        Assert.Equal("expectedSize must > 0!", Assert.Throws<InvalidOperationException>(() => StreamBufferPool.GetBuffer(size)).Message);
        Assert.Equal("expectedSize must > 0!", Assert.Throws<InvalidOperationException>(() => StreamBufferPool.GetStream(size, true, true)).Message);
        Assert.Equal("expectedSize must > 0!", Assert.Throws<InvalidOperationException>(() => new StreamBuffer(size, true, true)).Message);
    }

    [Fact]
    public void Stream_buffer_access_rules_and_recycling()
    {
        // The flags after the size are write, then read. A stream with neither can be created; the
        // exception comes only when one of its members is used.
        var none = StreamBufferPool.GetStream(16, false, false);
        Assert.Equal("The stream buffer can not read and can not write!", Assert.Throws<InvalidOperationException>(() => none.memStream).Message);
        var writeOnly = new StreamBuffer(8, true, false);
        Assert.Equal("The stream buffer can not read!", Assert.Throws<InvalidOperationException>(() => writeOnly.binaryReader).Message);
        var readOnly = new StreamBuffer(8, false, true);
        Assert.Equal("The stream buffer can not write!", Assert.Throws<InvalidOperationException>(() => readOnly.binaryWriter).Message);

        var s = StreamBufferPool.GetStream(777, true, true);
        // BinaryWriter writes the low byte first, so 0x01020304 lands as 4, 3, 2, 1.
        s.binaryWriter.Write(0x01020304);
        Assert.Equal(4, s.Position());
        Assert.Equal(new byte[] { 4, 3, 2, 1 }, s.ToArray(0, 4));
        StreamBufferPool.RecycleStream(s);
        // The stream is asked for with other access flags and is still the same object, so size
        // decides the match. It must come back rewound and with the old four bytes cleared.
        var reused = StreamBufferPool.GetStream(777, false, true);
        Assert.Same(s, reused);
        Assert.Equal(0, reused.Position());
        Assert.Equal(0, reused.binaryReader.ReadInt32());

        var disposed = new StreamBuffer(778, true, true);
        disposed.Dispose();
        // A disposed stream must not enter the pool, or the next caller of that size would get one
        // that can't be used.
        StreamBufferPool.RecycleStream(disposed);
        Assert.NotSame(disposed, StreamBufferPool.GetStream(778, true, true));
    }

    [Fact]
    public void Warm_copy_and_recycle_of_frame_payloads_allocates_nothing()
    {
        var payload = new byte[96];
        // One round before measuring puts a 96-byte array in the pool, so the loop can reuse it.
        // Without this the first allocation would be counted.
        StreamBufferPool.RecycleBuffer(StreamBufferPool.DeepCopy(payload));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            StreamBufferPool.RecycleBuffer(StreamBufferPool.DeepCopy(payload));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Assembly details go from every bracket and from the end. The comma between two type
    /// arguments goes as well, so the Dictionary case reads [System.Int32][System.String] with
    /// nothing between.
    /// </summary>
    [Theory]
    [InlineData(
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]], mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089",
        "System.Collections.Generic.List`1[[System.Int32]]")]
    [InlineData(
        "System.Collections.Generic.Dictionary`2[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089],[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]], mscorlib",
        "System.Collections.Generic.Dictionary`2[[System.Int32][System.String]]")]
    [InlineData("Vantor.Match", "Vantor.Match")]
    public void HandleTypeFullName_keeps_only_the_type_names(string name, string expected)
    {
        Assert.Equal(expected, Helper.HandleTypeFullName(name));
    }
}
