/*
 * Tests how the bundle manager builds its table of records from a manifest, opens bundles with
 * their dependencies, and lays a hot-update manifest over the delivered one. Each test sets up a
 * ResFixture with manifests and in-memory bundles, calls InitInstance, and then reads the Records
 * table and the fixture's lists of opened and closed paths and logged errors. Manifests have to be
 * registered before InitInstance, and the hot verifier before InitHotManifest, because those calls
 * consume them. The manager instance and the verifier are static, so the class belongs to the
 * Match collection, whose tests do not run in parallel with each other.
 */
using Vantor.Platform.Assets;
using Vantor.Res;

namespace Vantor.Tests.Res;

[Collection("Match")]
public class AssetBundleManagerTests
{
    private const string D = ResFixture.Delivered;

    public static TheoryData<string, string, string> Manifests => new()
    {
        // manifest ("name:dep,dep;..."), bundles that exist as files, expected open order of loading "a"
        { "a:b;b:c;c:", "a,b,c", "a,b,c" },
        // dependencies walk from the last to the first: c (and its d) before b
        { "a:b,c;b:d;c:d;d:", "a,b,c,d", "a,c,d,b" },
        // x has no record: skipped after an error; b still opens
        { "a:x,b;b:", "a,b", "a,b" },
        { "a:b;b:a", "a,b", "a,b" },
        // neither file opens: each is tried once and the walk ends
        { "a:b;b:a", "", "a,b" },
    };

    /// <summary>
    /// In the second row, a opens first, then its last dependency c, then c's own d, and then b,
    /// whose d is already open: a, c, d, b. The cyclic rows show that the walk ends when a bundle
    /// leads back to one already visited.
    /// </summary>
    [Theory]
    [MemberData(nameof(Manifests))]
    public void Loading_a_bundle_opens_it_then_its_dependencies_in_the_written_order(string manifest, string files, string expected)
    {
        using var f = new ResFixture();
        f.Manifest(Parse(manifest));
        foreach (var name in files.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // A name left out of the files column gets no bundle here, so opening it fails even
            // though the manifest lists it.
            f.Reader.Add(D + name, new TextAsset("t_" + name, Array.Empty<byte>()));
        }
        AssetBundleManager.InitInstance();
        // Building the table reads the manifest bundle through the same reader, so the list is
        // emptied to leave just what the load below opens.
        f.Reader.Opened.Clear();

        AssetBundleManager.Instance!.GetAssetBundleData("a")!.LoadAssetBundle();

        // Opened records attempts, not successes: the last row registers no files and still
        // expects both paths.
        Assert.Equal(expected.Split(',').Select(n => D + n), f.Reader.Opened);
        if (manifest.Contains('x'))
        {
            Assert.Contains("GetAssetBundleData Is False, AssetBundleName: x", f.Errors.Single());
        }
        if (files.Length == 0)
        {
            // One error for a and one for b; a retry around the cycle would raise the count.
            Assert.Equal(2, f.Errors.Count(e => e.Contains("Load Bunble Fail, Bundle Name: ")));
        }
    }

    [Fact]
    public void Table_holds_every_manifest_bundle_and_the_lua_bundle_and_drops_the_manifest_bundle()
    {
        using var f = new ResFixture();
        f.Manifest(("prefab.ab", new[] { "texture.ab" }), ("texture.ab", Array.Empty<string>()));
        AssetBundleManager.InitInstance();
        var m = AssetBundleManager.Instance!;
        // The records follow the manifest's order, and lua.ab comes last although the manifest
        // does not name it.
        Assert.Equal(new[] { "prefab.ab", "texture.ab", "lua.ab" }, m.Records.Keys);
        Assert.Equal(new[] { "texture.ab" }, m.Records["prefab.ab"].mArrayStrDepend);
        Assert.Equal(new[] { D + "ResBundles" }, f.Reader.Closed);
    }

    /// <summary>
    /// No manifest is registered, so InitInstance logs the failed path and still leaves a usable
    /// instance whose look-ups answer null.
    /// </summary>
    [Fact]
    public void A_missing_manifest_or_bundle_is_logged_and_answered_with_nothing()
    {
        using var f = new ResFixture();
        AssetBundleManager.InitInstance();
        Assert.Contains(f.Errors, e => e.Contains("Load Bunble Fail, Bundle Path: /pkg/AssetBundles/Android/ResBundles/ResBundles"));
        Assert.Null(AssetBundleManager.Instance!.GetAssetBundleData("prefab.ab"));
        Assert.Null(AssetBundleManager.Instance.GetAllAssets("prefab.ab"));
        Assert.Contains(f.Errors, e => e.Contains("GetAssetBundleData Is False, AssetBundleName: prefab.ab"));
    }

    /// <summary>
    /// The hot manifest names four bundles, each with a different outcome: prefab.ab is replaced,
    /// texture.ab is not verified and stays delivered, evil.ab is not verified and gets no record,
    /// and lua.ab is marked hot but keeps its delivered path. The single byte in each asset tells
    /// which copy was read.
    /// </summary>
    [Fact]
    public void Hot_overlay_takes_only_verified_bundles_from_the_hot_folder()
    {
        using var f = new ResFixture();
        f.Manifest(("prefab.ab", Array.Empty<string>()), ("texture.ab", Array.Empty<string>()));
        f.HotManifest(("prefab.ab", new[] { "texture.ab" }), ("texture.ab", Array.Empty<string>()), ("evil.ab", Array.Empty<string>()), ("lua.ab", Array.Empty<string>()));
        f.Reader.Add(D + "prefab.ab", new TextAsset("x", new byte[] { 1 }));
        f.Reader.Add(D + "texture.ab", new TextAsset("x", new byte[] { 2 }));
        f.Reader.Add(ResFixture.Hot + "prefab.ab", new TextAsset("x", new byte[] { 3 }));
        f.Reader.Add(ResFixture.Hot + "texture.ab", new TextAsset("x", new byte[] { 4 }));
        HotUpdateGate.SetVerifier(new VerifiedBundles(n => n is "prefab.ab" or "lua.ab"));
        AssetBundleManager.InitInstance();
        var m = AssetBundleManager.Instance!;
        // Opened before the overlay on purpose, so that the overlay meets a record whose delivered
        // bundle is still open.
        m.Records["prefab.ab"].LoadAssetBundle();
        m.InitHotManifest();

        var prefab = m.Records["prefab.ab"];
        Assert.True(prefab.mIsHotBundle);
        // The delivered manifest gave prefab.ab no dependencies, so this one can only come from
        // the hot manifest.
        Assert.Equal(new[] { "texture.ab" }, prefab.mArrayStrDepend);
        // The delivered copy was open: the overlay closed it.
        Assert.Contains(D + "prefab.ab", f.Reader.Closed);
        Assert.False(m.Records["texture.ab"].mIsHotBundle);
        Assert.False(m.Records.ContainsKey("evil.ab"));
        Assert.Contains(f.Errors.Concat(f.Console.Lines.Select(l => l.Text)), t => t.Contains("evil.ab"));

        f.Reader.Opened.Clear();
        Assert.Equal(new byte[] { 3 }, ((TextAsset)prefab.LoadAsset("x")!).Bytes);
        // One load mixes both folders: the hot prefab.ab pulls in the delivered texture.ab, as
        // each record resolves its own path.
        Assert.Equal(new[] { ResFixture.Hot + "prefab.ab", D + "texture.ab" }, f.Reader.Opened);
        // The Lua bundle always reads from the delivered Lua folder.
        Assert.True(m.Records["lua.ab"].mIsHotBundle);
        Assert.Equal("/pkg/AssetBundles/Android/LuaBundles/lua.ab", AssetBundleManager.GetBundlePath(m.Records["lua.ab"], true));
    }

    /// <summary>
    /// Each name holds a slash, a colon or a pair of dots, which could lead out of the bundle
    /// folder if it were joined to a path.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("sub/x.ab")]
    [InlineData("..")]
    [InlineData("c:x.ab")]
    public void A_bundle_name_that_is_a_path_never_becomes_a_record(string name)
    {
        using var f = new ResFixture();
        f.Manifest(("prefab.ab", Array.Empty<string>()));
        f.HotManifest((name, Array.Empty<string>()));
        // The verifier accepts every name, so the refusal below must come from the check on the
        // name itself.
        HotUpdateGate.SetVerifier(new VerifiedBundles(_ => true));
        AssetBundleManager.InitInstance();
        AssetBundleManager.Instance!.InitHotManifest();
        Assert.False(AssetBundleManager.Instance.Records.ContainsKey(name));
        Assert.Contains(f.Errors, e => e.Contains("Bundle name refused"));
    }

    [Fact]
    public void Rebuilding_the_table_reuses_records_after_closing_their_bundles()
    {
        using var f = new ResFixture();
        f.Manifest(("prefab.ab", Array.Empty<string>()));
        f.Reader.Add(D + "prefab.ab", new TextAsset("x", Array.Empty<byte>()));
        AssetBundleManager.InitInstance();
        var m = AssetBundleManager.Instance!;
        var record = m.Records["prefab.ab"];
        record.LoadAssetBundle();
        // Running the build again on the live instance must close the open bundle but keep the
        // record object, so references held elsewhere stay valid.
        m.InitManifest();
        Assert.Same(record, m.Records["prefab.ab"]);
        Assert.False(record.mIsLoadAssetBundle);
        Assert.Contains(D + "prefab.ab", f.Reader.Closed);
    }

    /// <summary>
    /// Turns "a:x,b;b:" into a with x and b, and b with an empty array. Without RemoveEmptyEntries,
    /// "b:" would yield one dependency with an empty name. Each entry needs its colon, or parts[1]
    /// throws.
    /// </summary>
    private static (string, string[])[] Parse(string manifest) =>
        manifest.Split(';').Select(e =>
        {
            var parts = e.Split(':');
            return (parts[0], parts[1].Split(',', StringSplitOptions.RemoveEmptyEntries));
        }).ToArray();
}
