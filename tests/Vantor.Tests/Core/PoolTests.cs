/*
 * Fixes the reuse rules of four pools and of the reference-counted asset container. The pools
 * differ on purpose in these expectations: ObjectPool<T> returns the last stored item, ObjPool<T>
 * the oldest and only past a threshold, UnityAssetPool refuses destroyed assets, and the
 * type-keyed ObjectPool tracks what it has handed out. Item counts its Clear calls, so a test can
 * tell when a pool clears, and Asset is a bare engine asset whose destruction can be observed.
 * Tests build their own pools, so none depends on what another left behind.
 */
using Vantor.Core;
using Vantor.Platform.Assets;
using Vantor.Res;

namespace Vantor.Tests.Core;

[Collection("Match")]
public class PoolTests
{
    private sealed class Item : IObject
    {
        /// <summary>
        /// A count and not a flag, so that a second clear of the same object can be seen.
        /// </summary>
        public int Cleared;

        public void Clear() => Cleared++;
    }

    private sealed class Asset : EngineAsset
    {
    }

    [Fact]
    public void ObjectPool_reuses_the_last_stored_first_and_ignores_a_double_store()
    {
        var pool = new ObjectPool<Item>();
        var a = new Item();
        var b = new Item();
        pool.Store(a);
        pool.Store(b);
        // Had this repeat been kept, the second New would return b again instead of a, and two
        // owners would share one object.
        pool.Store(b);
        Assert.Same(b, pool.New());
        Assert.Same(a, pool.New());
        var c = pool.New();
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
    }

    [Fact]
    public void A_warm_ObjectPool_hands_out_and_takes_back_without_allocating()
    {
        var pool = new ObjectPool<Item>();
        var items = new Item[10];
        // Ten are taken before one is given back, so the pool ends up holding ten separate items
        // and the measured rounds never need a new one.
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = pool.New();
        }
        foreach (var it in items)
        {
            pool.Store(it);
        }
        // The counter covers this thread alone, so work on other threads can't disturb it. The
        // array is reused and nothing else is created before the final reading, which must
        // therefore be exactly the same.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 1000; round++)
        {
            for (var i = 0; i < items.Length; i++)
            {
                items[i] = pool.New();
            }
            for (var i = 0; i < items.Length; i++)
            {
                pool.Store(items[i]);
            }
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ObjPool_hands_an_object_out_again_only_after_more_than_the_threshold_were_released()
    {
        var pool = new ObjPool<Item>();
        var released = new Item[6];
        // Five released objects are not enough: New must still make a fresh one. The sixth release
        // passes the threshold, and then the first one released comes back, which delays reuse for
        // as long as possible.
        for (var i = 0; i < 5; i++)
        {
            released[i] = new Item();
            pool.Release(released[i]);
        }
        var fresh = pool.New();
        Assert.DoesNotContain(fresh, released);
        released[5] = new Item();
        pool.Release(released[5]);
        Assert.Same(released[0], pool.New());

        // The argument is a level to reach and not an amount to add: 8 brings BuffCount to 8, and
        // asking for 3 afterwards doesn't shrink it.
        pool.New(8);
        Assert.Equal(8, pool.BuffCount);
        pool.New(3);
        Assert.Equal(8, pool.BuffCount);
    }

    [Fact]
    public void UnityAssetPool_names_what_it_makes_and_refuses_destroyed_assets()
    {
        var pool = new UnityAssetPool<Asset>(() => new Asset());
        var made = new[] { pool.Get(), pool.Get(), pool.Get() };
        // Names are a running number from 0, given when the asset is made.
        Assert.Equal(new[] { "0", "1", "2" }, made.Select(a => a.Name));
        made[1].DestroyImmediate();
        pool.Free(made[1]);
        // The pool has nothing to offer, so the destroyed asset was dropped when it was freed and
        // can't be handed out again.
        Assert.False(pool.CanGet());
        pool.Free(made[0]);
        // Clearing reaches the asset that was given back and leaves made[2] alone, which is still
        // with its user.
        pool.ClearAll();
        Assert.True(made[0].IsDestroyed);
        Assert.False(made[2].IsDestroyed);
    }

    [Fact]
    public void The_type_keyed_pool_clears_every_object_it_hands_out_and_ignores_strangers()
    {
        var pool = new ObjectPool();
        var first = pool.Get<Item>();
        Assert.Equal(1, first.Cleared);
        // This item never came from the pool, so releasing it must neither lower the count in use
        // nor add a free object.
        pool.Release(new Item());
        Assert.Equal(1, pool.UsingCount);
        Assert.Equal(0, pool.FreeCount<Item>());
        pool.Release(first);
        var again = pool.Get<Item>();
        Assert.Same(first, again);
        // One clear per hand-out makes two; a clear on release as well would have made three.
        Assert.Equal(2, again.Cleared);
    }

    [Fact]
    public void The_asset_container_counts_references_and_clear_keeps_global_assets()
    {
        var container = new BaseRuntimeAssetContainer<Asset>(EResType.Prefab);
        var a = new Asset();
        Assert.True(container.Add("court", a));
        Assert.False(container.Add("court", new Asset()));
        Assert.True(container.TryGet("court", out var got));
        Assert.Same(a, got);
        Assert.Same(a, container.GetAsset("court"));
        // Two references are held at this point. The first Dispose leaves the entry with a count
        // of 1, the second removes it, and a third finds nothing and returns false.
        Assert.True(container.Dispose("court"));
        Assert.True(container.CheckHasRes("court"));
        Assert.Equal(1, container.AssetDic["court"].RefData.InstanceCount);
        Assert.True(container.Dispose("court"));
        Assert.False(container.CheckHasRes("court"));
        Assert.False(container.Dispose("court"));

        var kept = new Asset();
        var dropped = new Asset();
        container.Add("kept", kept);
        container.Add("dropped", dropped);
        // Marked before Clear, the global asset keeps both its entry and its life, while the
        // unmarked one loses its entry and is destroyed.
        container.SetGlobalRes("kept");
        container.Clear();
        Assert.True(container.CheckHasRes("kept"));
        Assert.False(container.CheckHasRes("dropped"));
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void AddRes_refuses_an_empty_name_and_an_asset_of_the_wrong_type()
    {
        var container = new BaseRuntimeAssetContainer<Asset>(EResType.Atlas);
        Assert.False(container.AddRes("", new Asset()));
        // AddRes takes a string here without a compile error, so the type is checked at run time.
        // The refusal must not occupy the name, which is why "x" can still be added with a proper
        // asset.
        Assert.False(container.AddRes("x", "not an asset"));
        Assert.False(container.CheckHasRes("x"));
        Assert.True(container.AddRes("x", new Asset()));
    }
}
