using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;

namespace Vantor.Core.Utilities;

public static partial class KyUtils
{
    public const string CombineObjName = "combineObj";

    /// <summary>
    /// Merges, under <paramref name="obj"/>, every group of at least two skinned renderers that share a shader into
    /// one renderer on a new child "combineObj": one mesh, the group's bones in renderer order, a copy of the first
    /// renderer's material whose named texture slots each hold a packed atlas, and texture coordinates remapped
    /// into the first slot's atlas. The merged renderers' objects are destroyed; single renderers stay.
    /// </summary>
    public static void AutoCombineMesh(SceneObject obj, string[] textureNames, int combineTexSize)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(textureNames);
        var all = new List<SkinnedMeshRenderer>();
        CollectInChildren(obj, true, all);
        var groups = new List<(string Shader, List<SkinnedMeshRenderer> List)>();
        foreach (var r in all)
        {
            var shader = r.SharedMaterial?.Shader?.Name ?? string.Empty;
            var group = groups.FindIndex(g => g.Shader == shader);
            if (group < 0)
            {
                groups.Add((shader, new List<SkinnedMeshRenderer>()));
                group = groups.Count - 1;
            }
            groups[group].List.Add(r);
        }
        foreach (var (_, list) in groups)
        {
            if (list.Count >= 2)
            {
                CombineGroup(obj, list, textureNames, combineTexSize);
            }
        }
    }

    /// <summary>
    /// A loaded template is shared by every later copy of it, and merging would destroy its pieces for all of them:
    /// only instances are merged, so this logs an error and changes nothing.
    /// </summary>
    public static void AutoCombineMesh(ObjectTemplate template, string[] textureNames, int combineTexSize)
    {
        VTDebug.LogError_Force("AutoCombineMesh: " + (template?.Name ?? "null") + " is a loaded template, not an instance; nothing merged");
    }

    /// <summary>(xMin + width × u, yMin + height × v) of the rectangle, with u and v clamped to [0, 1] as a linear blend does.</summary>
    public static Vector2 RemapUv(Vector2 uv, AtlasRect rect) => new(
        rect.xMin + (rect.xMax - rect.xMin) * Math.Clamp(uv.X, 0f, 1f),
        rect.yMin + (rect.yMax - rect.yMin) * Math.Clamp(uv.Y, 0f, 1f));

    /// <summary>
    /// Every renderer's coordinates remapped with its own rectangle, in order. A renderer without a texture (an
    /// empty rectangle) keeps its own coordinates rather than collapsing onto one atlas point.
    /// </summary>
    public static Vector2[] RemapUvs(IReadOnlyList<Vector2[]> uvs, IReadOnlyList<AtlasRect> rects, int total)
    {
        var result = new Vector2[total];
        var k = 0;
        for (var n = 0; n < uvs.Count; n++)
        {
            var rect = n < rects.Count ? rects[n] : AtlasRect.Empty;
            var src = uvs[n];
            for (var i = 0; i < src.Length && k < total; i++, k++)
            {
                result[k] = rect.IsEmpty ? src[i] : RemapUv(src[i], rect);
            }
        }
        return result;
    }

    /// <summary>The components of a type on an object and all below it, depth first in child order.</summary>
    public static void CollectInChildren<T>(SceneObject root, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !root.ActiveInHierarchy)
        {
            return;
        }
        var comps = root.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T t && !comps[i].Destroyed)
            {
                into.Add(t);
            }
        }
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectInChildren(children[i], includeInactive, into);
        }
    }

    private static void CombineGroup(SceneObject obj, List<SkinnedMeshRenderer> list, string[] textureNames, int combineTexSize)
    {
        var material = new Material(list[0].SharedMaterial!);
        var combine = new List<CombineInstance>();
        var uvs = new List<Vector2[]>();
        var total = 0;
        var names = new List<string>();
        var textures = new Dictionary<string, List<Texture2D?>>(StringComparer.Ordinal);
        foreach (var name in textureNames)
        {
            if (!textures.ContainsKey(name))
            {
                names.Add(name);
                textures[name] = new List<Texture2D?>();
            }
        }
        var bones = new List<SceneObject>();
        foreach (var r in list)
        {
            var mesh = r.sharedMesh;
            combine.Add(new CombineInstance { mesh = mesh, subMeshIndex = 0 });
            var uv = mesh?.Uv ?? Array.Empty<Vector2>();
            uvs.Add(uv);
            total += uv.Length;
            foreach (var name in textureNames)
            {
                textures[name].Add(r.SharedMaterial?.GetTexture(name) as Texture2D);
            }
            bones.AddRange(r.bones);
        }
        AtlasRect[]? kept = null;
        var atlases = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var atlas = new Texture2D(name + "_atlas", 4, 4);
            var rects = atlas.PackTextures(textures[name], 0, combineTexSize);
            kept ??= rects;
            atlases[name] = atlas;
        }
        var merged = new Mesh { Name = CombineObjName };
        merged.CombineMeshes(combine);
        merged.Uv = RemapUvs(uvs, kept ?? Array.Empty<AtlasRect>(), total);
        var child = obj.World.Create(CombineObjName);
        TransformEx.SetParentEx(child, obj, true);
        var renderer = child.AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMesh = merged;
        renderer.bones = bones.ToArray();
        renderer.SharedMaterial = material;
        foreach (var (name, atlas) in atlases)
        {
            material.SetTexture(name, atlas);
        }
        foreach (var r in list)
        {
            if (!r.SceneObject.Destroyed)
            {
                obj.World.Destroy(r.SceneObject);
            }
        }
    }
}
