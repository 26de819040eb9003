using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Core.Diagnostics;

/// <summary>Merges the active skinned renderers of its object into one renderer on the object itself when it starts.</summary>
public sealed class CombineMesher : Component
{
    public const int AtlasWidth = 1024;
    public const int AtlasHeight = 512;
    public const int DefaultMaxAtlasSize = 2048;

    protected override void Start() => Combine(SceneObject);

    /// <summary>
    /// Merges every active skinned renderer below <paramref name="root"/> into a renderer on <paramref name="root"/>:
    /// one entry per sub-mesh, bones matched by name among the active objects below the root, one atlas of the main
    /// textures. Each renderer keeps its own slot in the atlas list; one without a main texture takes an empty
    /// rectangle and keeps its own coordinates, so the renderers after it still get their own rectangles.
    /// The merged renderers' objects go at the end of the frame.
    /// </summary>
    public static SceneObject Combine(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var transforms = new List<SceneObject>();
        CollectActive(root, transforms);
        var found = new List<SkinnedMeshRenderer>();
        KyUtils.CollectInChildren(root, false, found);
        var own = root.GetComponent<SkinnedMeshRenderer>();
        Material? material = null;
        var combine = new List<CombineInstance>();
        var uvs = new List<Vector2[]>();
        var total = 0;
        var textures = new List<Texture2D?>();
        var bones = new List<SceneObject>();
        foreach (var r in found)
        {
            if (ReferenceEquals(r, own) || !r.Enabled)
            {
                continue;
            }
            if (material == null && r.SharedMaterial != null)
            {
                material = new Material(r.SharedMaterial);
            }
            var mesh = r.sharedMesh;
            var subs = mesh == null ? 0 : Math.Max(1, mesh.SubMeshCount);
            for (var s = 0; s < subs; s++)
            {
                combine.Add(new CombineInstance { mesh = mesh, subMeshIndex = s });
            }
            var uv = mesh?.Uv ?? Array.Empty<Vector2>();
            uvs.Add(uv);
            total += uv.Length;
            // One entry per renderer, an absent texture included: skipping it would shift every later renderer
            // onto its neighbour's rectangle.
            textures.Add(r.material?.MainTexture as Texture2D);
            foreach (var bone in r.bones)
            {
                var match = transforms.Find(t => t.Name == bone?.Name);
                if (match != null)
                {
                    bones.Add(match);
                }
            }
            root.World.PostToMainThread(() =>
            {
                if (!r.SceneObject.Destroyed)
                {
                    root.World.Destroy(r.SceneObject);
                }
            });
        }
        own ??= root.AddComponent<SkinnedMeshRenderer>();
        var merged = new Mesh { Name = root.Name + "_combined" };
        merged.CombineMeshes(combine);
        own.sharedMesh = merged;
        own.bones = bones.ToArray();
        material ??= new Material((Shader?)null);
        own.SharedMaterial = material;
        var atlas = new Texture2D(root.Name + "_atlas", AtlasWidth, AtlasHeight);
        var rects = atlas.PackTextures(textures, 0, DefaultMaxAtlasSize);
        material.MainTexture = atlas;
        merged.Uv = KyUtils.RemapUvs(uvs, rects, total);
        return root;
    }

    private static void CollectActive(SceneObject o, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        into.Add(o);
        foreach (var c in o.Children)
        {
            CollectActive(c, into);
        }
    }
}
