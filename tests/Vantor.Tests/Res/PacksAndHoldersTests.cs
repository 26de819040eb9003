/*
 * Covers the small containers that find assets by name and the reader of binary pack headers. The
 * header tests feed the same bytes through a file and through a resource lookup, and check that a
 * length beyond the data is refused. The container tests put duplicates and nulls into clip packs,
 * atlases, the building holder and shader holders, where the first entry of a name wins; a UI
 * package raises on a duplicate instead. Several containers build their index on first use or in
 * Init, so the order of calls matters.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Res;
using Vantor.Tests.Support;

namespace Vantor.Tests.Res;

[Collection("Match")]
public class PacksAndHoldersTests
{
    /// <summary>
    /// The first byte gives the length of the version text: after 5, the next five bytes read
    /// "1.0.2" and the two 9s are left out. A length of 0 gives an empty version, not null.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 5, 0x31, 0x2E, 0x30, 0x2E, 0x32, 9, 9 }, "1.0.2")]
    [InlineData(new byte[] { 0, 1, 2 }, "")]
    public void Pack_headers_read_the_same_from_a_file_and_from_the_built_in_resources(byte[] bytes, string version)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "pack.bin");
        File.WriteAllBytes(path, bytes);
        var fromFile = BaseBinaryPack.ReadHeaderFromFile(path);
        Assert.Equal(version, fromFile.Version);
        Assert.False(fromFile.IsBuildInPack);
        Assert.Equal(path, fromFile.Path);

        Func<string, byte[]?> resources = p => p == "packs/x" ? bytes : null;
        var builtIn = BaseBinaryPack.ReadHeaderFromResource("packs/x", resources);
        Assert.Equal(version, builtIn.Version);
        Assert.True(builtIn.IsBuildInPack);
        // A resource that is not found does not throw: the header comes back without version or
        // path, and the failure shows only in the log.
        var missing = BaseBinaryPack.ReadHeaderFromResource("packs/none", resources);
        Assert.Null(missing.Version);
        Assert.Null(missing.Path);
        Assert.Contains("ReadHeaderFromResource called but path is invalid! packs/none", Vantor.Core.Logging.LogHelper.LastOutput);
        // Linking to another file replaces the path and keeps the version already read.
        fromFile.LinkDataToFile("/else");
        Assert.Equal(("/else", false, version), (fromFile.Path, fromFile.IsBuildInPack, fromFile.Version));
    }

    /// <summary>
    /// Each case promises more than it has: 200 bytes with two present, 4 with one present, and an
    /// empty file without even the length byte.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 200, 1, 2 })]
    [InlineData(new byte[] { 4, 0x31 })]
    [InlineData(new byte[0])]
    public void A_header_longer_than_its_buffer_or_than_its_file_is_refused(byte[] bytes)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "pack.bin");
        File.WriteAllBytes(path, bytes);
        Assert.Throws<InvalidDataException>(() => BaseBinaryPack.ReadHeaderFromFile(path));
    }

    [Fact]
    public void Packs_answer_with_the_first_of_a_name_and_a_broken_ui_package_raises()
    {
        // The lengths 1 and 2 tell the namesakes apart, and the null between them must be skipped.
        var pack = new AnimationClipPackAsset { ClipList = { new AnimationClip("run", 1), null, new AnimationClip("run", 2) } };
        Assert.Equal(1, pack.GetClipByName("run")!.Length);
        Assert.Null(pack.GetClipByName("walk"));

        var ui = new FairyGUIPackAsset { Name = "Lobby", ObjectList = { new Texture2D("atlas0"), new TextAsset("strings", new byte[] { 1 }), new Shader("ignored") } };
        // Asking for the main data also initialises the package. It answers null because no text
        // asset bears the package's own name, "Lobby"; in "Hall" below one does, and its bytes are
        // returned.
        Assert.Null(ui.GetMainData());
        Assert.True(ui.HasInit);
        Assert.NotNull(ui.GetTextureByName("atlas0"));
        Assert.NotNull(ui.GetTextAssetByName("strings"));
        var withMain = new FairyGUIPackAsset { Name = "Hall", ObjectList = { new TextAsset("Hall", new byte[] { 7 }) } };
        Assert.Equal(new byte[] { 7 }, withMain.GetMainData());
        // Two textures of one name make the package invalid, and InitData raises instead of
        // keeping the first.
        var broken = new FairyGUIPackAsset { Name = "Bad", ObjectList = { new Texture2D("t"), new Texture2D("t") } };
        Assert.Throws<InvalidDataException>(() => broken.InitData());
    }

    [Fact]
    public void Holders_keep_the_first_entry_of_a_name()
    {
        BuildingAssetHolder.Clear();
        var h = BuildingAssetHolder.Instance;
        var first = new Texture2D("t");
        h.AddTexture("t", first);
        h.AddTexture("t", new Texture2D("t"));
        Assert.Same(first, h.GetTexture("t"));
        // With an empty pack name the clip counts as its own bundle, so "run" is recorded under
        // "run".
        h.AddAnimationClip("run", new AnimationClip("run"), "");
        h.AddAnimationClip("jump", new AnimationClip("jump"), "AniPack_A");
        Assert.Equal("run", h.GetAnimationClipRefAbName("run"));
        Assert.Equal("AniPack_A", h.GetAnimationClipRefAbName("jump"));

        var icon = new Sprite("icon");
        h.AddAtlas(new UGUIAtlas { Name = "A", CachedSprites = new() { icon, null } });
        // The second "icon" is ignored, so the sprite and its atlas both stay with A; "star" is
        // new and goes to B.
        h.AddAtlas(new UGUIAtlas { Name = "B", CachedSprites = new() { new Sprite("icon"), new Sprite("star") } });
        Assert.True(h.TryGetSpriteByName("icon", out var s));
        Assert.Same(icon, s);
        Assert.Equal("A", h.GetAtlasNameBySpriteName("icon"));
        Assert.Equal(new[] { ("icon", "A"), ("star", "B") }, h.SpriteRelation.Select(r => (r.SpriteName, r.AtlasName)));
        var handler = new BaseInjectHandler();
        // Atlases come in the order their sprites are first asked for, each once; the empty and
        // the unknown name add nothing.
        Assert.Equal(new[] { "A", "B" }, handler.GetSpriteDependsAssetNameList(new[] { "icon", "", "star", "icon", "nothing" }, h));

        BuildingAssetHolder.Clear();
        Assert.Null(BuildingAssetHolder.Instance.GetTexture("t"));
    }

    [Fact]
    public void Atlases_and_shader_holders_index_by_name()
    {
        var atlas = new UGUIAtlas { CachedSprites = null };
        // A lookup without a sprite list answers null and leaves the atlas uninitialised, so the
        // list set afterwards is still indexed.
        Assert.Null(atlas.GetSpriteByName("x"));
        Assert.False(atlas.HasInited);
        var a = new Sprite("a");
        atlas.CachedSprites = new List<Sprite?> { a, new Sprite("a") };
        Assert.Same(a, atlas.GetSpriteByName("a"));

        using var world = new Vantor.Platform.Scene.World();
        var holder = world.Create("h").AddComponent<ShaderHolder>();
        var lit = new Shader("Lit");
        holder.ShaderArray = new[] { lit, null, new Shader("Lit") };
        // Setting the array is not enough: lookups throw until Init has built the index, which
        // skips the null and keeps the first "Lit".
        Assert.Throws<InvalidOperationException>(() => holder.GetShaderByName("Lit"));
        holder.Init();
        Assert.Same(lit, holder.GetShaderByName("Lit"));
    }
}
