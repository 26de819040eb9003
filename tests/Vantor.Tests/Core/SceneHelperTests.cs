/*
 * Tests the helpers for scene objects, transforms, UI elements and materials, together with the
 * angle, curve and view-following arithmetic beside them. Each case gets its own World, which the
 * constructor makes current so that helpers that are handed no world, such as the lookup by name,
 * work on it. Dispose puts the earlier world back before it disposes this one. Several cases pass
 * null or an object without the needed component and expect a neutral answer instead of an
 * exception.
 */
using System.Numerics;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;

namespace Vantor.Tests.Core;

[Collection("Match")]
public sealed class SceneHelperTests : IDisposable
{
    private readonly World _world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still reads the earlier world.
    /// </summary>
    private readonly World? _previous = EngineWorld.Current;

    public SceneHelperTests() => EngineWorld.Current = _world;

    public void Dispose()
    {
        EngineWorld.Current = _previous;
        _world.Dispose();
    }

    /// <summary>
    /// The range includes 0 and excludes 360, and several turns are removed at once: 725 - 2 * 360
    /// = 5.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(725f, 5f)]
    [InlineData(360f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(-720f, 0f)]
    public void Angles_clamp_into_0_to_360(float angle, float expected) =>
        Assert.Equal(expected, GameUtils.ClampAngle0To360(angle), 1e-4f);

    /// <summary>root / a / (a1 / target), b = target: the earlier child's grandchild comes first.</summary>
    private SceneObject Tree(out SceneObject deep, out SceneObject shallow)
    {
        // The root bears the searched name too, so a search that tested its start object would
        // return the root and fail the test.
        var root = _world.Create("target");
        var a = _world.Create("a", root);
        var a1 = _world.Create("a1", a);
        deep = _world.Create("target", a1);
        shallow = _world.Create("target", root);
        return root;
    }

    [Fact]
    public void Deep_searches_go_depth_first_in_child_order_and_skip_the_start_object()
    {
        var root = Tree(out var deep, out _);
        Assert.Same(deep, CommonTools.FindChildDeep(root, "target"));
        Assert.Same(deep, TransformEx.FindChildInAll(root, "target"));
        // The start object is itself called target but has no children, so nothing is found.
        Assert.Null(TransformEx.FindChildInAll(deep, "target"));
        Assert.Null(CommonTools.FindChildDeep(null, "target"));
        Assert.Same(deep, TransformEx.Find("target", "a/a1/target"));
    }

    [Fact]
    public void A_child_index_past_the_last_child_gives_nothing_and_activates_nothing()
    {
        var root = Tree(out _, out var shallow);
        foreach (var child in root.Children)
        {
            // All children start inactive so that a wrong activation would show.
            child.SetActive(false);
        }
        Assert.Null(TransformEx.GetChildObjByIndexEx(root, root.Children.Count));
        Assert.All(root.Children, c => Assert.False(c.ActiveSelf));
        // This lookup also switches the child on, so calling it just to look at a child changes
        // the scene.
        Assert.Same(shallow, TransformEx.GetChildObjByIndexEx(root, 1));
        Assert.True(shallow.ActiveSelf);
        Assert.Equal(new[] { root.Children[0], shallow }, TransformEx.GetChildObjsEx(root));
    }

    [Theory]
    // parent x, local x, visible
    [InlineData(0f, -4000f, true)]
    [InlineData(0f, -4000.5f, false)]
    [InlineData(100000f, -100001f, false)]
    [InlineData(-3000f, -999f, true)]
    public void Objects_parked_far_out_on_negative_x_count_as_hidden(float parentX, float localX, bool visible)
    {
        var parent = _world.Create("p");
        parent.Transform.LocalPosition = new Vector3(parentX, 0, 0);
        var obj = _world.Create("o", parent);
        obj.Transform.LocalPosition = new Vector3(localX, 0, 0);
        // The limit of -4000 itself still counts as visible. In the third row the world x is only
        // 100000 - 100001 = -1 and the object is hidden all the same, so a check of the world
        // position alone would not pass.
        Assert.Equal(visible, TransformEx.IsActiveEx(obj));
        Assert.False(TransformEx.IsActiveEx(null));
    }

    [Fact]
    public void An_input_fields_placeholder_takes_the_text_and_shows_only_while_the_entry_is_empty()
    {
        var entry = _world.Create("entry");
        var field = entry.AddComponent<InputField>();
        var hint = _world.Create("hint", entry).AddComponent<Text>();
        field.placeholder = hint;
        // 1 reports that the placeholder was set; an object without an input field gives -1.
        Assert.Equal(1, TransformEx.SetInputPlaceholderText(entry, "your name"));
        Assert.Equal(("your name", true), (hint.text, hint.Enabled));
        field.text = "Ann";
        // Assigning the text switches the hint at once, with no frame step in between.
        Assert.False(hint.Enabled);
        field.text = "";
        Assert.True(hint.Enabled);
    }

    [Fact]
    public void Ui_shortcuts_give_neutral_answers_for_what_an_object_lacks()
    {
        var plain = _world.Create("plain");
        Assert.Equal(0f, TransformEx.GetRectSizeDeltaX(plain));
        Assert.Equal(-1, TransformEx.SetInputPlaceholderText(plain, "name"));
        Assert.Equal(Vector3.Zero, TransformEx.GetCornerPosInTargetRect(plain, plain, 2));
        var rect = _world.Create("rect");
        rect.AddComponent<UiRect>();
        TransformEx.SetRectSizeDelta(rect, 30, 40);
        Assert.Equal(30f, TransformEx.GetRectSizeDeltaX(rect));
        Assert.Equal(40f, TransformEx.GetRectSizeDeltaY(rect));
        // No assert follows: these two calls pass by not throwing on a null object.
        TransformEx.SetLayerEx(null, 3);
        TransformEx.SetActiveEx((SceneObject?)null, true);
    }

    [Fact]
    public void Layers_reach_inactive_descendants_and_reparenting_keeps_the_world_place()
    {
        var root = Tree(out var deep, out _);
        // With its parent switched off, deep is inactive in the hierarchy, yet it must still
        // receive the layer.
        deep.Parent!.SetActive(false);
        CommonTools.SetAllLayerIncludeHideObj(root, 9);
        Assert.Equal(9, deep.Layer);

        var holder = _world.Create("holder");
        holder.Transform.LocalPosition = new Vector3(5, 0, 0);
        var item = _world.Create("item");
        item.Transform.LocalPosition = new Vector3(7, 1, 0);
        // The item keeps its world place: (7, 1, 0) minus the holder's (5, 0, 0) gives the local
        // (2, 1, 0). CommonTools.SetParent further down zeroes the local position instead, which
        // moves the item onto its new parent.
        TransformEx.SetParentEx(item, holder, false);
        Assert.Same(holder, item.Parent);
        Assert.Equal(new Vector3(2, 1, 0), item.Transform.LocalPosition);
        var other = _world.Create("other");
        CommonTools.SetParent(item, other);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
        Assert.Same(other, item.Parent);
    }

    [Fact]
    public void Bezier_points_follow_the_bernstein_weights()
    {
        var p = TransformEx.BezierCurve(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0), 0.5f);
        // At 0.5 the four weights are 1/8, 3/8, 3/8 and 1/8, so x = 3/8 + 3/8 = 0.75 and y = 3/8 +
        // 1/8 = 0.5. The three-point curve uses 1/4, 1/2 and 1/4. These fractions are exact in
        // binary, so no tolerance is needed.
        Assert.Equal(new Vector3(0.75f, 0.5f, 0), p);
        Assert.Equal(new Vector3(0.5f, 0.25f, 0), TransformEx.BezierCurve(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(0, 1, 0), 0.5f));
    }

    [Fact]
    public void TrackDamp_closes_the_offset_over_the_smooth_time_and_then_sits_exactly_on_the_target()
    {
        // Each call places the view by the time elapsed so far and only then adds its own frame.
        // The first four calls therefore see 0, 0.1, 0.2 and 0.4 of the smooth time 0.4.
        var frames = new Queue<float>(new[] { 0.1f, 0.1f, 0.2f, 0.1f, 0.1f });
        using var frameTimePin = Pins.HostClocks(frameTime: () => frames.Dequeue());
        var start = new Vector3(10, 0, 0);
        var startTarget = new Vector3(0, 0, 0);
        var elapsed = 0f;
        var velocity = Vector3.Zero;
        var results = new List<Vector3>();
        for (var i = 0; i < 5; i++)
        {
            // The target moves on while the view follows it.
            results.Add(VectorEx.TrackDamp(start, startTarget, new Vector3(0, 0, i), 0.4f, ref elapsed, ref velocity));
        }
        Assert.Equal(new Vector3(10, 0, 0), results[0]);
        // Of the starting offset, 10 * (1 - 0.1 / 0.4) = 7.5 is left, added to a target that has
        // moved to z = 1.
        Assert.True(Vector3.Distance(new Vector3(7.5f, 0, 1), results[1]) < 1e-4f, results[1].ToString());
        Assert.True(Vector3.Distance(new Vector3(5f, 0, 2), results[2]) < 1e-4f, results[2].ToString());
        // The first real offset set the velocity (offset per frame time); later frames leave it.
        Assert.True(Vector3.Distance(new Vector3(100, 0, 0), velocity) < 1e-3f, velocity.ToString());
        Assert.Equal(new Vector3(0, 0, 3), results[3]);
        Assert.Equal(new Vector3(0, 0, 4), results[4]);
        // The smooth time has run out, so the result is the new target itself and the starting
        // points no longer matter.
        var after = VectorEx.TrackDamp(start, startTarget, new Vector3(3, 3, 3), 0.4f, ref elapsed, ref velocity);
        Assert.Equal(new Vector3(3, 3, 3), after);
        Assert.Equal(new Vector3(1, 0, 3), VectorEx.YZero(new Vector3(1, 2, 3)));
        Assert.Equal(new Vector3(2, 2, 2), VectorEx.DoLerpViewPos(Vector3.Zero, new Vector3(4, 4, 4), 2f, 1f));
    }

    [Fact]
    public void A_template_becomes_a_scene_object_and_config_colours_wrap_at_256()
    {
        var node = new TemplateNode { Name = "marker" };
        node.Children.Add(new TemplateNode { Name = "child" });
        var copy = CommonTools.InstantiateObject(new ObjectTemplate("marker", node))!;
        Assert.Equal("marker", copy.Name);
        Assert.NotNull(copy.Find("child"));
        Assert.Null(CommonTools.InstantiateObject(null));
        // Channels keep only their low 8 bits: 300 - 256 = 44, -1 becomes 255 and 256 becomes 0.
        Assert.Equal(new Rgba(44, 255, 0, 255), CommonTools.GetColorFromConfig(new VtColor { R = 300, G = -1, B = 256, A = 255 }));
    }

    [Fact]
    public void A_mesh_gets_its_main_texture_and_texture_names_read_back()
    {
        var mesh = _world.Create("mesh");
        var material = new Vantor.Platform.Assets.Material((Vantor.Platform.Assets.Shader?)null);
        mesh.AddComponent<MeshRenderer>().SharedMaterial = material;
        var texture = new Vantor.Platform.Assets.Texture2D("jersey_07");
        TransformEx.SetMeshMaterials(mesh, texture);
        // The name is read from the material object that was assigned as shared, so the texture
        // has to land on that object and not on a copy made for the renderer.
        Assert.Equal("jersey_07", TransformEx.GetTextureName(material, Vantor.Platform.Assets.Material.MainTexProperty));
        // A property without a texture gives the empty string, whereas a missing material gives
        // null.
        Assert.Equal("", TransformEx.GetTextureName(material, "_BumpMap"));
        Assert.Null(TransformEx.GetTextureName(null, "_MainTex"));
        TransformEx.SetMeshMaterials(_world.Create("bare"), texture);
    }
}
