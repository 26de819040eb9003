/*
 * Checks how JSON templates become scene objects: TemplateReader parses the text, and
 * World.Instantiate makes a copy from the result. Some mistakes are refused while reading, others
 * only when a copy is made, and the tests pin down which and what the message must name. Probe and
 * Layers are components that note what they can see in Awake, which shows that a copy is complete
 * before its components wake. Their static lists outlive a test, so a test that reads one clears
 * it first.
 */
using System.Numerics;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Logging;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Tests.Assets;

[Collection("PlatformLog")]
public class TemplateTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static because Instantiate creates the components itself, and they wake before the test
        /// can get hold of an instance to give it a list.
        /// </summary>
        public static readonly List<string> Seen = new();

        public List<int> Values { get; set; } = new();

        /// <summary>
        /// Counts children and joins the values at wake time, so a component woken too early would
        /// record fewer than 2 children or an empty list.
        /// </summary>
        protected override void Awake() => Seen.Add($"{SceneObject.Name} sees {SceneObject.Children.Count} children, values {string.Join(",", Values)}");
    }

    private const string Json = """
        {
          "name": "hoop", "layer": 13, "position": [1, 2, 3], "euler": [0, 90, 0],
          "components": [ { "type": "Probe", "Values": [1, 2] } ],
          "children": [
            { "name": "rim", "components": [ { "type": "MeshPrimitive", "Shape": "Ring", "Size": [0.45, 0.03, 0.45], "Color": [235, 80, 30] } ] },
            { "name": "net", "active": false, "scale": [2, 2, 2] }
          ]
        }
        """;

    [Fact]
    public void A_template_is_copied_whole_before_any_component_wakes_and_copies_share_nothing()
    {
        ComponentRegistry.Register<Probe>();
        Probe.Seen.Clear();
        using var world = new World();
        var template = TemplateReader.Read("hoop", Json);
        var a = world.Instantiate(template);
        // The second copy goes below the first, after the first has woken, so both lines in Seen
        // still report 2 children.
        var b = world.Instantiate(template, a);
        Assert.Equal(new[] { "hoop sees 2 children, values 1,2", "hoop sees 2 children, values 1,2" }, Probe.Seen);
        Assert.Equal(13, a.Layer);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        // A turn of 90 degrees about Y carries the Z axis onto X, so the X part becomes 1. This
        // shows that "euler" is read in degrees.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, a.Transform.LocalRotation).X, 4);
        var rim = a.Find("rim")!.GetComponent<MeshPrimitive>()!;
        Assert.Equal(PrimitiveShape.Ring, rim.Shape);
        Assert.Equal(new Rgba(235, 80, 30), rim.Color);
        Assert.False(a.Find("net")!.ActiveSelf);
        Assert.Equal(new Vector3(2, 2, 2), a.Find("net")!.Transform.LocalScale);
        Assert.Same(a, b.Parent);
        // Changes the list of one copy only. If the parsed list were handed to both, b would show
        // 1, 2, 3.
        a.GetComponent<Probe>()!.Values.Add(3);
        Assert.Equal(new[] { 1, 2 }, b.GetComponent<Probe>()!.Values);
        // Copy b was attached to a. A third child here would mean that a was the template's own
        // tree and not a copy.
        Assert.Equal(2, template.Root.Children.Count);
    }

    /// <summary>
    /// One row per kind of mistake: an unknown key, a component without a type, a vector with two
    /// numbers instead of three, and JSON that is cut off. The last can only be reported under the
    /// name passed to Read, here 'bad'.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "x", "colour": 1 }""", "unknown key 'colour'")]
    [InlineData("""{ "name": "x", "components": [ { "Shape": "Box" } ] }""", "needs a \"type\"")]
    [InlineData("""{ "name": "x", "children": [ { "name": "y", "position": [1, 2] } ] }""", "3 numbers")]
    [InlineData("""{ "name": "x" """, "template 'bad'")]
    public void A_broken_template_is_refused_with_where_it_breaks(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => TemplateReader.Read("bad", json));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Unknown_components_are_logged_and_skipped_and_unknown_members_refused()
    {
        using var log = new LogCapture();
        using var world = new World();
        var skipped = world.Instantiate(TemplateReader.Read("t", """{ "name": "t", "components": [ { "type": "NoSuchThing" } ] }"""));
        // The object itself is still created; only the component with the unknown type is left
        // out.
        Assert.Empty(skipped.Components);
        Assert.Contains(log.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains("unknown component type 'NoSuchThing'"));
        // Read stands outside the assertion because it accepts the unknown member. The refusal
        // comes from Instantiate, where the member is matched against the component.
        var bad = TemplateReader.Read("t", """{ "name": "t", "components": [ { "type": "MeshPrimitive", "Radius": 2 } ] }""");
        Assert.Throws<InvalidDataException>(() => world.Instantiate(bad));
    }

    private const string MaterialJson = """
        { "name": "area", "components": [
          { "type": "MeshFilter" },
          { "type": "MeshRenderer", "CastShadows": false, "SharedMaterial": {
            "name": "floor", "color": [70, 200, 255, 120], "renderQueue": 3000,
            "colors": { "_AnimationSpeed": [4, 3, 2, 1] }, "vectors": { "_Offset": [0, 1, 0, 0] }, "floats": { "_PlayModelType": -1.5 } } } ],
          "children": [ { "name": "part", "components": [ { "type": "MeshPrimitive", "Shape": "Box" } ] } ] }
        """;

    [Fact]
    public void A_renderers_material_carries_its_authored_values_and_every_copy_has_its_own()
    {
        using var world = new World();
        var template = TemplateReader.Read("area", MaterialJson);
        var a = world.Instantiate(template);
        var b = world.Instantiate(template);
        Assert.NotNull(a.GetComponent<MeshFilter>());
        var renderer = a.GetComponent<MeshRenderer>()!;
        Assert.False(renderer.CastShadows);
        var m = renderer.SharedMaterial!;
        Assert.Equal("floor", m.Name);
        Assert.Equal(new Rgba(70, 200, 255, 120), m.Color);
        Assert.Equal(3000, m.RenderQueue);
        // Entries under "colors" keep their four numbers as written, so they can hold values that
        // are not colours. The plain "color" key is read as byte channels instead.
        Assert.Equal(new Vector4(4, 3, 2, 1), m.GetColor("_AnimationSpeed"));
        Assert.Equal(new Vector4(0, 1, 0, 0), m.GetVector("_Offset"));
        Assert.Equal(-1.5f, m.GetFloat("_PlayModelType"));
        Assert.True(m.HasProperty("_PlayModelType"));
        // HasProperty tells an authored value from one that was never set.
        Assert.False(m.HasProperty("_Missing"));
        // A copy that changes its material leaves the other copy's alone.
        m.SetFloat("_PlayModelType", 7);
        var other = b.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.NotSame(m, other);
        Assert.Equal(-1.5f, other.GetFloat("_PlayModelType"));
    }

    // Each breaks on copying, after the root and a child were made: the copy is refused with the member that
    // breaks it, and nothing of it stays in the world.
    [Theory]
    [InlineData("""{ "speed": 1 }""", "unknown material key 'speed'")]
    [InlineData("""{ "floats": { "_PlayModelType": "fast" } }""", "'_PlayModelType' is not a number")]
    [InlineData("""{ "colors": { "_AnimationSpeed": [4, 4] } }""", "4 numbers")]
    [InlineData("""{ "floats": [1] }""", "object of material properties")]
    [InlineData("""[70, 200, 255]""", "material object")]
    public void A_broken_material_refuses_the_copy_and_leaves_nothing_behind(string material, string message)
    {
        using var world = new World();
        // The parent exists before the copy is tried, so a half-built copy would be left among its
        // children.
        var parent = world.Create("root");
        var json = """{ "name": "area", "children": [ { "name": "ok" }, { "name": "bad", "components": [ { "type": "MeshRenderer", "SharedMaterial": """
            + material + " } ] } ] }";
        var template = TemplateReader.Read("area", json);
        var e = Assert.Throws<InvalidDataException>(() => world.Instantiate(template, parent));
        Assert.Contains(message, e.Message);
        Assert.Contains("SharedMaterial", e.Message);
        Assert.Empty(parent.Children);
        // Without a parent a leftover copy would be a second root, so the same failure is tried
        // again and the roots are checked.
        Assert.Throws<InvalidDataException>(() => world.Instantiate(template));
        Assert.Equal(new[] { "root" }, world.Roots.Select(static r => r.Name));
    }

    private sealed class Layers : Component
    {
        public static readonly List<string> SeenAwake = new();

        /// <summary>
        /// Typed as the base class Renderer, so one array can hold both a MeshRenderer and a
        /// ParticleSystemRenderer.
        /// </summary>
        public Renderer?[] Renders { get; set; } = Array.Empty<Renderer?>();

        public MeshRenderer? Main { get; set; }

        /// <summary>
        /// An empty slot is written as "-", so a lost or moved entry changes the line; the full one
        /// reads "glow,spark,- main fx".
        /// </summary>
        protected override void Awake() => SeenAwake.Add(string.Join(",", Renders.Select(static r => r?.SceneObject.Name ?? "-")) + " main " + Main?.SceneObject.Name);
    }

    /// <summary>
    /// Paths start at the node that carries the component: "glow/spark" is a grandchild, an empty
    /// path is the node itself, and null leaves the slot empty. Layers is listed before the
    /// MeshRenderer that "Main" refers to, so the names can be resolved only once the node's
    /// components exist.
    /// </summary>
    private const string LayersJson = """
        { "name": "fx", "components": [ { "type": "Layers", "Renders": ["glow", "glow/spark", null], "Main": "" }, { "type": "MeshRenderer" } ],
          "children": [ { "name": "glow", "components": [ { "type": "MeshRenderer" } ],
            "children": [ { "name": "spark", "components": [ { "type": "ParticleSystemRenderer" } ] } ] } ] }
        """;

    [Fact]
    public void A_member_holding_components_names_them_by_path_and_each_copy_gets_its_own_before_it_wakes()
    {
        ComponentRegistry.Register<Layers>();
        Layers.SeenAwake.Clear();
        using var world = new World();
        var template = TemplateReader.Read("fx", LayersJson);
        var a = world.Instantiate(template);
        var b = world.Instantiate(template);
        var layers = a.GetComponent<Layers>()!;
        Assert.Equal(new Renderer?[] { a.Find("glow")!.GetComponent<MeshRenderer>(), a.Find("glow/spark")!.GetComponent<ParticleSystemRenderer>(), null }, layers.Renders);
        Assert.Same(a.GetComponent<MeshRenderer>(), layers.Main);
        // The second copy must point into its own nodes. A reference resolved once and reused
        // would lead to the first copy's glow.
        Assert.Same(b.Find("glow")!.GetComponent<MeshRenderer>(), b.GetComponent<Layers>()!.Renders[0]);
        // Set when the components wake, as members written in the template are.
        Assert.Equal(new[] { "glow,spark,- main fx", "glow,spark,- main fx" }, Layers.SeenAwake);
    }

    /// <summary>
    /// In this tree glow has no renderer of its own, so the path "glow" finds a node but nothing
    /// that fits the member. The last row gives a single string where the member needs an array.
    /// </summary>
    [Theory]
    [InlineData("""["glow/spark", "smoke"]""", "no node 'smoke'")]
    [InlineData("""["glow/spark", "glow"]""", "node 'glow' has no Renderer")]
    [InlineData("\"glow\"", "array of node paths")]
    public void A_component_member_naming_a_missing_node_or_component_refuses_the_copy(string renders, string message)
    {
        ComponentRegistry.Register<Layers>();
        using var world = new World();
        var json = """{ "name": "fx", "components": [ { "type": "Layers", "Renders": """ + renders
            + """ } ], "children": [ { "name": "glow" , "children": [ { "name": "spark", "components": [ { "type": "ParticleSystemRenderer" } ] } ] } ] }""";
        var e = Assert.Throws<InvalidDataException>(() => world.Instantiate(TemplateReader.Read("fx", json)));
        Assert.Contains(message, e.Message);
        // The message names the component and the member, which lets an author find the spot in a
        // large template.
        Assert.Contains("Layers.Renders", e.Message);
        Assert.Empty(world.Roots);
    }
}
