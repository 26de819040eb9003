/*
 * Warms up the pools' load step, the batch driver's tick and the manifest loader's update
 * together, then checks that a hundred further rounds allocate no managed memory on the calling
 * thread. One pool is already loaded and one batch is held open throughout, so the steps run with
 * work in hand.
 */
using Vantor.Platform.Assets;
using Vantor.Res;

namespace Vantor.Tests.Res;

[Collection("Match")]
public class ResFrameAllocationTests
{
    [Fact]
    public void The_per_frame_steps_of_pools_driver_and_manifest_loader_allocate_nothing_once_warm()
    {
        GameResourceManager.Shutdown();
        using var f = new ResFixture();
        f.Manifest(("prefab.ab", Array.Empty<string>()));
        f.Reader.Add(ResFixture.Delivered + "prefab.ab", () => new EngineAsset[] { new TextAsset("a", Array.Empty<byte>()) });
        var pm = f.Pools((EResType.Prefab, new[] { "a" }));
        var driver = f.World.Create("ABLoadManger").AddComponent<ABLoadManger>();
        driver.Init();
        var m = GameResourceManager.Instance;
        var loader = new GameResAsynLoader(m);
        // A running batch whose item is in, waiting out its minimum time.
        pm.Alloc("a");
        var batch = new BaseLoader();
        batch.BeginAdd();
        batch.EndAdd();
        batch.StartLoad(null, null, null, true);
        // Costs paid once, on the first calls, must fall before the baseline is read or they would
        // count as per-frame garbage.
        for (var i = 0; i < 3; i++)
        {
            pm.UpdateLoads();
            driver.Tick();
            loader.DoAsynGameResLoadUpdate();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            pm.UpdateLoads();
            driver.Tick();
            loader.DoAsynGameResLoadUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A batch that had ended would have left the driver idle and the zero above would prove
        // little.
        Assert.Equal(1, driver.RunningBatchCount);
        GameResourceManager.Shutdown();
    }
}
