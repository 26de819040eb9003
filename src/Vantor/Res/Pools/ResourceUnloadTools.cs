/*
 * Takes skeleton data apart from the inside out: textures, then materials, then each atlas, and
 * the skeleton asset last. Each level is reached through the one that holds it, so the holder has
 * to go after its contents. Null entries are skipped at each level.
 */
using Vantor.Platform.Assets;

namespace Vantor.Res.Pools;

/// <summary>Destroys skeletal-animation data with everything it owns.</summary>
public static class ResourceUnloadTools
{
    public static void UnloadSpineData(SkeletonDataAsset? asset)
    {
        if (asset == null)
        {
            return;
        }
        if (asset.atlasAssets != null)
        {
            foreach (var atlas in asset.atlasAssets)
            {
                if (atlas == null)
                {
                    continue;
                }
                if (atlas.materials != null)
                {
                    foreach (var m in atlas.materials)
                    {
                        if (m == null)
                        {
                            continue;
                        }
                        DestroyImmediate(m.MainTexture);
                        DestroyImmediate(m);
                    }
                }
                DestroyImmediate(atlas);
            }
        }
        DestroyImmediate(asset);
    }

    /// <summary>
    /// Accepts null, so a material without a main texture needs no check.
    /// </summary>
    public static void DestroyImmediate(EngineAsset? obj) => obj?.DestroyImmediate();
}
