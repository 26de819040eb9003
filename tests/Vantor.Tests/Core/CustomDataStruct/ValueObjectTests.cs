/*
 * Tests ValueObject, which carries a value in a pooled shell with a typed holder inside, and the
 * ObjPool behind the holders. Get fills a box, and Value reads it and releases it in the same
 * call, so a box is good for one read. The pools are static and may already hold objects, so the
 * tests compare counts with a reading taken inside the test, or fill the pool first.
 */
using Vantor.Core.CustomDataStruct;

namespace Vantor.Tests.Core.CustomDataStruct;

[Collection("Match")]
public class ValueObjectTests
{
    [Fact]
    public void An_int_box_reads_back_and_returns_shell_and_holder_to_their_pools()
    {
        var box = ValueObject.Get(7);
        // The counts are read after Get, since Get may itself take objects from the pools. From
        // here the single read must raise each by one.
        var shells = ValueObject.PoolCount;
        var holders = Vantor.Core.CustomDataStruct.ObjPool<ValueObject.TypeObj<int>>.Instance.Count;
        Assert.Equal(7, ValueObject.Value<int>(box));
        Assert.Equal(shells + 1, ValueObject.PoolCount);
        Assert.Equal(holders + 1, Vantor.Core.CustomDataStruct.ObjPool<ValueObject.TypeObj<int>>.Instance.Count);
    }

    [Fact]
    public void Reading_a_box_as_another_type_fails_and_still_releases_it()
    {
        var box = ValueObject.Get(7);
        var shells = ValueObject.PoolCount;
        // A read that throws must still give the shell back, or each wrong type would cost the
        // pool one object.
        var e = Assert.Throws<InvalidCastException>(() => ValueObject.Value<long>(box));
        Assert.Equal("ExceptedType = <System.Int32>, TryGetType = <System.Int64>", e.Message);
        Assert.Equal(shells + 1, ValueObject.PoolCount);
        // A second release of the same box does not pool it twice.
        box.Release();
        Assert.Equal(shells + 1, ValueObject.PoolCount);
    }

    [Fact]
    public void Plain_boxed_values_are_read_by_exact_type_only()
    {
        var shells = ValueObject.PoolCount;
        // The cast makes an ordinary runtime box, which takes no part in pooling, so the shell
        // count must stay the same.
        Assert.Equal(7, ValueObject.Value<int>((object)7));
        Assert.Equal(shells, ValueObject.PoolCount);
        // The number 7 would fit an int, but a boxed long is not converted.
        var e = Assert.Throws<InvalidCastException>(() => ValueObject.Value<int>((object)7L));
        Assert.Equal($"ExceptedType = <{typeof(ValueObject)}>, ObjectType = <System.Int64>", e.Message);
    }

    /// <summary>
    /// The casts matter: a bare -1 would arrive as an int and the narrow type would go untested.
    /// </summary>
    public static TheoryData<object, Type> Boxed => new()
    {
        { true, typeof(bool) }, { 'c', typeof(char) }, { (sbyte)-1, typeof(sbyte) }, { (byte)1, typeof(byte) },
        { (short)-2, typeof(short) }, { (ushort)2, typeof(ushort) }, { -3, typeof(int) }, { 3u, typeof(uint) },
        { -4L, typeof(long) }, { 4UL, typeof(ulong) }, { 1.5f, typeof(float) }, { 3.5, typeof(double) },
        { 2.25m, typeof(decimal) }, { new DateTime(2026, 1, 2), typeof(DateTime) }, { TimeSpan.FromSeconds(3), typeof(TimeSpan) },
        { Guid.Parse("8a5c2b4e-0000-4000-8000-000000000001"), typeof(Guid) },
    };

    [Theory]
    [MemberData(nameof(Boxed))]
    public void The_untyped_Get_boxes_each_primitive_under_its_exact_type(object value, Type type)
    {
        // The value is typed as object here, so the type has to be found at run time and not from
        // a type argument.
        var box = ValueObject.Get(value);
        Assert.Equal(type, box.ValueType);
        Assert.Equal(value, ValueObject.ToObject((object)box));
    }

    [Fact]
    public void TryGet_passes_references_through_and_the_untyped_Get_refuses_other_types()
    {
        var s = "text";
        Assert.Same(s, ValueObject.TryGet(s));
        var box = Assert.IsType<ValueObject>(ValueObject.TryGet(3.5));
        Assert.Equal(typeof(double), box.ValueType);
        // Nothing reads this box with Value, so it is released by hand.
        box.Release();
        Assert.Equal("Unknow type <System.String>", Assert.Throws<InvalidCastException>(() => ValueObject.Get((object)"x")).Message);
        // An enum is refused although it is stored as an int, because only the exact type counts.
        Assert.Throws<InvalidCastException>(() => ValueObject.Get((object)DayOfWeek.Friday));
        Assert.Null(ValueObject.GetDecoratorValue(5));
    }

    [Fact]
    public void After_cleanup_a_new_shell_is_made_and_a_warm_trip_allocates_nothing()
    {
        var old = ValueObject.Get(1);
        old.Release();
        // Without the cleanup, the next Get could hand the released shell out again.
        ValueObject.Cleanup();
        var fresh = ValueObject.Get(2);
        Assert.NotSame(old, fresh);
        fresh.Release();

        // One full trip first, so that the pools hold a shell and a holder before allocations are
        // counted.
        ValueObject.Value<int>(ValueObject.Get(0));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0;
        for (var i = 0; i < 1000; i++)
        {
            sum += ValueObject.Value<int>(ValueObject.Get(i));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The sum of 0 to 999 is 999 * 1000 / 2 = 499500, which proves that every trip returned
        // its own value.
        Assert.Equal(499500, sum);
    }

    [Fact]
    public void The_structure_pool_keeps_at_most_a_thousand_idle_objects()
    {
        var pool = Vantor.Core.CustomDataStruct.ObjPool<List<int>>.Instance;
        while (pool.Count < Vantor.Core.CustomDataStruct.ObjPool<List<int>>.POOL_SIZE_LIMIT)
        {
            pool.Release(new List<int>());
        }
        var extra = new List<int>();
        // The pool is full at this point, so the release drops the list and the count stays at
        // 1000.
        pool.Release(extra);
        Assert.Equal(1000, pool.Count);
        // Exactly as many are taken out as the pool holds. That shows the extra list is not among
        // them and leaves the pool empty for other tests.
        for (var i = 0; i < 1000; i++)
        {
            Assert.NotSame(extra, Vantor.Core.CustomDataStruct.ObjPool<List<int>>.Get());
        }
    }
}
