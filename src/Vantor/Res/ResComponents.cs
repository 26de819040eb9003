using Vantor.Platform.Animation;
using System.Text.Json;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Bundles;
using Vantor.Platform.Assets.Templates;

namespace Vantor.Res;

/// <summary>
/// Registers the resource layer's components so that templates may name them, and its stored asset kinds so that
/// bundles may hold them: ".clippack.json" an animation-clip pack ({"clips": [{"name", "length"}]}), ".resmanifest.json"
/// the resource manifest the build writes, ".wav" and ".ogg"
/// a sound clip (decoded as the bundle opens; a file that is not a clip becomes an asset that says why).
/// </summary>
public static class ResComponents
{
    public static void RegisterAll()
    {
        ComponentRegistry.Register<ResourcePoolManager>();
        ComponentRegistry.Register<ScenePrefab>();
        // The packaged templates name these two by the names they were stored under.
        ComponentRegistry.Register("ViewBall", static () => new TemplateBall());
        ComponentRegistry.Register("ViewCamera", static () => new TemplateFollowCamera());
        ComponentRegistry.Register<ABLoadManger>();
        ComponentRegistry.Register<ShaderHolder>();
        BundleAssetKinds.Register(".clippack.json", ReadClipPack);
        BundleAssetKinds.RegisterBinary(Loading.ResourceManifestFile.Suffix, Loading.ResourceManifestFile.Read);
        BundleAssetKinds.RegisterFile(".wav", AudioClipAsset.FromWavFile);
        BundleAssetKinds.RegisterBinary(".ogg", AudioClipAsset.FromOgg);
    }

    private static EngineAsset ReadClipPack(string name, string json)
    {
        var pack = new AnimationClipPackAsset { Name = name };
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.TryGetProperty("clips", out var clips))
            {
                foreach (var c in clips.EnumerateArray())
                {
                    var clipName = c.GetProperty("name").GetString() ?? string.Empty;
                    var length = c.TryGetProperty("length", out var l) ? l.GetSingle() : 1f;
                    pack.ClipList.Add(new AnimationClip(clipName, length));
                }
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"animation pack '{name}': {e.Message}", e);
        }
        return pack;
    }
}
