/*
 * Checks the manifest's lookup tables and the loader that turns queued requests into file reads.
 * The manifest tests build small record lists and compare the positions, first-of-a-name and
 * reverse-dependency answers. The loader tests use a rig that registers one file per record,
 * queues requests and advances the loader one step at a time. Between steps they complete pending
 * reads or load pool assets by hand, so each stage, from opening a file to answering the
 * callbacks, can be checked on its own.
 */
using Vantor.Platform.Assets;
using Vantor.Res;

namespace Vantor.Tests.Res;

[Collection("Match")]
public class ManifestTests
{
    private static VTAssetInfo Info(string name, EResType type, params string[] deps) =>
        new() { AssetName = name, ResType = type, Depends = deps.ToList() };

    /// <summary>
    /// Ids are positions in the list, with null and nameless records taking a place too: tex is 0,
    /// the first hero 1, null 2, nameless 3, the second hero 4 and ball 5. Lookup by name gives the
    /// first hero, but both keep their own ids and reverse dependencies.
    /// </summary>
    [Fact]
    public void Tables_keep_the_first_namesake_give_every_record_its_position_and_list_reverse_dependencies_in_order()
    {
        var first = Info("hero", EResType.Prefab, "tex", "tex");
        var second = Info("hero", EResType.Prefab, "clip");
        var m = new ResourceManifest
        {
            AssetInfoList = new() { Info("tex", EResType.Texture), first, null, Info("", EResType.Texture, "tex"), second, Info("ball", EResType.Prefab, "tex") },
            SpriteAtlasRelationData = new()
            {
                new SpriteAtlasRelation { SpriteName = "icon", AtlasName = "A" },
                null,
                new SpriteAtlasRelation { SpriteName = "icon", AtlasName = "B" },
            },
        };
        // Called with true, this also drops the sprite relation list once its table is built, so
        // the atlas lookup below answers from the table.
        m.MappingAllAndClearRedundancy(true);

        Assert.Same(first, m.GetAssetInfoByName("hero", true));
        Assert.Equal(1, first.AssetId);
        Assert.Equal(4, second.AssetId);
        // "tex" is listed twice by record 1 and once by record 5; the nameless record 3 adds nothing.
        Assert.Equal(new ushort[] { 1, 1, 5 }, m.GetRefMeList("tex"));
        Assert.Equal(new ushort[] { 4 }, m.GetAssetBeRefList("clip"));
        // 6 is one past the last record and 2 is the null one; both answer null instead of
        // throwing.
        Assert.Null(m.GetAssetInfoById(6));
        Assert.Null(m.GetAssetInfoById(2));
        Assert.Equal("A", m.GetAtlasNameBySpriteName("icon"));
        Assert.Null(m.SpriteAtlasRelationData);
        Assert.Null(m.GetAssetInfoByName("", true));
    }

    [Fact]
    public void Before_the_tables_are_built_lookups_answer_nothing_and_copies_are_fresh()
    {
        var m = new ResourceManifest();
        Assert.Null(m.GetAssetInfoByName("x", false));
        Assert.Null(m.GetRefMeList("x"));
        Assert.Null(m.GetAtlasNameBySpriteName("x"));
        var source = new List<SpriteAtlasRelation?> { new SpriteAtlasRelation { SpriteName = "s", AtlasName = "a" } };
        // Each entry is copied as well as the list, so changing a copy does not touch the
        // manifest's own data. A null list gives an empty one.
        var copy = ResourceManifest.CopyRelationList(source);
        Assert.NotSame(source[0], copy[0]);
        Assert.Equal(("s", "a"), (copy[0].SpriteName, copy[0].AtlasName));
        Assert.Empty(ResourceManifest.CopyRelationList(null));
        var main = new ResMainAsset();
        // The result tells whether the id was new, so adding 4 again answers false.
        Assert.True(main.TryAddMatInstanceId(4));
        Assert.False(main.TryAddMatInstanceId(4));
    }
}

[Collection("Match")]
public class ManifestLoaderTests
{
    /// <summary>
    /// Owns a loader that moves only when a test calls its update, with the pools, the manifest and
    /// the registered files all made from the same records.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly ResFixture F = new();
        public readonly GameResourceManager M;
        public readonly GameResAsynLoader L;
        public readonly List<string> Done = new();

        public Rig(params VTAssetInfo[] records)
        {
            GameResourceManager.Shutdown();
            F.Reader.AsyncAtOnce = false;
            F.Manifest(("prefab.ab", Array.Empty<string>()), ("texture.ab", Array.Empty<string>()));
            // Textures are also served from a bundle, which lets a test load one into the pools
            // without the loader opening its separate file.
            F.Reader.Add(ResFixture.Delivered + "texture.ab", () => records.Where(r => r.ResType == EResType.Texture).Select(r => (EngineAsset)new Texture2D(r.AssetName)).ToArray());
            F.Pools((EResType.Texture, records.Where(r => r.ResType == EResType.Texture).Select(r => r.AssetName).ToArray()));
            foreach (var r in records)
            {
                // Prefab records get their file under Main and the others under Depends, the same
                // folders the expected paths in the tests name.
                F.Reader.Add((r.ResType == EResType.Prefab ? "/rt/Main/" : "/rt/Depends/") + r.AssetName + ".vt", new TextAsset(r.AssetName, Array.Empty<byte>()));
            }
            M = GameResourceManager.Instance;
            // The object is discarded: it is constructed for its effect of setting "/rt" as the
            // root of the loader's paths.
            _ = new RuntimePath(false, "", "/rt");
            M.Manifest = new ResourceManifest { AssetInfoList = records.Cast<VTAssetInfo?>().ToList() };
            // Has to run before Request is used, because it gives the records their ids and fills
            // the name table.
            M.Manifest.MappingAllAndClearRedundancy(true);
            L = new GameResAsynLoader(M);
        }

        /// <summary>
        /// Queues a request by the record's id; the name must be in the manifest. The callback
        /// notes the name whether the load succeeded or not, so Done shows that a request was
        /// answered, not how. With nowLoading the request is also marked as in progress.
        /// </summary>
        public AsynLoadData Request(string name, bool nowLoading = false)
        {
            var info = M.GetAssetInfo(name)!;
            var r = new AsynLoadData { AssetId = info.AssetId, ResName = name };
            r.Callbacks.Add(new LoadResCallBackPair((ok, n, p) => Done.Add(n), null));
            M.AsynLoadQueue.Enqueue(r);
            if (nowLoading)
            {
                M.MarkNowLoading(r);
            }
            return r;
        }

        /// <summary>
        /// Leaves out the bundles the same reader opens for the pools, keeping only the loader's
        /// own files in the order they were opened.
        /// </summary>
        public List<string> OpenedFiles() => F.Reader.Opened.Where(p => p.StartsWith("/rt/")).ToList();

        public void Dispose()
        {
            GameResourceManager.Shutdown();
            F.Dispose();
        }
    }

    private static VTAssetInfo Info(string name, EResType type, params string[] deps) => new() { AssetName = name, ResType = type, Depends = deps.ToList() };

    [Fact]
    public void A_request_for_a_present_asset_completes_in_the_step_that_takes_it_without_a_file()
    {
        using var r = new Rig(Info("floor", EResType.Texture));
        // Puts the texture in its pool first; that is what lets the request finish in one step.
        ResourcePoolManager.Instance!.Alloc("floor");
        r.Request("floor");
        r.L.DoAsynGameResLoadUpdate();
        Assert.Equal(new[] { "floor" }, r.Done);
        Assert.Empty(r.OpenedFiles());
    }

    [Fact]
    public void A_template_waits_for_its_missing_dependencies_and_follows_once_they_are_in()
    {
        // The order sets the ids: wood 0, paint 1, court 2. The last assertion asks about 2, the
        // court.
        using var r = new Rig(Info("wood", EResType.Texture), Info("paint", EResType.Texture), Info("court", EResType.Prefab, "wood", "paint"));
        r.Request("court", nowLoading: true);
        r.L.DoAsynGameResLoadUpdate();
        Assert.Equal(new[] { "/rt/Depends/wood.vt", "/rt/Depends/paint.vt" }, r.OpenedFiles());
        r.L.DoAsynGameResLoadUpdate();
        // Both files are open; their assets are asked for. Once in, the pools hold them.
        r.F.Reader.CompleteAll();
        // Allocating loads both textures from the bundle into the pools. The court's file is
        // opened only in the next step, when its dependencies are present.
        ResourcePoolManager.Instance!.Alloc("wood");
        ResourcePoolManager.Instance.Alloc("paint");
        r.L.DoAsynGameResLoadUpdate();
        Assert.Equal(new[] { "/rt/Depends/wood.vt", "/rt/Depends/paint.vt", "/rt/Main/court.vt" }, r.OpenedFiles());
        Assert.Empty(r.Done);
        // The court now takes the same path as its dependencies: this step asks for the asset, the
        // read completes, and the following step answers the request and clears its in-progress
        // mark.
        r.L.DoAsynGameResLoadUpdate();
        r.F.Reader.CompleteAll();
        r.L.DoAsynGameResLoadUpdate();
        Assert.Equal(new[] { "court" }, r.Done);
        Assert.False(r.M.CheckIsInNowLoading(2));
    }

    [Fact]
    public void Three_files_start_in_one_step_and_the_rest_as_files_finish()
    {
        var names = new[] { "a", "b", "c", "d", "e" };
        using var r = new Rig(names.Select(n => Info(n, EResType.Texture)).ToArray());
        foreach (var n in names)
        {
            r.Request(n);
        }
        // Five requests wait, but only three files may be in flight, so d and e stay unopened.
        r.L.DoAsynGameResLoadUpdate();
        Assert.Equal(new[] { "/rt/Depends/a.vt", "/rt/Depends/b.vt", "/rt/Depends/c.vt" }, r.OpenedFiles());
        r.L.DoAsynGameResLoadUpdate();
        r.F.Reader.CompleteAll();
        r.L.DoAsynGameResLoadUpdate();
        // Files finish from the last to the first, and their requests are answered from the last again.
        Assert.Equal(new[] { "a", "b", "c" }, r.Done);
        // The finished files have freed their places, so this step opens the remaining two and
        // brings the total to five.
        r.L.DoAsynGameResLoadUpdate();
        Assert.Equal(5, r.OpenedFiles().Count);
        for (var i = 0; i < 3; i++)
        {
            r.F.Reader.CompleteAll();
            r.L.DoAsynGameResLoadUpdate();
        }
        Assert.Equal(5, r.Done.Count);
        Assert.Equal(0, r.L.FilesInFlight);
    }

    [Fact]
    public void The_same_asset_requested_twice_loads_one_file_and_answers_both()
    {
        using var r = new Rig(Info("a", EResType.Texture));
        r.Request("a");
        r.Request("a");
        // More rounds than one load needs, so a second opening of the same file or a repeated
        // answer would show up.
        for (var i = 0; i < 4; i++)
        {
            r.F.Reader.CompleteAll();
            r.L.DoAsynGameResLoadUpdate();
        }
        Assert.Equal(new[] { "/rt/Depends/a.vt" }, r.OpenedFiles());
        Assert.Equal(new[] { "a", "a" }, r.Done);
        // Nothing may be left among the served requests once both callbacks have run.
        Assert.Equal(0, r.L.ServedCount);
    }

    [Fact]
    public void A_file_that_does_not_open_leaves_the_in_flight_table_and_its_request_answers_failure()
    {
        using var r = new Rig(Info("gone", EResType.Texture), Info("next", EResType.Texture));
        r.F.Reader.Opened.Clear();
        // This request is built by hand because the test needs the success flag, which the rig's
        // callback ignores.
        var answers = new List<bool>();
        var info = r.M.GetAssetInfo("gone")!;
        var request = new AsynLoadData { AssetId = info.AssetId, ResName = "gone" };
        request.Callbacks.Add(new LoadResCallBackPair((ok, n, p) => answers.Add(ok), null));
        r.M.AsynLoadQueue.Enqueue(request);
        // The file of "gone" is not there.
        r.F.Reader.Remove("/rt/Depends/gone.vt");
        r.L.DoAsynGameResLoadUpdate();
        r.L.DoAsynGameResLoadUpdate();
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(0, r.L.FilesInFlight);
        Assert.Equal(0, r.L.ServedCount);
    }

    [Fact]
    public void A_manifest_name_that_is_a_path_is_never_opened()
    {
        using var r = new Rig(Info("../../secret", EResType.Texture));
        // Forgets what the setup opened, so the check at the end sees only the loader's reads.
        r.F.Reader.Opened.Clear();
        var answers = new List<bool>();
        // The only record sits at position 0. The rig has registered a file for this very name, so
        // an attempt to open it would appear in the reader's list. Instead the request must be
        // answered with failure.
        var request = new AsynLoadData { AssetId = 0, ResName = "../../secret" };
        request.Callbacks.Add(new LoadResCallBackPair((ok, n, p) => answers.Add(ok), null));
        r.M.AsynLoadQueue.Enqueue(request);
        r.L.DoAsynGameResLoadUpdate();
        r.L.DoAsynGameResLoadUpdate();
        Assert.Empty(r.F.Reader.Opened);
        Assert.Equal(new[] { false }, answers);
    }
}
