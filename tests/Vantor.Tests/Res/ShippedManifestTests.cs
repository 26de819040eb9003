using Vantor.Platform.Assets.Bundles;
using Vantor.Res;
using Vantor.Tests.Lua;

namespace Vantor.Tests.Res;

/// <summary>
/// The resource manifest the build writes beside the delivered bundles, as the game reads it: every asset of every
/// bundle once, typed by its bundle, with its bundle's hash, the sprites' atlases; the resource manager reads it
/// when the game starts; a stored manifest that is not whole is refused with why.
/// </summary>
[Collection("Match")]
public sealed class ShippedManifestTests
{
    private static readonly string Delivered = Path.Combine(AppContext.BaseDirectory, "content", "AssetBundles", "Android", "ResBundles");
    private static readonly string Stored = Path.Combine(AppContext.BaseDirectory, "content", "PC", "Global", "Manifest.vt");

    [Fact]
    public void The_built_manifest_lists_every_delivered_asset_once_under_the_name_its_bundle_gives_it_and_the_type_of_that_bundle()
    {
        // The stored kinds are known from the game's start on.
        ResComponents.RegisterAll();
        var manifest = GameResourceManager.LoadManifest(Stored);
        Assert.NotNull(manifest);
        var byName = manifest.CachedAssetInfoListDic!;
        Assert.Equal(manifest.AssetInfoList!.Count, byName.Count);
        var expectedType = new Dictionary<string, EResType>
        {
            ["prefab.ab"] = EResType.Prefab, ["texture.ab"] = EResType.Texture, ["audio.ab"] = EResType.AudioClip, ["shader.ab"] = EResType.Shader,
            ["font.ab"] = EResType.Font, ["animatorcontroller.ab"] = EResType.AnimatorController, ["animationpack.ab"] = EResType.AnimationPack,
            ["openingshowanimation.ab"] = EResType.OpeningShowAnimation, ["skillareadata.ab"] = EResType.SkillAreaData, ["atlas.ab"] = EResType.Atlas,
            ["dbconfig.ab"] = EResType.DBConfig,
        };
        var hashes = new Dictionary<string, string>();
        var reader = new FolderBundleReader();
        foreach (var folder in Directory.GetDirectories(Delivered).Where(d => Path.GetFileName(d) != "ResBundles"))
        {
            var bundleName = Path.GetFileName(folder);
            // Each asset the game's bundle reader finds there is in the manifest under that name and type; the
            // atlas's sprites are found through their atlas instead.
            foreach (var asset in reader.Open(folder)!.LoadAllAssets().Where(a => a is not Vantor.Platform.Assets.Sprite))
            {
                Assert.True(byName.TryGetValue(asset.Name, out var info), bundleName + ": " + asset.Name + " is not in the manifest");
                Assert.Equal(expectedType[bundleName], info.ResType);
                Assert.Matches("^[0-9a-f]{32}$", info.Md5);
                // One hash per bundle.
                Assert.Equal(hashes.TryAdd(bundleName, info.Md5) ? info.Md5 : hashes[bundleName], info.Md5);
            }
        }
        Assert.Equal(expectedType.Count, hashes.Count);
        Assert.Equal(hashes.Count, hashes.Values.Distinct().Count());
        Assert.Equal("skill_icons", manifest.GetAtlasNameBySpriteName("skill_icon_1"));
    }

    [Fact]
    public void The_resource_manager_of_a_started_game_answers_from_the_manifest()
    {
        // The application as the desktop program describes itself: its platform, and its packaged content here.
        var content = Path.Combine(AppContext.BaseDirectory, "content").Replace('\\', '/');
        // The packaged folder is also named where a host without a platform finds it, as the desktop program does.
        var previous = Vantor.Res.Loading.GameResourcePathManager.StreamingAssetsPath;
        Vantor.Res.Loading.GameResourcePathManager.StreamingAssetsPath = content;
        try
        {
            // A fresh start, as a new process makes it: the resource managers of an earlier game in this one go.
            ResStartup.Shutdown();
            using var f = new MenuFixture(application: new Vantor.Platform.Device.ApplicationInfo { Platform = Vantor.Platform.Device.RuntimePlatform.LinuxPlayer, StreamingAssetsPath = content });
            AnswersFromTheManifest(GameResourceManager.Instance);
        }
        finally
        {
            Vantor.Res.Loading.GameResourcePathManager.StreamingAssetsPath = previous;
        }
    }

    private static void AnswersFromTheManifest(GameResourceManager m)
    {
        Assert.True(m.Manifest != null, "no manifest read from " + m.PathManager?.ManifestPath);
        Assert.Equal(EResType.Prefab, m.GetAssetInfo("MainUI")?.ResType);
        Assert.Equal(EResType.AudioClip, m.GetAssetInfo("sfx_swish")?.ResType);
        var id = m.GetAssetInfo("sfx_swish")!.AssetId;
        Assert.Equal("sfx_swish", m.GetAssetInfo(id)?.AssetName);
        Assert.True(m.CheckHasDependsAssetByName("MainUI"));
    }

    [Theory]
    [InlineData("[]", "no object")]
    [InlineData("{}", "no list \"AssetInfoList\"")]
    [InlineData("{\"AssetInfoList\": [{\"ResType\": \"Prefab\"}]}", "asset 0 has no text \"AssetName\"")]
    [InlineData("{\"AssetInfoList\": [{\"AssetName\": \"\", \"ResType\": \"Prefab\"}]}", "asset 0 has no name")]
    [InlineData("{\"AssetInfoList\": [{\"AssetName\": \"a\", \"ResType\": \"Mesh\"}]}", "unknown resource type \"Mesh\"")]
    // A number in range would pass for a type it was never written as.
    [InlineData("{\"AssetInfoList\": [{\"AssetName\": \"a\", \"ResType\": \"3\"}]}", "unknown resource type \"3\"")]
    [InlineData("{\"AssetInfoList\": [{\"AssetName\": \"a\", \"ResType\": \"Max\"}]}", "unknown resource type \"Max\"")]
    [InlineData("{\"AssetInfoList\": [{\"AssetName\": \"a\", \"ResType\": \"Prefab\", \"Depends\": [\"b\", 4]}]}", "\"Depends\" holds something other than a name")]
    [InlineData("{\"AssetInfoList\": [], \"SpriteAtlasRelationData\": [{\"SpriteName\": \"s\"}]}", "sprite relation 0 has no text \"AtlasName\"")]
    [InlineData("{\"AssetInfoList\": [", "no JSON")]
    [InlineData("{\"AssetInfoList\": [{\"AssetName\": \"a\", \"ResType\": \"Prefab\", \"Depends\": \"b\"}]}", "asset 0 \"a\" has no list \"Depends\"")]
    [InlineData("{\"AssetInfoList\": [{\"AssetName\": \"a\", \"ResType\": \"Prefab\", \"Md5\": 5}]}", "asset 0 \"a\" has no text \"Md5\"")]
    // The sprite links are checked whole as the file is read, though their names are made at the first question.
    [InlineData("{\"AssetInfoList\": [], \"SpriteAtlasRelationData\": {}}", "no list \"SpriteAtlasRelationData\"")]
    [InlineData("{\"AssetInfoList\": [], \"SpriteAtlasRelationData\": [{\"SpriteName\": \"s\", \"AtlasName\": \"A\"}, {\"SpriteName\": 2, \"AtlasName\": \"A\"}]}", "sprite relation 1 has no text \"SpriteName\"")]
    public void A_stored_manifest_that_is_not_whole_is_refused_with_why(string json, string why)
    {
        var e = Assert.Throws<InvalidDataException>(() => Vantor.Res.Loading.ResourceManifestFile.Read("Manifest", json));
        Assert.Contains(why, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_whole_stored_manifest_keeps_its_records_in_order_with_their_dependencies()
    {
        var m = Vantor.Res.Loading.ResourceManifestFile.Read("Manifest",
            "{\"AssetInfoList\": [{\"AssetName\": \"tex\", \"ResType\": \"Texture\", \"Md5\": \"ab\"}, {\"AssetName\": \"hero\", \"ResType\": \"Prefab\", \"Depends\": [\"tex\"]}],"
            + " \"SpriteAtlasRelationData\": [{\"SpriteName\": \"s\", \"AtlasName\": \"A\"}]}");
        m.MappingAllAndClearRedundancy(true);
        Assert.Equal(new[] { "tex", "hero" }, m.AssetInfoList!.Select(r => r!.AssetName));
        Assert.Equal(new ushort[] { 1 }, m.GetRefMeList("tex"));
        Assert.Equal("ab", m.GetAssetInfoByName("tex", false)!.Md5);
        Assert.Equal("A", m.GetAtlasNameBySpriteName("s"));
    }

    [Fact]
    public void The_stored_sprite_links_are_read_at_the_first_question_the_first_of_a_repeated_sprite_kept()
    {
        var m = Vantor.Res.Loading.ResourceManifestFile.Read("Manifest",
            "{\"AssetInfoList\": [{\"AssetName\": \"tex\", \"ResType\": \"Texture\"}], \"SpriteAtlasRelationData\": [{\"SpriteName\": \"s\", \"AtlasName\": \"A\"},"
            + " {\"SpriteName\": \"t\", \"AtlasName\": \"A\"}, {\"SpriteName\": \"s\", \"AtlasName\": \"B\"}, {\"SpriteName\": \"u\", \"AtlasName\": \"B\"}]}");
        m.MappingAllAndClearRedundancy(true);
        Assert.False(m.SpriteLinksRead);
        Assert.Equal(EResType.Texture, m.GetAssetInfoByName("tex", false)!.ResType);
        Assert.False(m.SpriteLinksRead);
        Assert.Equal(new[] { "A", "A", "B", null }, new[] { "s", "t", "u", "v" }.Select(n => m.GetAtlasNameBySpriteName(n)));
        Assert.True(m.SpriteLinksRead);
    }

    [Fact]
    public void A_stored_manifest_is_read_from_its_bytes_with_or_without_a_byte_order_mark_and_refused_when_they_are_no_text()
    {
        var text = "{\"AssetInfoList\": [{\"AssetName\": \"héros\", \"ResType\": \"Prefab\"}]}";
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        foreach (var stored in new[] { bytes, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(bytes).ToArray() })
        {
            Assert.Equal("héros", Vantor.Res.Loading.ResourceManifestFile.Read("Manifest", stored).AssetInfoList![0]!.AssetName);
        }
        var broken = (byte[])bytes.Clone();
        broken[Array.IndexOf(broken, (byte)'h')] = 0xFF;
        var e = Assert.Throws<InvalidDataException>(() => Vantor.Res.Loading.ResourceManifestFile.Read("Manifest", broken));
        Assert.Contains("no UTF-8 text", e.Message, StringComparison.Ordinal);
    }
}
