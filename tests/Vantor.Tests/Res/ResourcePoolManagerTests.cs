/*
 * Drives ResourcePoolManager over a fake bundle reader and checks how a named asset is found,
 * loaded, shared and released. Setup writes a manifest and bundle contents, then builds the pools
 * from groups of names. A synchronous Alloc opens the bundle within the call, while AsynLoadAsset
 * queues a request that only moves on when UpdateLoads is called. Bundle records, the hot update
 * gate and the recorder are reached through statics, so cases set them up before the pools use
 * them.
 */
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Res;

namespace Vantor.Tests.Res;

[Collection("Match")]
public class ResourcePoolManagerTests
{
    private const string D = ResFixture.Delivered;

    private static ObjectTemplate Template(string name) => new(name, new TemplateNode { Name = name });

    /// <summary>
    /// The caller must dispose the returned fixture. Passing false for asyncAtOnce keeps
    /// asynchronous opens unfinished until the reader's CompleteAll, which lets a case look at the
    /// state in between.
    /// </summary>
    private static (ResFixture F, ResourcePoolManager Pm) Setup(bool asyncAtOnce = true)
    {
        var f = new ResFixture();
        f.Reader.AsyncAtOnce = asyncAtOnce;
        // Since prefab.ab depends on texture.ab, loading any prefab has to open both bundles.
        f.Manifest(("prefab.ab", new[] { "texture.ab" }), ("texture.ab", Array.Empty<string>()), ("lua.ab", Array.Empty<string>()));
        f.Reader.Add(D + "prefab.ab", () => new EngineAsset[] { Template("A"), Template("ball"), Template("B"), Template("C"), Template("E") });
        f.Reader.Add(D + "texture.ab", () => new EngineAsset[] { new Texture2D("A"), new Texture2D("floor") });
        f.Reader.Add("/pkg/AssetBundles/Android/LuaBundles/lua.ab", () => new EngineAsset[] { new TextAsset("main", new byte[] { 7 }) });
        // Two names are deliberate traps: "A" stands in both the texture and the prefab group, and
        // "missing" has a pool but no asset in prefab.ab.
        var pm = f.Pools(
            (EResType.Texture, new[] { "floor", "A" }),
            (EResType.Prefab, new[] { "A", "ball", "B", "C", "E", "missing" }),
            (EResType.Lua, new[] { "main" }));
        return (f, pm);
    }

    [Fact]
    public void The_same_asset_twice_is_one_shared_object_from_one_open_and_closing_the_bundle_destroys_it()
    {
        var (f, pm) = Setup();
        using var _ = f;
        var first = pm.Alloc("ball");
        var second = pm.Alloc<ObjectTemplate>("ball");
        Assert.NotNull(first);
        Assert.Same(first, second);
        // Two allocations leave one open for the bundle and one for its dependency, so the second
        // call was served from the pool.
        Assert.Equal(1, f.Reader.OpenCount(D + "prefab.ab"));
        Assert.Equal(1, f.Reader.OpenCount(D + "texture.ab"));

        // Passing true destroys the assets that came from the bundle. The pool has to notice this
        // and count as not loaded, otherwise the next Alloc would hand out a destroyed object.
        AssetBundleManager.Instance!.Records["prefab.ab"].UnLoad(true);
        Assert.Equal(new[] { D + "prefab.ab" }, f.Reader.Closed.Where(p => p.EndsWith("prefab.ab")));
        Assert.True(first!.IsDestroyed);
        Assert.False(pm.CheckResIsLoaded("ball"));
        // The next use opens the bundle again and finds a live asset.
        var again = pm.Alloc("ball");
        Assert.NotNull(again);
        Assert.False(again!.IsDestroyed);
        Assert.Equal(2, f.Reader.OpenCount(D + "prefab.ab"));
    }

    [Fact]
    public void Releasing_memory_empties_every_pool_and_the_next_use_loads_again()
    {
        var (f, pm) = Setup();
        using var _ = f;
        Assert.NotNull(pm.Alloc("ball"));
        Assert.NotNull(pm.Alloc("floor"));
        pm.ReleaseMemory();
        Assert.False(pm.CheckResIsLoaded("ball"));
        Assert.False(pm.CheckResIsLoaded("floor"));
        Assert.NotNull(pm.Alloc("ball"));
        // Asking with a type looks in that group only, so the same name is loaded as a Prefab and
        // not loaded as a Texture.
        Assert.True(pm.CheckResIsLoaded("ball", EResType.Prefab));
        Assert.False(pm.CheckResIsLoaded("ball", EResType.Texture));
    }

    [Fact]
    public void Names_in_two_groups_log_once_and_the_first_group_wins_the_shared_map()
    {
        var (f, pm) = Setup();
        using var _ = f;
        // The error names the group that came second, Prefab, because that is the one whose "A"
        // could not enter the shared map. Its pool still exists and is reached by giving the type.
        Assert.Single(f.Errors, e => e.Contains("资源名称重复，Name: A, Type: Prefab"));
        // The texture group comes first by type index (1 before 3).
        Assert.IsType<Texture2D>(pm.Alloc("A"));
        Assert.IsType<ObjectTemplate>(pm.Alloc("A", EResType.Prefab));
    }

    [Fact]
    public void Lua_pools_are_reached_only_through_their_group()
    {
        var (f, pm) = Setup();
        using var _ = f;
        // A Lua name is left out of the map that untyped calls search, so this gives null although
        // the pool exists. The typed call and AllocLuaBytes go to the Lua group directly.
        Assert.Null(pm.Alloc("main"));
        Assert.False(pm.CheckResIsLoaded("main"));
        Assert.NotNull(pm.Alloc("main", EResType.Lua));
        Assert.Equal(new byte[] { 7 }, pm.AllocLuaBytes("main"));
        Assert.Null(pm.AllocLuaBytes("nothing"));
    }

    [Fact]
    public void An_asset_missing_from_its_bundle_gives_nothing_and_the_pool_stays_empty()
    {
        var (f, pm) = Setup();
        using var _ = f;
        // The bundle opens but holds no such asset, and the failure must not mark the pool as
        // loaded. A name without any pool also gives null rather than throwing.
        Assert.Null(pm.Alloc("missing"));
        Assert.False(pm.CheckResIsLoaded("missing"));
        Assert.Null(pm.Alloc("no pool at all"));
    }

    /// <summary>
    /// Five requests cover four names. The second "ball" joins the first one's load, so four wait;
    /// one update starts three of them and leaves "E" waiting.
    /// </summary>
    [Fact]
    public void Asynchronous_requests_run_three_at_a_time_and_share_one_load_per_name()
    {
        var (f, pm) = Setup(asyncAtOnce: false);
        using var _ = f;
        var answers = new List<string>();
        Action<bool, string, object?> cb = (ok, name, p) => answers.Add($"{ok} {name} {p}");
        Assert.True(pm.AsynLoadAsset("ball", cb, 1));
        Assert.True(pm.AsynLoadAsset("B", cb, 2));
        Assert.True(pm.AsynLoadAsset("C", cb, 3));
        Assert.True(pm.AsynLoadAsset("E", cb, 4));
        Assert.True(pm.AsynLoadAsset("ball", cb, 5));
        Assert.Equal(4, pm.WaitingCount);

        pm.UpdateLoads();
        Assert.Equal(1, pm.WaitingCount);
        Assert.Empty(answers);

        f.Reader.CompleteAll();
        pm.UpdateLoads();
        // Answers follow the order in which the loads were queued, and a shared load answers its
        // callers together. That is why "ball 5", requested last, comes before "B 2".
        Assert.Equal(new[] { "True ball 1", "True ball 5", "True B 2", "True C 3" }, answers);
        Assert.True(pm.CheckResIsLoaded("ball"));
        // The freed slot took the fourth load in the same step.
        Assert.Equal(0, pm.WaitingCount);
        // "E" has left the queue and been started, but it has not answered yet.
        Assert.Equal(1, pm.PendingCount);
    }

    [Fact]
    public void A_load_still_running_after_one_second_answers_and_leaves_the_pool_to_its_synchronous_path()
    {
        var (f, pm) = Setup(asyncAtOnce: false);
        using var _ = f;
        var answers = new List<bool>();
        pm.AsynLoadAsset("ball", (ok, _, _) => answers.Add(ok), null);
        pm.UpdateLoads();
        // Exactly one second is still within the limit; only a longer wait, here 1.01 seconds,
        // ends the load.
        f.Time.Advance(1.0);
        pm.UpdateLoads();
        Assert.Empty(answers);
        f.Time.Advance(0.01);
        pm.UpdateLoads();
        // The answer is true although nothing is in the pool, so a caller can't take it as proof
        // that the asset is loaded. The following Alloc does the load itself.
        Assert.Equal(new[] { true }, answers);
        Assert.False(pm.CheckResIsLoaded("ball"));
        Assert.NotNull(pm.Alloc("ball"));
    }

    // While a recording runs, each load the pools make is one line, marked by its kind; a pool already loaded
    // makes no line, and nothing is written while no recording runs.
    [Fact]
    public void A_recording_gets_one_line_per_load_marked_sync_or_async_and_none_while_off()
    {
        var (f, pm) = Setup();
        using var _ = f;
        using var folder = new Vantor.Tests.Support.TempFolder();
        ResRecorder.Folder = folder.Path;
        ResRecorder.ResetPath();
        try
        {
            // Loaded before recording starts, "floor" must leave no line when it is asked for
            // again during the recording.
            Assert.NotNull(pm.Alloc("floor"));
            ResRecorder.StartRecord(new DateTime(2026, 12, 31, 23, 59, 58));
            Assert.NotNull(pm.Alloc("ball"));
            Assert.NotNull(pm.Alloc("ball"));
            Assert.NotNull(pm.Alloc("floor"));
            // A null callback is accepted; the asset still reaches its pool once the updates have
            // run.
            Assert.True(pm.AsynLoadAsset("B", null, null));
            pm.UpdateLoads();
            pm.UpdateLoads();
            Assert.True(pm.CheckResIsLoaded("B"));
            ResRecorder.EndRecord();
            Assert.NotNull(pm.Alloc("C"));
            // The file takes its name from the start time handed to StartRecord, year first and
            // seconds last. "C", loaded after EndRecord, is absent from it.
            var lines = File.ReadAllLines(Path.Combine(folder.Path, "2026_12_31_23_59_58.txt"));
            Assert.Equal(new[] { "isAsync: False , Res: ball,", "isAsync: True , Res: B," }, lines);
        }
        finally
        {
            // The recorder is static, so it must be shut down even when an assertion fails, or it
            // would stay pointed at a folder that is about to be removed.
            ResRecorder.Shutdown();
        }
    }

    /// <summary>
    /// In these three cases the callback runs before AsynLoadAsset returns and the return value is
    /// false, so false means nothing was queued rather than that the request failed. "ball" is
    /// already loaded. "UIAtlas" has no pool in Setup yet is answered true without an error, while
    /// "nothing" is answered false and logs one.
    /// </summary>
    [Theory]
    [InlineData("ball", true, false, 0)]
    [InlineData("UIAtlas", true, false, 0)]
    [InlineData("nothing", false, false, 1)]
    public void Requests_answered_at_once(string name, bool expectedOk, bool expectedQueued, int errors)
    {
        var (f, pm) = Setup();
        using var _ = f;
        pm.Alloc("ball");
        // Starting from null tells a callback that never ran apart from one that answered false.
        bool? ok = null;
        var queued = pm.AsynLoadAsset(name, (r, n, p) => ok = r, null);
        Assert.Equal(expectedOk, ok);
        Assert.Equal(expectedQueued, queued);
        Assert.Equal(errors, f.Errors.Count(e => e.Contains("Asyn load asset is false, mDicAllResourcePool.TryGetValue == false, Name: " + name)));
    }

    [Fact]
    public void Hot_pools_take_their_own_bundles_only_from_resource_version_one()
    {
        using var f = new ResFixture();
        f.Manifest(("prefab.ab", Array.Empty<string>()), ("hot_ball.ab", Array.Empty<string>()));
        f.Reader.Add(D + "prefab.ab", () => new EngineAsset[] { Template("ball") });
        f.Reader.Add(D + "hot_ball.ab", () => new EngineAsset[] { Template("ball") });
        var pm = f.World.Create("pm").AddComponent<ResourcePoolManager>();
        pm.mArrayResourcePoolConfigGroup = new[] { new ResourcePoolConfigGroup { mResourceType = EResType.Prefab, mLitResourcePoolConfig = new() { new ResourcePoolConfig("ball") } } };
        // Listing a name as hot ties it to a bundle of its own, "hot_" plus the name plus ".ab".
        // The listing alone changes nothing: Init still binds "ball" to prefab.ab.
        pm.mLitStrHotAssetName.Add("ball");
        pm.Init();
        Assert.Equal("prefab.ab", pm.FindPool("ball")!.mAssetBundleData!.mStrAssetBundleName);

        HotUpdateGate.ResVersion = 1;
        pm.mArrayResourcePoolConfigGroup = new[] { new ResourcePoolConfigGroup { mResourceType = EResType.Prefab, mLitResourcePoolConfig = new() { new ResourcePoolConfig("ball") } } };
        // Pools are bound to bundles when they are built, so raising ResVersion takes effect
        // through this rebuild.
        pm.InitResPool(true);
        Assert.Equal("hot_ball.ab", pm.FindPool("ball")!.mAssetBundleData!.mStrAssetBundleName);
    }

    [Fact]
    public void Group_configuration_is_read_from_a_template()
    {
        using var f = new ResFixture();
        // The resource type is stored by its enum name, so renaming a member of EResType would
        // break stored templates.
        var json = """
            { "name": "ResourcePoolManager", "components": [ { "type": "ResourcePoolManager",
              "mArrayResourcePoolConfigGroup": [ { "mResourceType": "Prefab", "mLitResourcePoolConfig": [ { "mResName": "ball" } ] } ] } ] }
            """;
        var go = f.World.Instantiate(TemplateReader.Read("ResourcePoolManager", json));
        var pm = go.GetComponent<ResourcePoolManager>()!;
        Assert.Equal(EResType.Prefab, pm.mArrayResourcePoolConfigGroup.Single().mResourceType);
        Assert.Equal("ball", pm.mArrayResourcePoolConfigGroup[0].mLitResourcePoolConfig![0].mResName);
    }

    [Theory]
    [InlineData(true, "hot")]
    [InlineData(false, "delivered")]
    public void With_an_applied_update_a_pool_reads_its_bundle_from_the_hot_folder_only_once_verified(bool verified, string expected)
    {
        using var f = new ResFixture();
        f.Manifest(("prefab.ab", Array.Empty<string>()));
        f.HotManifest(("prefab.ab", Array.Empty<string>()));
        // The two copies differ only in their text, which makes the loaded asset itself show the
        // folder it came from.
        f.Reader.Add(D + "prefab.ab", () => new EngineAsset[] { new TextAsset("ball", System.Text.Encoding.UTF8.GetBytes("delivered")) });
        f.Reader.Add(ResFixture.Hot + "prefab.ab", () => new EngineAsset[] { new TextAsset("ball", System.Text.Encoding.UTF8.GetBytes("hot")) });
        HotUpdateGate.IsOpenUpdate = true;
        HotUpdateGate.ResVersion = 2;
        // Verification goes by bundle name, without a folder. When it says no, the pool falls back
        // to the delivered copy even though the hot one exists and the update is open.
        HotUpdateGate.SetVerifier(new VerifiedBundles(n => verified && n == "prefab.ab"));
        var pm = f.Pools((EResType.Prefab, new[] { "ball" }));
        Assert.Equal(expected, ((TextAsset)pm.Alloc("ball")!).Text);
        // No hot pool configuration was delivered with this update: the configuration in use is kept.
        Assert.Contains(f.Errors, e => e.Contains("ResourcePoolManager Hot Bundle Load Fail !!!!!!!!!!!!!!!"));
    }

    [Fact]
    public void Without_an_open_update_the_hot_manifest_is_never_read()
    {
        using var f = new ResFixture();
        f.Manifest(("prefab.ab", Array.Empty<string>()));
        // A raised version is not enough by itself; IsOpenUpdate is not set here, and that keeps
        // the hot manifest unopened.
        HotUpdateGate.ResVersion = 3;
        f.Pools((EResType.Prefab, new[] { "ball" }));
        Assert.DoesNotContain(ResFixture.Hot + "HotBundles", f.Reader.Opened);
    }

    [Fact]
    public void Holders_count_references_the_last_release_drops_the_asset_and_closing_its_bundle_is_counted()
    {
        var (f, pm) = Setup();
        using var _ = f;
        var container = new BaseRuntimeAssetContainer<EngineAsset>(EResType.Prefab);
        var ball = pm.Alloc("ball")!;
        // Add takes no reference of its own. The two TryGet calls bring the count to two, the
        // first Dispose leaves one, and the second removes the entry.
        Assert.True(container.Add("ball", ball));
        Assert.True(container.TryGet("ball", out var first));
        Assert.True(container.TryGet("ball", out var second));
        Assert.Same(first, second);
        Assert.Same(ball, pm.Alloc("ball"));

        container.Dispose("ball");
        Assert.True(container.CheckHasRes("ball"));
        container.Dispose("ball");
        Assert.False(container.CheckHasRes("ball"));

        // Dropping the last reference only empties the container. The bundle stays open until its
        // record is unloaded.
        Assert.DoesNotContain(f.Reader.Closed, p => p.EndsWith("prefab.ab"));
        AssetBundleManager.Instance!.Records["prefab.ab"].UnLoad(false);
        Assert.Single(f.Reader.Closed, p => p.EndsWith("prefab.ab"));
        // Closing without destroying leaves the shared asset usable.
        Assert.False(ball.IsDestroyed);
    }

    [Fact]
    public void A_pool_load_answers_once_and_a_second_start_finishes_it_with_an_error()
    {
        var (f, pm) = Setup(asyncAtOnce: false);
        using var _ = f;
        var calls = 0;
        var load = new AsyncLoadResData("ball", pm.FindPool("ball")!, (ok, n, p) => calls++, null);
        // A null callback is not stored, so the list still holds just the one from the
        // constructor.
        load.AddCallBack(null, "ignored");
        Assert.Single(load.mLitCallBack);
        Assert.True(load.BeginLoad());
        Assert.Equal(LoadState.Loading, load.mLoadState);
        // Starting a load that is already Loading is refused with false and a logged error, and it
        // also finishes the load, which calls the callback for the first and only time.
        Assert.False(load.BeginLoad());
        Assert.Contains(f.Errors, e => e.Contains("BeginLoad Error, mLoadState = Loading"));
        Assert.Equal(1, calls);
        // Setting mLoadState runs logic: finishing again must not answer twice, and LoadFinish is
        // final, so the move back to WaitLoad is ignored.
        load.mLoadState = LoadState.LoadFinish;
        load.mLoadState = LoadState.WaitLoad;
        Assert.Equal(1, calls);
        Assert.Equal(LoadState.LoadFinish, load.mLoadState);
    }
}
