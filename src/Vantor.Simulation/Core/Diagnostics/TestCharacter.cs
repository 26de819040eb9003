/*
 * Runs once, from Start, and builds one merged character on Target out of the parts found under
 * Source. Start copies the bone tree through CloneHierarchy, flattens the copy with CollectAll so
 * bones can be matched by name, and gathers meshes, coordinates, textures and bones in one loop
 * over the renderers. The loop's order ties the results together: CombineMesh appends vertices in
 * it, and the atlas rectangles and remapped coordinates follow it. The new renderer is filled
 * before the clip starts.
 */
using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Core.Diagnostics;

/// <summary>
/// A test of character merging: at start copies the bone hierarchy "Root" of <see cref="Source"/> onto
/// <see cref="Target"/> and gives the target one skinned renderer holding all of the source's meshes, bound to the
/// copied bones, with one atlas of their main textures; then plays a clip on the target.
/// </summary>
public sealed class TestCharacter : Component
{
    public const string RootName = "Root";
    public const string ClipName = "m_block_far_f";
    public const int AtlasSize = 1024;

    public SceneObject? Source;
    public SceneObject? Target;

    protected override void Start()
    {
        if (Source == null || Target == null)
        {
            return;
        }
        var renderers = new List<SkinnedMeshRenderer>();
        KyUtils.CollectInChildren(Source, true, renderers);
        var byName = new Dictionary<string, SkinnedMeshRenderer>(StringComparer.Ordinal);
        foreach (var r in renderers)
        {
            // Names are unique here: when two renderers' objects share a name, the first one
            // collected is kept and the later one is left out of the merge.
            byName.TryAdd(r.SceneObject.Name, r);
        }
        var sourceRoot = Source.Find(RootName);
        if (sourceRoot == null)
        {
            VTDebug.LogError_Force("TestCharacter: " + Source.Name + " has no bone hierarchy \"" + RootName + "\"");
            return;
        }
        var clone = CloneHierarchy(sourceRoot, Target);
        TransformEx.SetParentEx(clone, Target, true);
        clone.Name = RootName;
        var cloneTransforms = new List<SceneObject>();
        CollectAll(clone, cloneTransforms);

        // The first renderer that has a material supplies the look of the whole merged character.
        // It is copied because its main texture is replaced by the atlas below, which would
        // otherwise change the source's shared material.
        Material? material = null;
        var entries = new List<CombineInstance>();
        var uvs = new List<Vector2[]>();
        var total = 0;
        var textures = new List<Texture2D?>();
        var bones = new List<SceneObject>();
        foreach (var r in byName.Values)
        {
            if (material == null && r.SharedMaterial != null)
            {
                material = new Material(r.SharedMaterial);
            }
            entries.Add(new CombineInstance { mesh = r.sharedMesh });
            var uv = r.sharedMesh?.Uv ?? Array.Empty<Vector2>();
            // One entry is added per renderer to both uvs and textures, even when its mesh or
            // texture is missing, so an index means the same renderer in both lists.
            uvs.Add(uv);
            total += uv.Length;
            textures.Add(r.SharedMaterial?.MainTexture as Texture2D);
            foreach (var bone in r.bones)
            {
                // Bones are matched by exact name, and the first match in depth-first order wins
                // when names repeat.
                var match = cloneTransforms.Find(t => t.Name == bone?.Name);
                if (match != null)
                {
                    bones.Add(match);
                }
            }
        }
        var atlas = new Texture2D(Target.Name + "_atlas", AtlasSize, AtlasSize);
        var rects = atlas.PackTextures(textures, 0, AtlasSize);
        var mesh = CombineMesh(entries);
        // Replaces the coordinates CombineMesh joined, which still address the separate textures,
        // with ones placed in each renderer's atlas rectangle.
        mesh.Uv = KyUtils.RemapUvs(uvs, rects, total);
        material ??= new Material((Shader?)null);
        material.MainTexture = atlas;
        var renderer = Target.AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMesh = mesh;
        renderer.bones = bones.ToArray();
        renderer.SharedMaterial = material;
        Target.GetComponent<AnimationPlayer>()?.Play(ClipName);
    }

    /// <summary>
    /// The meshes of the entries one after another: vertices, normals, tangents and first coordinates appended in
    /// order, each mesh's triangle indices offset by the vertices before it; bounds recomputed.
    /// </summary>
    public static Mesh CombineMesh(IReadOnlyList<CombineInstance> list)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var tangents = new List<Vector4>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var entry in list)
        {
            var m = entry.mesh;
            if (m == null)
            {
                continue;
            }
            // Taken before this mesh's vertices are added. If the first mesh has 4 vertices, the
            // second gets offset 4 and its index 2 becomes 6.
            var offset = vertices.Count;
            AddArray(vertices, m.Vertices);
            AddArray(normals, m.Normals);
            AddArray(tangents, m.Tangents);
            AddArray(uv, m.Uv);
            AddTriList(triangles, m.Triangles, offset);
        }
        var mesh = new Mesh
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Tangents = tangents.ToArray(),
            Uv = uv.ToArray(),
            Triangles = triangles.ToArray(),
        };
        mesh.SubMeshCount = 1;
        mesh.SetTriangles(mesh.Triangles, 0);
        mesh.RecalculateBounds();
        return mesh;
    }

    public static void AddArray<T>(List<T> list, T[] array) => list.AddRange(array);

    public static void AddTriList(List<int> list, int[] array, int offset)
    {
        foreach (var i in array)
        {
            list.Add(offset + i);
        }
    }

    // The bones need only names and poses: the copy is the transform tree without components.
    private static SceneObject CloneHierarchy(SceneObject source, SceneObject? parent)
    {
        // The copy exists before its children, since each recursive call needs it as parent; local
        // values then keep every bone's pose relative to that parent.
        var copy = source.World.Create(source.Name, parent);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var c in source.Children)
        {
            CloneHierarchy(c, copy);
        }
        return copy;
    }

    /// <summary>
    /// Adds a parent before its children, so the list starts with the root itself.
    /// </summary>
    private static void CollectAll(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.Children)
        {
            CollectAll(c, into);
        }
    }
}
