using Vantor.Platform.Animation;
using System.Text.Json;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Logging;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.Assets.Bundles;

/// <summary>
/// Reads the build's bundles: a bundle is a folder named as the bundle, each file in it (sub-folders included)
/// one asset named by its file name without its last extension. By suffix: ".prefab.json" an object template,
/// ".tex.json" a texture described by size and colour, ".png" a texture with its pixels, ".atlas.json" the sprites of
/// an atlas (each a named rectangle of a texture of the same bundle), ".clip.json" an animation clip, ".shader" a shader, ".font" a font, ".controller" an animation controller,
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
            var atlases = new List<string>();
            // A bundle that names its main asset keeps it first.
            foreach (var file in files)
            {
                if (file.EndsWith(AtlasSuffix, StringComparison.Ordinal) && !Path.GetFileName(file).StartsWith('.'))
                {
                    // An atlas cuts a texture of the bundle, which may be read after it: its sprites come last.
                    atlases.Add(file);
                    continue;
                }
                var asset = ReadAsset(file);
                if (asset != null)
                {
                    assets.Add(asset);
                }
            }
            foreach (var file in atlases)
            {
                ReadAtlas(file, assets);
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

    /// <summary>
    /// A font file names on its first line the font file in the content's fonts folder it is drawn with; a name with
    /// a folder in it would reach outside that folder, so it refuses the bundle.
    /// </summary>
    private static string FontFileOf(string file)
    {
        using var reader = new StreamReader(file);
        var first = reader.ReadLine()?.Trim() ?? "";
        if (first.Length > 0 && (first != Path.GetFileName(first) || first.Contains('\\', StringComparison.Ordinal) || first.StartsWith('.')))
        {
            throw new InvalidDataException($"the font {Path.GetFileName(file)} names \"{first}\", no plain file name");
        }
        return first;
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
            return TemplateReader.Read(name, Storage.Utf8File.Read(file));
        }
        if (fileName.EndsWith(".tex.json", StringComparison.Ordinal))
        {
            var name = fileName[..^".tex.json".Length];
            var stored = Storage.PlainJson.Parse<TextureFile>(File.ReadAllText(file), TemplateJson.Plain) ?? new TextureFile();
            return new Texture2D(name) { Width = stored.Width, Height = stored.Height, Color = stored.Color };
        }
        if (fileName.EndsWith(".png", StringComparison.Ordinal))
        {
            return PngDecoder.Decode(fileName[..^".png".Length], File.ReadAllBytes(file));
        }
        if (fileName.EndsWith(".clip.json", StringComparison.Ordinal))
        {
            var name = fileName[..^".clip.json".Length];
            var stored = Storage.PlainJson.Parse<ClipFile>(File.ReadAllText(file), TemplateJson.Plain) ?? new ClipFile();
            return new AnimationClip(name, stored.Length);
        }
        var bare = Path.GetFileNameWithoutExtension(fileName);
        return Path.GetExtension(fileName) switch
        {
            // A shader file names its shader on its first line (names hold slashes no file name can); an empty
            // file is named after itself.
            ".shader" => new Shader(ShaderName(file, bare)),
            ".font" => new Font(bare, FontFileOf(file)),
            ".controller" => new Animation.RuntimeAnimatorController(bare),
            _ => new TextAsset(bare, File.ReadAllBytes(file)),
        };
    }

    private const string AtlasSuffix = ".atlas.json";

    /// <summary>
    /// Adds one sprite per entry of an atlas file: a rectangle in pixels from the top-left corner of the texture the
    /// file names, which must be a picture of the same bundle; a rectangle outside it, an unnamed or repeated sprite
    /// refuses the bundle.
    /// </summary>
    private static void ReadAtlas(string file, List<EngineAsset> assets)
    {
        var fileName = Path.GetFileName(file);
        var stored = Storage.PlainJson.Parse<AtlasFile>(File.ReadAllText(file), TemplateJson.Plain) ?? new AtlasFile();
        Texture2D? texture = null;
        foreach (var a in assets)
        {
            if (a is Texture2D { Pixels: not null } t && t.Name == stored.Texture)
            {
                texture = t;
                break;
            }
        }
        if (texture == null)
        {
            throw new InvalidDataException($"atlas '{fileName}' names texture '{stored.Texture}', which is no picture of its bundle");
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in stored.Sprites)
        {
            if (string.IsNullOrEmpty(s.Name) || !names.Add(s.Name))
            {
                throw new InvalidDataException($"atlas '{fileName}' has an unnamed or repeated sprite '{s.Name}'");
            }
            if (s.X < 0 || s.Y < 0 || s.W <= 0 || s.H <= 0 || s.X + s.W > texture.Width || s.Y + s.H > texture.Height)
            {
                throw new InvalidDataException($"atlas '{fileName}': sprite '{s.Name}' lies outside its {texture.Width} x {texture.Height} texture");
            }
            float w = texture.Width, h = texture.Height;
            // Texture rows count from the bottom: a rectangle measured from the top is turned over.
            var rect = new AtlasRect(s.X / w, (texture.Height - s.Y - s.H) / h, (s.X + s.W) / w, (texture.Height - s.Y) / h);
            assets.Add(new Sprite(s.Name, texture, rect));
        }
    }

    private static AssetBundleManifest ReadManifest(string json)
    {
        var stored = Storage.PlainJson.Parse<ManifestFile>(json, TemplateJson.Plain)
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

    private sealed class AtlasFile
    {
        public string Texture { get; set; } = string.Empty;

        public List<AtlasSprite> Sprites { get; set; } = new();
    }

    private sealed class AtlasSprite
    {
        public string Name { get; set; } = string.Empty;

        public int X { get; set; }

        public int Y { get; set; }

        public int W { get; set; }

        public int H { get; set; }
    }

    private sealed class ClipFile
    {
        public float Length { get; set; } = 1f;
    }
}
