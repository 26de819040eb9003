using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Logging;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;

namespace Vantor.Tests.Core;

[Collection("Match")]
public sealed class MeshCombineTests : IDisposable
{
    private readonly World _world = new();
    private readonly Dictionary<string, Shader> _shaders = new();

    public void Dispose() => _world.Dispose();

    private Shader ShaderNamed(string name) => _shaders.TryGetValue(name, out var s) ? s : _shaders[name] = new Shader(name);

    // A quad (or a triangle) with coordinates in the corners, a material of the shader and the given textures.
    private SkinnedMeshRenderer Part(SceneObject parent, string name, string shader, int vertices, params (string Slot, Texture2D? Tex)[] textures)
    {
        var o = _world.Create(name, parent);
        var bone = _world.Create(name + "_bone", parent);
        var mesh = new Mesh
        {
            Vertices = Enumerable.Range(0, vertices).Select(i => new Vector3(i, i % 2, 0)).ToArray(),
            Uv = Enumerable.Range(0, vertices).Select(i => new Vector2(0.5f, 0.5f)).ToArray(),
            Triangles = vertices == 3 ? new[] { 0, 1, 2 } : new[] { 0, 1, 2, 0, 2, 3 },
        };
        var material = new Material(ShaderNamed(shader));
        foreach (var (slot, tex) in textures)
        {
            material.SetTexture(slot, tex);
        }
        var r = o.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        r.SharedMaterial = material;
        r.bones = new[] { bone };
        return r;
    }

    [Fact]
    public void Renderers_of_different_shaders_are_left_alone()
    {
        var root = _world.Create("figure");
        Part(root, "a", "S1", 4, ("_MainTex", new Texture2D("t1", 64, 64)));
        Part(root, "b", "S2", 4, ("_MainTex", new Texture2D("t2", 64, 64)));
        KyUtils.AutoCombineMesh(root, new[] { "_MainTex" }, 1024);
        Assert.Null(root.Find(KyUtils.CombineObjName));
        Assert.NotNull(root.Find("a"));
        Assert.NotNull(root.Find("b"));
    }

    [Fact]
    public void Two_renderers_of_one_shader_become_one_child_with_an_atlas_per_slot_and_bones_in_order()
    {
        var root = _world.Create("figure");
        var a = Part(root, "a", "S1", 3, ("_MainTex", new Texture2D("m1", 64, 64)), ("_Mask", new Texture2D("k1", 32, 32)));
        var b = Part(root, "b", "S1", 4, ("_MainTex", new Texture2D("m2", 64, 64)), ("_Mask", new Texture2D("k2", 32, 32)));
        var bones = a.bones.Concat(b.bones).ToArray();
        KyUtils.AutoCombineMesh(root, new[] { "_MainTex", "_Mask" }, 1024);
        var combined = Assert.Single(root.Children, c => c.Name == KyUtils.CombineObjName);
        Assert.Null(root.Find("a"));
        Assert.Null(root.Find("b"));
        var r = combined.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(bones, r.bones);
        Assert.Equal(7, r.sharedMesh!.Vertices.Length);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 3, 5, 6 }, r.sharedMesh.Triangles);
        var main = Assert.IsType<Texture2D>(r.SharedMaterial!.GetTexture("_MainTex"));
        var mask = Assert.IsType<Texture2D>(r.SharedMaterial.GetTexture("_Mask"));
        Assert.NotSame(main, mask);
        Assert.NotSame(a.SharedMaterial, r.SharedMaterial);
        // The coordinates follow the first slot's atlas: two 64-pixel squares side by side.
        Assert.Equal(new Vector2(0.25f, 0.5f), r.sharedMesh.Uv[0]);
        Assert.Equal(new Vector2(0.75f, 0.5f), r.sharedMesh.Uv[3]);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 0.5f, 1f, 0.25f, 0.75f)]
    [InlineData(0f, 0f, 0.5f, 0f, 1f, 0.5f, 0.5f, 0f)]
    [InlineData(1.5f, -1f, 0f, 0f, 0.5f, 0.5f, 0.5f, 0f)]
    public void Coordinates_are_remapped_into_the_rectangle_with_clamping(float u, float v, float x0, float y0, float x1, float y1, float eu, float ev)
    {
        Assert.Equal(new Vector2(eu, ev), KyUtils.RemapUv(new Vector2(u, v), new AtlasRect(x0, y0, x1, y1)));
    }

    [Fact]
    public void A_renderer_lacking_a_texture_keeps_its_place_in_that_slots_list()
    {
        var textures = new Texture2D?[] { new Texture2D("a", 64, 64), null, new Texture2D("c", 64, 64) };
        var rects = new Texture2D("atlas", 4, 4).PackTextures(textures, 0, 1024);
        Assert.Equal(3, rects.Length);
        Assert.True(rects[1].IsEmpty);
        Assert.False(rects[0].IsEmpty);
        Assert.False(rects[2].IsEmpty);
        Assert.NotEqual(rects[0], rects[2]);
    }

    [Fact]
    public void Combine_mesher_keeps_later_renderers_on_their_own_rectangles_after_one_without_a_texture()
    {
        var root = _world.Create("figure");
        Part(root, "a", "S1", 4, ("_MainTex", new Texture2D("a", 64, 64)));
        Part(root, "b", "S1", 4);
        Part(root, "c", "S1", 4, ("_MainTex", new Texture2D("c", 64, 64)));
        CombineMesher.Combine(root);
        var r = root.GetComponent<SkinnedMeshRenderer>()!;
        var uv = r.sharedMesh!.Uv;
        Assert.Equal(12, uv.Length);
        // The untextured renderer keeps its own coordinates; the third lands on its own texture, not the first's.
        Assert.Equal(new Vector2(0.5f, 0.5f), uv[4]);
        Assert.NotEqual(uv[0], uv[8]);
        Assert.Equal(3, r.bones.Length);
        Assert.Same(r.SharedMaterial!.MainTexture, r.SharedMaterial.GetTexture("_MainTex"));
        _world.Step(0.02f);
        Assert.Null(root.Find("a"));
    }

    [Fact]
    public void Concatenation_offsets_the_second_meshs_indices_by_the_first_meshs_vertices()
    {
        var three = new Mesh { Vertices = new Vector3[3], Uv = new Vector2[3], Triangles = new[] { 0, 1, 2 } };
        var four = new Mesh { Vertices = new[] { Vector3.Zero, Vector3.One, new Vector3(2, 0, 0), new Vector3(0, 4, 0) }, Uv = new Vector2[4], Triangles = new[] { 0, 1, 2, 0, 2, 3 } };
        var mesh = TestCharacter.CombineMesh(new[] { new CombineInstance { mesh = three }, new CombineInstance { mesh = four } });
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 3, 5, 6 }, mesh.Triangles);
        Assert.Equal(7, mesh.Vertices.Length);
        Assert.Equal(new Vector3(1, 2, 0.5f), mesh.BoundsCenter);
    }

    [Fact]
    public void Test_character_rebuilds_the_source_on_the_target_bound_to_the_copied_bones()
    {
        var source = _world.Create("source");
        var rootBone = _world.Create("Root", source);
        var hip = _world.Create("hip", rootBone);
        var a = Part(source, "body", "S1", 3, ("_MainTex", new Texture2D("a", 64, 64)));
        a.bones = new[] { hip };
        var target = _world.Create("target");
        var tc = _world.Create("tc").AddComponent(new TestCharacter { Source = source, Target = target });
        _world.Step(0.02f);
        var r = target.GetComponent<SkinnedMeshRenderer>()!;
        Assert.NotNull(target.Find("Root/hip"));
        Assert.Same(target.Find("Root/hip"), Assert.Single(r.bones));
        Assert.Equal(3, r.sharedMesh!.Vertices.Length);
        Assert.NotNull(tc);
    }

    [Fact]
    public void A_loaded_template_is_never_merged_and_the_refusal_is_logged()
    {
        using var console = new ConsoleCapture();
        var template = new ObjectTemplate("figure", new TemplateNode());
        KyUtils.AutoCombineMesh(template, new[] { "_MainTex" }, 1024);
        Assert.Contains(console.Lines, l => l.Item1 == PlatformLogLevel.Error && l.Item2.Contains("figure", StringComparison.Ordinal));
    }
}
