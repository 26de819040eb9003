/*
 * Writes small bundle folders into a temporary root, one subfolder per bundle, and runs
 * ResourceManifestWriter.Run over that root. The output path lies under the same root, in an "out"
 * folder that the tests do not create themselves. A return of 0 goes with a JSON file that is read
 * back record by record; a return of 1 goes with a code and a reason in the passed log, and no
 * file.
 */
using System.Text.Json;
using Vantor.ContentCompiler;
using Vantor.Tests.Support;

namespace Vantor.Tests.Tools;

/// <summary>The build's writer of the resource manifest, on bundle folders of its own.</summary>
public sealed class ResourceManifestWriterTests
{
    private static string Bundle(string root, string name, params (string File, string Text)[] files)
    {
        var dir = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
        foreach (var (file, text) in files)
        {
            File.WriteAllText(Path.Combine(dir, file), text);
        }
        return dir;
    }

    [Fact]
    public void A_template_depends_on_the_assets_it_names_a_shader_is_named_by_its_first_line_and_an_atlas_lists_its_sprites()
    {
        using var temp = new TempFolder();
        Bundle(temp.Path, "texture.ab", ("glow.tex.json", "{}"));
        // The file name says Fx_Add and the first line Fx/Add: the record and the prefab's
        // dependency below both go by the line.
        Bundle(temp.Path, "shader.ab", ("Fx_Add.shader", "Fx/Add\nbody"));
        Bundle(temp.Path, "atlas.ab", ("icons.atlas.json", "{\"texture\": \"icons\", \"sprites\": [{\"name\": \"a\"}, {\"name\": \"b\"}]}"), ("icons.png", "x"));
        Bundle(temp.Path, "prefab.ab", ("Spark.prefab.json", "{\"name\": \"Spark\", \"components\": [{\"texture\": \"glow\", \"shader\": \"Fx/Add\", \"other\": \"Spark\"}]}"));
        Bundle(temp.Path, "ResBundles", ("AssetBundleManifest.json", "{}"));
        var file = Path.Combine(temp.Path, "out", "Manifest.resmanifest.json");

        Assert.Equal(0, ResourceManifestWriter.Run(temp.Path, file, new StringWriter()));

        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        // ToDictionary throws on a repeated AssetName, so this step also checks that the names are
        // unique.
        var records = doc.RootElement.GetProperty("AssetInfoList").EnumerateArray().ToDictionary(r => r.GetProperty("AssetName").GetString()!);
        // The order is that of the bundle names (atlas, prefab, shader, texture), not of their
        // creation above. The atlas's icons.png gets no record beside "icons", and the ResBundles
        // folder adds none.
        Assert.Equal(new[] { "icons", "Spark", "Fx/Add", "glow" }, records.Keys);
        Assert.Equal("Atlas", records["icons"].GetProperty("ResType").GetString());
        // Dependencies keep the order in which the prefab names them. "other" holds an asset's
        // name too, but it is the prefab's own, so it is left out.
        Assert.Equal(new[] { "glow", "Fx/Add" }, records["Spark"].GetProperty("Depends").EnumerateArray().Select(d => d.GetString()));
        Assert.Equal(new[] { "a:icons", "b:icons" }, doc.RootElement.GetProperty("SpriteAtlasRelationData").EnumerateArray().Select(r => r.GetProperty("SpriteName").GetString() + ":" + r.GetProperty("AtlasName").GetString()));
    }

    [Theory]
    // A bundle whose assets have no resource type: the game could not put them in a pool.
    [InlineData("mesh.ab", "hero.json", "texture.ab", "glow.tex.json", "VTC021", "bundle \"mesh.ab\" has no resource type")]
    // One name in two bundles: a look-up by that name would find either.
    [InlineData("audio.ab", "hit.wav", "texture.ab", "hit.tex.json", "VTC022", "asset \"hit\" is also in bundle \"audio.ab\"")]
    public void Bundles_the_manifest_cannot_tell_apart_or_type_refuse_the_build_and_write_nothing(string bundleA, string fileA, string bundleB, string fileB, string code, string why)
    {
        using var temp = new TempFolder();
        Bundle(temp.Path, bundleA, (fileA, "{}"));
        Bundle(temp.Path, bundleB, (fileB, "{}"));
        var file = Path.Combine(temp.Path, "out", "Manifest.resmanifest.json");
        var log = new StringWriter();

        Assert.Equal(1, ResourceManifestWriter.Run(temp.Path, file, log));

        Assert.Contains(code, log.ToString(), StringComparison.Ordinal);
        Assert.Contains(why, log.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(file));
    }
}
