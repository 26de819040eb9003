using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vantor.ContentCompiler;

/// <summary>
/// Writes the resource manifest of the delivered bundles: every asset of every bundle folder once, in folder and
/// file order, with its resource type (fixed by the bundle it is in), the content hash of that bundle, and for an
/// object template the other assets it names; plus, for every sprite of an atlas, the atlas that holds it. A bundle
/// whose kind of asset is unknown, or two assets of one name, refuse the build: the manifest is what the game
/// looks assets up by, and a record it cannot type or tell apart would send a load to the wrong pool.
/// </summary>
public static class ResourceManifestWriter
{
    /// <summary>The resource type of each delivered bundle's assets, as the game's resource types are named.</summary>
    private static readonly Dictionary<string, string> TypeOfBundle = new(StringComparer.Ordinal)
    {
        ["prefab.ab"] = "Prefab",
        ["texture.ab"] = "Texture",
        ["audio.ab"] = "AudioClip",
        ["shader.ab"] = "Shader",
        ["font.ab"] = "Font",
        ["animatorcontroller.ab"] = "AnimatorController",
        ["animationpack.ab"] = "AnimationPack",
        ["openingshowanimation.ab"] = "OpeningShowAnimation",
        ["skillareadata.ab"] = "SkillAreaData",
        ["atlas.ab"] = "Atlas",
        ["dbconfig.ab"] = "DBConfig",
    };

    // The folder of the bundle manifest: a list of bundles, no asset of its own.
    private const string BundleManifestFolder = "ResBundles";

    // Suffixes of two parts: the asset's name is what comes before them.
    private static readonly string[] CompoundSuffixes = [".prefab.json", ".tex.json", ".clip.json", ".atlas.json", ".clippack.json"];

    /// <summary>Writes the manifest of <paramref name="bundlesFolder"/> to <paramref name="manifestFile"/>; 0, or 1 with the errors printed.</summary>
    public static int Run(string bundlesFolder, string manifestFile, TextWriter stderr)
    {
        if (!Directory.Exists(bundlesFolder))
        {
            stderr.WriteLine($"error VTC020: the bundle folder \"{bundlesFolder}\" does not exist");
            return 1;
        }
        var records = new List<Dictionary<string, object>>();
        var relations = new List<Dictionary<string, string>>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var templates = new List<(Dictionary<string, object> Record, string File)>();
        var failed = false;
        var bundles = Directory.GetDirectories(bundlesFolder);
        Array.Sort(bundles, StringComparer.Ordinal);
        foreach (var bundle in bundles)
        {
            var bundleName = Path.GetFileName(bundle);
            if (bundleName == BundleManifestFolder)
            {
                continue;
            }
            if (!TypeOfBundle.TryGetValue(bundleName, out var type))
            {
                stderr.WriteLine($"{bundle}: error VTC021: bundle \"{bundleName}\" has no resource type; name it in the manifest writer");
                failed = true;
                continue;
            }
            var files = Directory.GetFiles(bundle, "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            var hash = BundleHash(bundle, files);
            foreach (var file in files)
            {
                var fileName = Path.GetFileName(file);
                if (fileName.StartsWith('.'))
                {
                    continue;
                }
                var name = fileName.EndsWith(".shader", StringComparison.Ordinal) ? ShaderName(file) : AssetName(fileName);
                if (fileName.EndsWith(".atlas.json", StringComparison.Ordinal))
                {
                    foreach (var sprite in SpritesOf(file))
                    {
                        relations.Add(new Dictionary<string, string> { ["SpriteName"] = sprite, ["AtlasName"] = name });
                    }
                }
                if (seen.TryGetValue(name, out var first))
                {
                    // The picture an atlas cuts shares the atlas's name within its bundle: one asset.
                    if (first == bundleName && type == "Atlas")
                    {
                        continue;
                    }
                    stderr.WriteLine($"{file}: error VTC022: asset \"{name}\" is also in bundle \"{first}\"; asset names are the game's look-up keys and must be unique");
                    failed = true;
                    continue;
                }
                seen.Add(name, bundleName);
                var record = new Dictionary<string, object>
                {
                    ["AssetName"] = name,
                    ["ResType"] = type,
                    ["Md5"] = hash,
                    ["Depends"] = new List<string>(),
                };
                records.Add(record);
                if (type == "Prefab" && fileName.EndsWith(".prefab.json", StringComparison.Ordinal))
                {
                    templates.Add((record, file));
                }
            }
        }
        if (records.Count > ushort.MaxValue + 1)
        {
            stderr.WriteLine($"error VTC023: {records.Count} assets; a manifest addresses at most 65536");
            failed = true;
        }
        if (failed)
        {
            return 1;
        }
        // A template depends on every other asset (not a template) whose name it holds as a text.
        var typeOf = records.ToDictionary(r => (string)r["AssetName"], r => (string)r["ResType"], StringComparer.Ordinal);
        foreach (var (record, file) in templates)
        {
            var depends = (List<string>)record["Depends"];
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                foreach (var text in Texts(doc.RootElement))
                {
                    if (text != (string)record["AssetName"] && typeOf.TryGetValue(text, out var t) && t != "Prefab" && !depends.Contains(text))
                    {
                        depends.Add(text);
                    }
                }
            }
            catch (JsonException e)
            {
                stderr.WriteLine($"{file}: error VTC024: the template is no JSON: {e.Message}");
                return 1;
            }
        }
        var manifest = new Dictionary<string, object> { ["AssetInfoList"] = records, ["SpriteAtlasRelationData"] = relations };
        var json = JsonSerializer.Serialize(manifest, new JsonSerializerOptions { WriteIndented = true });
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(manifestFile))!);
        File.WriteAllText(manifestFile, json);
        return 0;
    }

    /// <summary>The asset's name: the file name without its kind's suffix (two parts for the engine's own kinds).</summary>
    public static string AssetName(string fileName)
    {
        foreach (var suffix in CompoundSuffixes)
        {
            if (fileName.EndsWith(suffix, StringComparison.Ordinal))
            {
                return fileName[..^suffix.Length];
            }
        }
        return Path.GetFileNameWithoutExtension(fileName);
    }

    /// <summary>A shader is known by the name on its file's first line (names hold slashes no file name can), else by its file's.</summary>
    private static string ShaderName(string file)
    {
        using var reader = new StreamReader(file);
        var first = reader.ReadLine()?.Trim();
        return string.IsNullOrEmpty(first) ? Path.GetFileNameWithoutExtension(file) : first;
    }

    // The hash of a bundle: its files' paths within it and their bytes, in order.
    private static string BundleHash(string bundle, string[] files)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        foreach (var file in files)
        {
            md5.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(bundle, file).Replace('\\', '/') + "\n"));
            md5.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexStringLower(md5.GetHashAndReset());
    }

    private static IEnumerable<string> SpritesOf(string atlasFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(atlasFile));
        if (!doc.RootElement.TryGetProperty("sprites", out var sprites) || sprites.ValueKind != JsonValueKind.Array)
        {
            yield break;
        }
        foreach (var s in sprites.EnumerateArray())
        {
            if (s.ValueKind == JsonValueKind.Object && s.TryGetProperty("name", out var n) && n.GetString() is { Length: > 0 } name)
            {
                yield return name;
            }
        }
    }

    private static IEnumerable<string> Texts(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                {
                    foreach (var t in Texts(item))
                    {
                        yield return t;
                    }
                }
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    foreach (var t in Texts(p.Value))
                    {
                        yield return t;
                    }
                }
                break;
        }
    }
}
