/*
 * Checks how a folder on disk becomes an asset bundle and how an open bundle hands out and
 * releases its assets. The loading tests write small files into a temporary folder with Folder,
 * open it with FolderBundleReader and look the assets up by type and name; refusals are checked
 * through a null result and a captured error line. The last two tests build an AssetBundle
 * directly in memory, to check unloading and asynchronous requests without any files.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Bundles;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Logging;

namespace Vantor.Platform.Tests.Assets;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with others in
/// the PlatformLog collection.
/// </summary>
[Collection("PlatformLog")]
public class BundleTests
{
    /// <summary>
    /// Writes the files into a new folder and returns its path. The random part is in the parent's
    /// name, so the folder itself is always things.ab, which is the bundle name the first test
    /// expects.
    /// </summary>
    private static string Folder(params (string Name, string Text)[] files)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantor-bundle-" + Guid.NewGuid().ToString("N"), "things.ab");
        Directory.CreateDirectory(dir);
        foreach (var (name, text) in files)
        {
            var path = Path.Combine(dir, name);
            // A name may contain a subfolder, as in sub/floor.tex.json, and writing the file fails
            // unless that folder exists.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        return dir;
    }

    [Fact]
    public void A_bundle_folder_opens_with_one_asset_per_file_by_its_suffix()
    {
        // Assets are later found by file name without suffix or subfolder: sub/floor.tex.json is
        // loaded as floor.
        var dir = Folder(
            ("ball.prefab.json", """{ "name": "ball" }"""),
            ("sub/floor.tex.json", """{ "width": 4, "height": 2, "color": [1, 2, 3] }"""),
            ("run.clip.json", """{ "length": 0.5 }"""),
            ("Lit.shader", ""),
            ("hk.font", ""),
            ("cam.controller", ""),
            ("main.lua.txt", "print(1)"),
            ("AssetBundleManifest.json", """{ "bundles": [ { "name": "a.ab", "dependencies": [ "b.ab" ] }, { "name": "b.ab" } ] }"""),
            (".hidden", "x"));
        var reader = new FolderBundleReader();
        var bundle = reader.Open(dir)!;
        Assert.Equal("things.ab", bundle.Name);
        Assert.NotNull(bundle.LoadAsset<ObjectTemplate>("ball"));
        Assert.Equal((4, 2), (bundle.LoadAsset<Texture2D>("floor")!.Width, bundle.LoadAsset<Texture2D>("floor")!.Height));
        Assert.Equal(0.5f, bundle.LoadAsset<AnimationClip>("run")!.Length);
        Assert.NotNull(bundle.LoadAsset<Shader>("Lit"));
        Assert.NotNull(bundle.LoadAsset<Font>("hk"));
        Assert.NotNull(bundle.LoadAsset<RuntimeAnimatorController>("cam"));
        // Only the last suffix is removed, so main.lua.txt is loaded as main.lua.
        Assert.Equal("print(1)", bundle.LoadAsset<TextAsset>("main.lua")!.Text);
        var manifest = bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)!;
        Assert.Equal(new[] { "a.ab", "b.ab" }, manifest.GetAllAssetBundles());
        Assert.Equal(new[] { "b.ab" }, manifest.GetAllDependencies("a.ab"));
        Assert.Empty(manifest.GetAllDependencies("zz"));
        // The name exists but belongs to a template, so asking for it as a shader gives null.
        Assert.Null(bundle.LoadAsset<Shader>("ball"));
        // Nine files were written and eight become assets; the one whose name starts with a dot is
        // left out.
        Assert.Equal(8, bundle.LoadAllAssets().Length);
        Assert.Equal(1, reader.OpenCount);
    }

    /// <summary>A font names the font file it is drawn with; a name that reaches out of the fonts folder refuses the bundle.</summary>
    [Theory]
    [InlineData("Face.ttf\n", "Face.ttf")]
    [InlineData("  Face.ttf  \nsecond line", "Face.ttf")]
    [InlineData("", "")]
    [InlineData("../Face.ttf", null)]
    [InlineData("fonts/Face.ttf", null)]
    [InlineData("fonts\\Face.ttf", null)]
    [InlineData("/usr/share/fonts/Face.ttf", null)]
    [InlineData(".Face.ttf", null)]
    public void A_font_names_its_font_file_by_a_plain_name_only(string file, string? fontFile)
    {
        using var log = new LogCapture();
        var bundle = new FolderBundleReader().Open(Folder(("hk.font", file)));
        // A null expectation marks a name that must be refused: the whole bundle stays closed and
        // the error names the file.
        if (fontFile == null)
        {
            Assert.Null(bundle);
            Assert.Contains(log.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains("hk.font", StringComparison.Ordinal));
            return;
        }
        // The name is the trimmed first line of the file. An empty file still opens and gives an
        // empty name.
        Assert.Equal(fontFile, bundle!.LoadAsset<Font>("hk")!.FontFile);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_template_reads_the_same_whether_its_file_carries_a_byte_order_mark_or_not(bool mark)
    {
        // The folder starts empty because Folder writes text without a byte order mark, and this
        // test has to choose the encoding itself.
        var dir = Folder();
        // Read as bytes, a template's file goes to the parser without the mark an editor may have saved with it.
        File.WriteAllText(Path.Combine(dir, "ball.prefab.json"), """{ "name": "ball", "children": [ { "name": "seam" } ] }""", new System.Text.UTF8Encoding(mark));
        var template = new FolderBundleReader().Open(dir)!.LoadAsset<ObjectTemplate>("ball")!;
        Assert.Equal("ball", template.Root.Name);
        Assert.Equal("seam", Assert.Single(template.Root.Children).Name);
    }

    [Fact]
    public void A_missing_folder_or_a_broken_asset_does_not_open()
    {
        using var log = new LogCapture();
        var reader = new FolderBundleReader();
        Assert.Null(reader.Open(Path.Combine(Path.GetTempPath(), "vantor-no-such-bundle")));
        // One readable file beside a broken one: a single bad asset refuses the whole bundle, and
        // the refused bundle does not count as open.
        var broken = Folder(("ok.txt", "x"), ("bad.prefab.json", "{ nope"));
        Assert.Null(reader.Open(broken));
        Assert.Contains(log.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains("bad"));
        Assert.Equal(0, reader.OpenCount);
    }

    [Fact]
    public void Unloading_closes_the_bundle_and_destroys_its_assets_only_when_asked()
    {
        var closed = 0;
        var kept = new TextAsset("a", new byte[] { 1 });
        var bundle = new AssetBundle("x", new EngineAsset[] { kept }, _ => closed++);
        bundle.Unload(false);
        // A second unload must not run the close callback again, so the count stays at 1.
        bundle.Unload(false);
        Assert.Equal(1, closed);
        Assert.False(kept.IsDestroyed);
        // An unloaded bundle no longer finds its assets, even though this one was kept alive.
        Assert.Null(bundle.LoadAsset("a"));

        var lost = new TextAsset("b", new byte[] { 1 });
        new AssetBundle("y", new EngineAsset[] { lost }).Unload(true);
        Assert.True(lost.IsDestroyed);
    }

    [Fact]
    public void Asynchronous_requests_finish_at_once_or_when_the_bundle_finishes_them()
    {
        var asset = new TextAsset("a", new byte[] { 1 });
        // With this switch off, requests stay pending until CompletePendingRequests finishes them
        // and returns how many there were, here 2.
        var bundle = new AssetBundle("x", new EngineAsset[] { asset }) { CompleteAsyncAtOnce = false };
        var one = bundle.LoadAssetAsync<TextAsset>("a");
        var all = bundle.LoadAllAssetsAsync();
        Assert.False(one.IsDone);
        Assert.Equal(2, bundle.CompletePendingRequests());
        Assert.Same(asset, one.Asset);
        Assert.Equal(new EngineAsset[] { asset }, all.AllAssets);
        bundle.CompleteAsyncAtOnce = true;
        // A request for a missing asset also finishes, so IsDone alone does not mean that anything
        // was found.
        Assert.True(bundle.LoadAssetAsync<TextAsset>("missing").IsDone);
    }
}
