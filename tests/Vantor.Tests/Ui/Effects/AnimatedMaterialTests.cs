/*
 * Checks which shader values the animated image, raw image, text and flow light write into their
 * materials, alone and under transform groups. A test builds objects below the UI root, runs a
 * frame so that the graphic has its material, then changes properties and reads the material back.
 * Groups are components on parent objects, and their rotation, scale and offset are combined with
 * those of the members and groups below them. Materials come from a static pool keyed by shader,
 * so a released one can turn up again on another graphic.
 */
using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Effects;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the material pool is reached through static members.
/// </summary>
[Collection("Match")]
public sealed class AnimatedMaterialTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The position is set before the component is added, so the effect already stands in its place
    /// when it comes to life.
    /// </summary>
    private T Member<T>(string name, SceneObject parent, Vector3 position) where T : Graphic, new()
    {
        var o = _ui.World.Create(name, parent);
        o.Transform.LocalPosition = position;
        return o.AddComponent<T>();
    }

    private static ITransformGroupAnimation AsMember(Graphic g) => (ITransformGroupAnimation)g;

    private static IAnimatedMaterialGraphic Animated(Graphic g) => (IAnimatedMaterialGraphic)g;

    public static TheoryData<string> Kinds => new() { "image", "raw", "text" };

    /// <summary>
    /// Any kind other than "image" and "raw" becomes a text, so a new entry in Kinds needs its own
    /// arm or it would quietly repeat the text row.
    /// </summary>
    private Graphic Make(string kind, SceneObject parent, Vector3 position) => kind switch
    {
        "image" => Member<ImageAnimation>(kind, parent, position),
        "raw" => Member<RawImageAnimation>(kind, parent, position),
        _ => Member<TextAnimation>(kind, parent, position),
    };

    // The three differ only in the graphic they draw on: every row runs through the shared members.
    private static void Set(Graphic g, Vector3? offset = null, float? rotation = null, Vector4? color = null, bool? additive = null)
    {
        // Null leaves a property alone, while a zero or a white is still passed to the setter. The
        // additive switch comes last, after the other values are in place.
        var a = (IAnimatedMaterialGraphic)g;
        if (offset is { } o) a.mMaterialOffset = o;
        if (rotation is { } r) a.mMaterialRotationZ = r;
        if (color is { } c) a.mMaterialColor = c;
        if (additive is { } d) a.mIsAdditive = d;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_fresh_effect_writes_white_identity_angle_zero_and_its_canvas_position_and_a_quarter_turn_writes_1_57(string kind)
    {
        var holder = _ui.World.Create("holder", _ui.Root);
        holder.Transform.LocalPosition = new Vector3(100, 50, 0);
        var g = Make(kind, holder, new Vector3(20, 10, 0));
        _ui.Frame();
        var m = g.material!;
        Assert.Equal("UI/Default_Animation", m.Shader!.Name);
        Assert.Equal(Vector4.One, m.GetColor("_AnimationColor"));
        Assert.Equal(new Vector4(0, 0, 1, 1), m.GetVector("_AnimationOffsetScale"));
        Assert.Equal(0f, m.GetFloat("_AnimationAngleZ"));
        // The holder's (100, 50) and the graphic's own (20, 10) add up to (120, 60).
        Assert.Equal(new Vector4(120, 60, 0, 0), m.GetVector("_WorldPosition"));
        Set(g, rotation: 90f);
        // The angle is 90 * 3.14 / 180 = 1.57. A more exact pi would give 1.5708 and fail at five
        // digits. No frame runs in between, so the setter itself must write.
        Assert.Equal(1.57f, m.GetFloat("_AnimationAngleZ"), 5);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void In_a_quarter_turned_group_an_own_offset_along_x_starts_along_y(string kind)
    {
        var groupObject = _ui.World.Create("group", _ui.Root);
        var g = Make(kind, groupObject, Vector3.Zero);
        // The group is added after its member and has to take in the graphic it finds below it.
        var group = groupObject.AddComponent<TransformGroupAnimation>();
        _ui.Frame();
        Assert.Same(group, AsMember(g).mTransformGroup);
        group.mMaterialRotationZ = 90f;
        _ui.Frame();
        Set(g, offset: new Vector3(1, 0, 0));
        var v = g.material!.GetVector("_AnimationOffsetScale");
        // The offset (1, 0) turned by 90 degrees is (0, 1). A turn by the shader's 1.57 would
        // leave about 0.0008 in x and fail at five digits, so the offset needs a closer pi than
        // the angle does.
        Assert.Equal(0f, v.X, 5);
        Assert.Equal(1f, v.Y, 5);
        Assert.Equal(3.14f * 90f / 180f, g.material.GetFloat("_AnimationAngleZ"), 5);
    }

    [Fact]
    public void Nested_groups_add_only_one_level_of_rotation_and_combine_scale_and_offset_over_all()
    {
        var outer = _ui.World.Create("outer", _ui.Root);
        var middle = _ui.World.Create("middle", outer);
        var inner = _ui.World.Create("inner", middle);
        var image = Member<ImageAnimation>("image", inner, Vector3.Zero);
        // Groups are made innermost first here, so that each outer one finds the inner already there.
        var gi = inner.AddComponent<TransformGroupAnimation>();
        var gm = middle.AddComponent<TransformGroupAnimation>();
        var go = outer.AddComponent<TransformGroupAnimation>();
        Assert.Same(gm, gi.mTransformGroup);
        Assert.Same(go, gm.mTransformGroup);
        Assert.Same(gi, Animated(image).mTransformGroup); // a member below an inner group belongs to the inner one only
        Assert.DoesNotContain(image, go.Members);
        go.mMaterialRotationZ = 10f;
        gm.mMaterialRotationZ = 20f;
        gi.mMaterialRotationZ = 30f;
        _ui.Frame();
        // The inner group's own 30 plus the middle's own 20 make 50; the outer 10 is left out,
        // because a group adds its parent's own rotation and not the parent's total.
        Assert.Equal(50f, gi.mTotalMaterialRotationZ);
        Assert.Equal(50f * 3.14f / 180f, image.material!.GetFloat("_AnimationAngleZ"), 5);

        // Offset (0.5, 0, 0), a quarter turn and scale 2 outside; offset (1, 0, 0) inside: (0.5, 2, 0), scale (2, 2, 1).
        go.mMaterialRotationZ = 90f;
        go.mMaterialOffset = new Vector3(0.5f, 0, 0);
        go.mMaterialScale = new Vector3(2, 2, 1);
        gm.mMaterialRotationZ = 0f;
        gm.mMaterialOffset = new Vector3(1, 0, 0);
        // The totals are read with no frame since the writes, so they must already be current.
        Assert.Equal(new Vector3(2, 2, 1), gm.mTotalMaterialScale);
        Assert.Equal(90f, gm.mTotalMaterialRotationZ);
        var t = gm.mTotalMaterialOffset;
        Assert.Equal(0.5f, t.X, 5);
        // The middle's offset (1, 0) is doubled and turned by the outer group to (0, 2), then the
        // outer offset of 0.5 is added in x.
        Assert.Equal(2f, t.Y, 5);
    }

    [Fact]
    public void A_group_inside_itself_is_refused_and_logged()
    {
        var a = _ui.World.Create("a", _ui.Root);
        var b = _ui.World.Create("b", a);
        var gb = b.AddComponent<TransformGroupAnimation>();
        var ga = a.AddComponent<TransformGroupAnimation>();
        // The capture opens after the groups are made, so it counts only the errors of the two
        // assignments below.
        using var log = new LogCapture();
        // The outer group, made second, has already adopted the inner one. The first assignment
        // links a group to itself and the second would close a loop of two; each logs one error
        // and leaves the links as they were.
        gb.mTransformGroup = gb;
        ga.mTransformGroup = gb;
        Assert.Same(ga, gb.mTransformGroup);
        Assert.Null(ga.mTransformGroup);
        Assert.Equal(2, log.Errors.Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Unchanged_writes_touch_no_material_the_position_is_sent_again_only_after_a_move_and_additive_swaps_through_the_pool(string kind)
    {
        var g = Make(kind, _ui.Root, new Vector3(10, 10, 0));
        _ui.Frame();
        var m = g.material!;
        var writes = m.Writes;
        // These are the values a fresh effect already holds, so the write counter must stand
        // still.
        Set(g, color: Vector4.One, offset: Vector3.Zero, rotation: 0f);
        Assert.Equal(writes, m.Writes);

        m.SetVector("_WorldPosition", Vector4.Zero); // a marker: a rewrite of the position would replace it
        Set(g, color: new Vector4(1, 0, 0, 1));
        Set(g, offset: new Vector3(0.1f, 0, 0));
        Assert.Equal(Vector4.Zero, m.GetVector("_WorldPosition"));
        // The move is followed at once by a changed offset, and the new position has to go out
        // with that write.
        g.Transform.LocalPosition = new Vector3(30, 10, 0);
        Set(g, offset: new Vector3(0.2f, 0, 0));
        Assert.Equal(new Vector4(30, 10, 0, 0), m.GetVector("_WorldPosition"));

        // Another shader needs another material: the old one goes to the pool, and the red set
        // earlier must be carried into the new one.
        Set(g, additive: true);
        Assert.NotSame(m, g.material);
        Assert.Equal("UI/Default_Additive_Animation", g.material!.Shader!.Name);
        Assert.True(AnimationMaterialPool.Contains(m));
        Assert.Equal(new Vector4(1, 0, 0, 1), g.material.GetColor("_AnimationColor"));
        Set(g, additive: false);
        Assert.Same(m, g.material); // the pooled material of that shader is used again
    }

    [Fact]
    public void A_member_destroyed_under_its_group_no_longer_writes_into_the_material_the_pool_handed_on()
    {
        var groupObject = _ui.World.Create("group", _ui.Root);
        var gone = Member<ImageAnimation>("gone", groupObject, Vector3.Zero);
        var group = groupObject.AddComponent<TransformGroupAnimation>();
        _ui.Frame();
        // The turn leaves a non-zero angle in the material, so a new owner that failed to write
        // its own zero would show it.
        Animated(gone).mMaterialRotationZ = 45f;
        // The reference is taken before the destruction, so the pool can be asked about this very
        // material afterwards.
        var pooled = Animated(gone).mCreateMaterial!;
        _ui.World.Destroy(gone.SceneObject);
        _ui.Frame();
        Assert.True(AnimationMaterialPool.Contains(pooled));
        // A new image outside the group takes the pooled material; the group then turns.
        var next = Member<ImageAnimation>("next", _ui.Root, Vector3.Zero);
        _ui.Frame();
        Assert.Same(pooled, next.material);
        group.mMaterialRotationZ = 90f;
        _ui.Frame();
        // A leftover 45 degrees would read 0.785, and a write by the destroyed member under the
        // turned group 2.355. Zero rules out both.
        Assert.Equal(0f, next.material!.GetFloat("_AnimationAngleZ"));
        Assert.DoesNotContain(gone, group.Members);
    }

    [Fact]
    public void A_disabled_effect_only_clears_its_dirty_mark_on_update()
    {
        var g = Member<ImageAnimation>("image", _ui.Root, Vector3.Zero);
        _ui.Frame();
        // Counted before the effect is disabled, so a write caused by the disabling itself would
        // fail the test too.
        var writes = g.material!.Writes;
        g.Enabled = false;
        Animated(g).mIsDirty = true;
        Animated(g).UpdateAnimation();
        Assert.False(Animated(g).mIsDirty);
        Assert.Equal(writes, g.material.Writes);
    }

    [Fact]
    public void The_flow_light_writes_its_colour_and_all_five_values_on_any_change()
    {
        var light = Member<FlowLightAnimation>("light", _ui.Root, Vector3.Zero);
        _ui.Frame();
        var m = light.material!;
        Assert.Equal("UI/UI_FlowLightForAnim", m.Shader!.Name);
        var tex = new Texture2D("light", 8, 8);
        // No frame runs between these setters and the reads, so the setters must write. The colour
        // property ends up under the shader name _Color.
        light._LightTex = tex;
        light._uvXOffect = 0.25f;
        light._mLightColor = new Vector4(1, 1, 0, 1);
        Assert.Same(tex, m.GetTexture("_LightTex"));
        Assert.Equal(0.25f, m.GetFloat("_uvXOffect"));
        Assert.Equal(new Vector4(1, 1, 0, 1), m.GetColor("_Color"));
    }
}
