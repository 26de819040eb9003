using Vantor.Platform.Animation;
using System.Text.Json;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Logging;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.Assets.Bundles;

/// <summary>
/// Reads the build's bundles: a bundle is a folder named as the bundle, each file in it (sub-folders included)
/// one asset named by its file name without its last extension. By suffix: ".prefab.json" an object template,
/// ".tex.json" a texture, ".clip.json" an animation clip, ".shader" a shader, ".font" a font, ".controller" an animation controller,
/// "AssetBundleManifest.json" the bundle manifest, a suffix registered in <see cref="BundleAssetKinds"/> the game's own kind;
/// any other file a text asset. A folder that is missing or holds
/// a broken asset does not open (logged), so a caller never sees half a bundle.
/// </summary>
public sealed class FolderBundleReader : IBundleReader
{
    private int _openCount;

    /// <summary>Bundles opened so far (a cheap check that a bundle is opened once).</summary>
    public int OpenCount => _openCount;

    public AssetBundle? Open(string path)
    {
        if (string.IsNullOrEmpty(path) || !Directory.Exists(path))
        {
            return null;
        }
        var assets = new List<EngineAsset>();
        try
        {
            var files = Directory.GetFiles(path, "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            // A bundle that names its main asset keeps it first.
            foreach (var file in files)
            {
                var asset = ReadAsset(file);
                if (asset != null)
                {
                    assets.Add(asset);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException or FormatException)
        {
            PlatformLog.Error($"bundle '{path}' could not be read: {e.Message}");
            return null;
        }
        Interlocked.Increment(ref _openCount);
        return new AssetBundle(Path.GetFileName(path.TrimEnd('/', '\\')), assets);
    }

    public AssetBundleCreateRequest OpenAsync(string path)
    {
        var request = new AssetBundleCreateRequest(path);
        request.Complete(Open(path));
        return request;
    }

    private static string ShaderName(string file, string bare)
    {
        using var reader = new StreamReader(file);
        var first = reader.ReadLine()?.Trim();
        return string.IsNullOrEmpty(first) ? bare : first;
    }

    private static EngineAsset? ReadAsset(string file)
    {
        var fileName = Path.GetFileName(file);
        if (fileName.StartsWith('.'))
        {
            return null;
        }
        var custom = BundleAssetKinds.TryRead(fileName, file);
        if (custom != null)
        {
            return custom;
        }
        if (fileName == AssetBundleManifest.AssetName + ".json")
        {
            return ReadManifest(File.ReadAllText(file));
        }
        if (fileName.EndsWith(".prefab.json", StringComparison.Ordinal))
        {
            var name = fileName[..^".prefab.json".Length];
            return TemplateReader.Read(name, File.ReadAllText(file));
        }
        if (fileName.EndsWith(".tex.json", StringComparison.Ordinal))
        {
            var name = fileName[..^".tex.json".Length];
            var stored = JsonSerializer.Deserialize<TextureFile>(File.ReadAllText(file), TemplateJson.Options) ?? new TextureFile();
            return new Texture2D(name) { Width = stored.Width, Height = stored.Height, Color = stored.Color };
        }
        if (fileName.EndsWith(".clip.json", StringComparison.Ordinal))
        {
            var name = fileName[..^".clip.json".Length];
            var stored = JsonSerializer.Deserialize<ClipFile>(File.ReadAllText(file), TemplateJson.Options) ?? new ClipFile();
            return new AnimationClip(name, stored.Length);
        }
        var bare = Path.GetFileNameWithoutExtension(fileName);
        return Path.GetExtension(fileName) switch
        {
            // A shader file names its shader on its first line (names hold slashes no file name can); an empty
            // file is named after itself.
            ".shader" => new Shader(ShaderName(file, bare)),
            ".font" => new Font(bare),
            ".controller" => new Animation.RuntimeAnimatorController(bare),
            _ => new TextAsset(bare, File.ReadAllBytes(file)),
        };
    }

    private static AssetBundleManifest ReadManifest(string json)
    {
        var stored = JsonSerializer.Deserialize<ManifestFile>(json, TemplateJson.Options)
            ?? throw new InvalidDataException("empty bundle manifest");
        var manifest = new AssetBundleManifest();
        foreach (var b in stored.Bundles)
        {
            if (string.IsNullOrEmpty(b.Name))
            {
                throw new InvalidDataException("a bundle of the manifest has no name");
            }
            manifest.Add(b.Name, b.Dependencies.ToArray());
        }
        return manifest;
    }

    private sealed class ManifestFile
    {
        public List<BundleEntry> Bundles { get; set; } = new();
    }

    private sealed class BundleEntry
    {
        public string Name { get; set; } = string.Empty;

        public List<string> Dependencies { get; set; } = new();
    }

    private sealed class TextureFile
    {
        public int Width { get; set; } = 1;

        public int Height { get; set; } = 1;

        public Rgba Color { get; set; } = Rgba.White;
    }

    private sealed class ClipFile
    {
        public float Length { get; set; } = 1f;
    }
}
