/*
 * Checks skill area shapes from JSON to screen. A container turns the JSON into shapes found by
 * name, a placement rule chosen by the shape's kind turns and moves the render object, and the
 * render component builds the mesh, feeds the material and raises arrow events. The tests enter
 * that path at different points: some use the rule or the animation component alone, others drive
 * a whole render object through show, view update and hide. Match model, configuration and event
 * dispatcher are reached through statics, so a match has to be begun before players or hoops are
 * read, and event handlers have to be taken off again.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills.Areas;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.Model;
using Vantor.View;

namespace Vantor.Tests.View.SkillArea;

/// <summary>
/// The shared collection name keeps these tests from running in parallel with others of the same
/// collection, which matters because ModelMatch.Instance, Config and EventDispatchCenter.Instance
/// are common to the whole process.
/// </summary>
[Collection("Match")]
public sealed class SkillAreaDisplayTests
{
    /// <summary>
    /// The type goes into the JSON unquoted, so a caller brings its own quotes for a name
    /// ("\"Opposite\"") and passes a bare 4 or 9 for a number. The geometry is a single triangle
    /// with three vertices, enough for a mesh to be built and counted.
    /// </summary>
    private static string Shape(string name, object type, string check = "[[0,0,1]]") =>
        "{\"name\":\"" + name + "\",\"type\":" + type + ",\"vertices\":[[0,0,0],[1,0,0],[0,0,1]],\"uvs\":[[0,0],[1,0],[0,1]],\"triangles\":[0,2,1],\"viewCheck\":" + check + "}";

    private static SkillAreaDataContainer Container(params string[] shapes)
    {
        var c = SkillAreaDataContainer.FromJson("{\"areas\":[" + string.Join(",", shapes) + "]}");
        // Init has to run between reading the JSON and the first lookup by name, so the helper
        // does both and a test can look shapes up at once.
        c.Init();
        return c;
    }

    [Fact]
    public void Shapes_are_found_by_name_the_first_of_a_name_wins_and_a_shape_of_no_placeable_kind_is_left_out()
    {
        // Seven entries go in: two share the name Ring, and four have a type that is None, an
        // unknown word, or a number outside the kinds, bare or quoted. The bare 4 is accepted and
        // reads back as BallHolderCenter.
        var c = Container(
            Shape("Ring", "\"Opposite\""),
            Shape("Ring", "\"SelfSide\""),
            Shape("Bad0", "\"None\""),
            Shape("Bad1", "\"Sideways\""),
            Shape("Bad2", "9"),
            Shape("Bad3", "\"7\""),
            Shape("Carrier", "4"));
        Assert.Equal(ESkillAreaType.Opposite, c.GetSkillAreaData("Ring")!._skillAreaType);
        Assert.Equal(ESkillAreaType.BallHolderCenter, c.GetSkillAreaData("Carrier")!._skillAreaType);
        // The last two names were not in the JSON at all: an unknown name and a null name answer
        // null just as a left-out shape does, so a caller needs one check for all of them.
        foreach (var bad in new[] { "Bad0", "Bad1", "Bad2", "Bad3", "Nowhere", null })
        {
            Assert.Null(c.GetSkillAreaData(bad));
        }
        // Seven entries less four bad kinds less the second Ring leaves two.
        Assert.Equal(2, c.Count);
        c.Clear();
        Assert.Null(c.GetSkillAreaData("Ring"));
    }

    [Fact]
    public void Every_area_name_of_the_area_conditions_has_a_shipped_shape()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        // The condition table and the shape file are separate content joined by area name alone,
        // so renaming an area in one of them without the other fails here.
        using (var table = File.OpenRead(Path.Combine(root, "tables", "player_skill_area_condition.bytes")))
        {
            Vantor.Configuration.Config._LoadSkillAreaCondition(table);
        }
        var shapes = SkillAreaDataContainer.FromJson(File.ReadAllText(Path.Combine(root, SkillAreaDataContainer.ContentFile)));
        shapes.Init();
        // Rows without an area name ask for no shape and are dropped; the rest are reduced to
        // distinct names, as several rows may use the same area.
        var names = Vantor.Configuration.Config._skillAreaConfition!.Values.SelectMany(static r => r).Select(static r => r.area_name)
            .Where(static n => !string.IsNullOrEmpty(n)).Distinct().ToList();
        // Assert.All passes on an empty list, so this known name proves that the table was really
        // read before the names are checked.
        Assert.Contains("Paint", names);
        Assert.All(names, n => Assert.NotNull(shapes.GetSkillAreaData(n)));
        Assert.All(shapes._skillAreaDatas, d =>
        {
            // The mesh rules for shipped shapes: at least one view check point, indices in whole
            // triples, and each index naming an existing vertex. With 4 vertices, for example, the
            // indices must lie in 0 to 3.
            Assert.NotEmpty(d._viewCheck);
            Assert.Equal(0, d._triangles.Length % 3);
            Assert.All(d._triangles, i => Assert.InRange(i, 0, d._vertices.Length - 1));
        });
        // The render object is the shipped template: its material carries a visible colour and both animation values.
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        var render = SkillAreaRender.Create(world, world.Create("SkillAreaRoot").Transform, 3, ShippedTemplate());
        var mat = render.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.True(mat.Color.A > 0);
        Assert.True(mat.HasProperty("_AnimationSpeed"));
        Assert.True(mat.HasProperty("_PlayModelType"));
        Assert.NotNull(render.SceneObject.GetComponent<MeshFilter>());
        Assert.NotNull(render.SceneObject.GetComponent<SkillAreaAnimation>());
    }

    private static ObjectTemplate ShippedTemplate() => TemplateReader.Read(SkillAreaRender.AssetName,
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", SkillAreaRender.TemplateFile)));

    /// <summary>
    /// Builds a template whose two animation values are known. The speed goes into the first
    /// channel of _AnimationSpeed, the one the test reads back. Invariant culture keeps the decimal
    /// sign a point, since a comma from the machine's culture would break the JSON.
    /// </summary>
    private static ObjectTemplate Template(float playModelType, float speed) => TemplateReader.Read(SkillAreaRender.AssetName,
        "{\"name\":\"skill_area_render\",\"active\":false,\"components\":[{\"type\":\"MeshFilter\"},{\"type\":\"MeshRenderer\",\"SharedMaterial\":"
        + "{\"color\":[255,0,255,255],\"colors\":{\"_AnimationSpeed\":[" + speed.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",1,0,0]},\"floats\":{\"_PlayModelType\":"
        + playModelType.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}},{\"type\":\"SkillAreaAnimation\"},{\"type\":\"SkillAreaRender\"}]}");

    // The template's material values are what the shown area's material is fed: scaled by two pi for a play model
    // type below 0, as they stand otherwise, and scaled once however often the area is shown, in each copy alone.
    [Theory]
    [InlineData(-1f, 3f, 18.84f)]
    [InlineData(0f, 3f, 3f)]
    [InlineData(2f, 5f, 5f)]
    public void The_shown_area_feeds_its_material_the_templates_animation_values(float type, float speed, float sent)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(2);
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        var c = Container(Shape("Near", "\"Opposite\""));
        var root = world.Create("SkillAreaRoot").Transform;
        var template = Template(type, speed);
        // Both copies come from one template object, so a change written through to the template
        // by the first would show up in the second.
        var a = SkillAreaRender.Create(world, root, 1, template);
        var b = SkillAreaRender.Create(world, root, 2, template);
        Assert.Equal(new[] { "SkillArea_1", "SkillArea_2" }, root.SceneObject.Children.Select(static o => o.Name));
        a.Lookup = b.Lookup = c.GetSkillAreaData;
        // Three show and hide rounds come before the show that is measured. For type -1 and speed
        // 3 the value must still be 3 x 6.28 = 18.84; scaling its own result a second time would
        // give about 118.3.
        for (var i = 0; i < 3; i++)
        {
            a.SetSkillAreaRender(null, ESkillAreaState.Visible, "Near");
            a.SetSkillAreaRender(null, ESkillAreaState.Invisible, "Near");
        }
        a.SetSkillAreaRender(null, ESkillAreaState.Visible, "Near");
        var mat = a.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(sent, mat.GetColor("_AnimationSpeed").X, 3);
        Assert.Equal(type, mat.GetFloat("_PlayModelType"));
        Assert.Equal(new Rgba(255, 0, 255, 255), mat.Color);
        // The second copy is shown once, after four shows of the first, and must arrive at the
        // same value on a material object of its own.
        b.SetSkillAreaRender(null, ESkillAreaState.Visible, "Near");
        Assert.NotSame(mat, b.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(sent, b.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.GetColor("_AnimationSpeed").X, 3);
    }

    // For each kind and the owner's team: the rotation about y (degrees), the position, the arrow side.
    // The ball owner stands at (2, 0, 3) facing 90 degrees and attacks the hoop his team attacks.
    [Theory]
    [InlineData(ESkillAreaType.SelfSide, true, 180f, 0f, 0f, true)]
    [InlineData(ESkillAreaType.SelfSide, false, 0f, 0f, 0f, false)]
    [InlineData(ESkillAreaType.Opposite, true, 0f, 0f, 0f, false)]
    [InlineData(ESkillAreaType.Opposite, false, 180f, 0f, 0f, true)]
    [InlineData(ESkillAreaType.SelfCenter, true, 30f, -1f, 5f, false)]
    [InlineData(ESkillAreaType.SelfCenter, false, 30f, -1f, 5f, false)]
    [InlineData(ESkillAreaType.BallHolderCenter, true, 90f, 2f, 3f, false)]
    [InlineData(ESkillAreaType.BallHolderCenter, false, 90f, 2f, 3f, false)]
    [InlineData(ESkillAreaType.BallHolderCenterPoint2Opposite, true, 999f, 2f, 3f, false)]
    [InlineData(ESkillAreaType.BallHolderCenterPoint2Opposite, false, 999f, 2f, 3f, false)]
    public void Each_kind_places_the_shape_for_the_owners_team(ESkillAreaType kind, bool leftTeam, float yaw, float x, float z, bool arrowLeft)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(2);
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        // The same kind is tried with an owner from either team, because the side kinds turn by
        // 180 degrees and swap the arrow between teams while the centre kinds do not depend on the
        // team.
        var owner = ModelMatch.Instance.AllPlayer.First(p => p.isLeftTeam == leftTeam);
        var render = world.Create("SkillArea_1").Transform;
        // A start position that no rule would produce, so a rule that leaves the position alone
        // can be told from one that sets it.
        render.LocalPosition = new Vector3(9, 0, 9);
        var data = new SkillAreaData { _skillAreaType = kind, _skillName = "S" };
        var rule = SkillAreaRender.CreatePlacement(null, data);
        // The view and the ball subject differ in place and in turn (30 degrees here, 90 for the
        // ball), so taking the wrong one shows in both results. Their heights, 0.5 and 1, must not
        // reach the shape, which is expected at height 0.
        var ownerView = new SkillAreaSubject(owner, new Vector3(-1, 0.5f, 5), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6));
        var ball = new SkillAreaSubject(owner, new Vector3(2, 1, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        rule.Place(render, ownerView, ball);
        // 999 is no angle but marks the kind whose turn depends on where the hoop is, so its
        // direction is compared instead of a fixed yaw.
        if (yaw == 999f)
        {
            // Turned from +z toward the attacked hoop seen from the ball (the rim's height counts in the angle,
            // so the turn is a little wider than the flat bearing, on the same side).
            var hoop = owner.IsAttackLeftHoop ? SkillAreaBase.LeftHoop : SkillAreaBase.RightHoop;
            // The flat direction from the ball's (2, 3) to the hoop. The signs fix the quadrant,
            // and a dot product above 0.95 allows about 18 degrees of difference for the rim's
            // height.
            var want = Vector3.Normalize(new Vector3(hoop.X - 2, 0, hoop.Z - 3));
            var got = Vector3.Transform(Vector3.UnitZ, render.LocalRotation);
            Assert.Equal(MathF.Sign(want.X), MathF.Sign(got.X));
            Assert.Equal(MathF.Sign(want.Z), MathF.Sign(got.Z));
            Assert.True(Vector3.Dot(want, got) > 0.95f, $"{want} {got}");
        }
        else
        {
            var f = Vector3.Transform(Vector3.UnitZ, render.LocalRotation);
            // The yaw is read from where +z ends up, measured from +z toward +x, so it lies
            // between -180 and 180.
            var deg = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
            // The difference is wrapped before it is compared, as a half turn may read as -180 or
            // 180: (-180 - 180 + 540) % 360 - 180 = 0.
            Assert.True(MathF.Abs(((deg - yaw + 540f) % 360f) - 180f) < 0.5f, $"{kind}: {deg} vs {yaw}");
        }
        // The two side kinds only turn the shape, so the start position is expected and the x and
        // z of their rows go unused.
        var expectPos = kind is ESkillAreaType.SelfSide or ESkillAreaType.Opposite ? new Vector3(9, 0, 9) : new Vector3(x, 0, z);
        Assert.True(Vector3.Distance(expectPos, render.LocalPosition) < 1e-4f, $"{render.LocalPosition}");
        Assert.Equal(arrowLeft, rule.IsArrowLeft(owner));
    }

    /// <summary>
    /// Place gets null for the ball subject when nobody holds the ball. The steps share one object
    /// on purpose: it stays active and unmoved, is then hidden by the carrier rule, and must be
    /// shown again by that rule once a ball subject is back.
    /// </summary>
    [Fact]
    public void Without_a_ball_owner_the_carrier_shape_hides_and_the_pointing_shape_stays()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(2);
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        var owner = ModelMatch.Instance.AllPlayer[0];
        var o = world.Create("SkillArea_1");
        o.Transform.LocalPosition = new Vector3(4, 0, 4);
        var subject = new SkillAreaSubject(owner, Vector3.Zero, Quaternion.Identity);
        SkillAreaRender.CreatePlacement(null, new SkillAreaData { _skillAreaType = ESkillAreaType.BallHolderCenterPoint2Opposite }).Place(o.Transform, subject, null);
        Assert.True(o.ActiveSelf);
        Assert.Equal(new Vector3(4, 0, 4), o.Transform.LocalPosition);
        SkillAreaRender.CreatePlacement(null, new SkillAreaData { _skillAreaType = ESkillAreaType.BallHolderCenter }).Place(o.Transform, subject, null);
        Assert.False(o.ActiveSelf);
        SkillAreaRender.CreatePlacement(null, new SkillAreaData { _skillAreaType = ESkillAreaType.BallHolderCenter }).Place(o.Transform, subject, subject);
        Assert.True(o.ActiveSelf);
    }

    [Theory]
    [InlineData(-1f, 4f, 25.12f)]
    [InlineData(0f, 4f, 4f)]
    [InlineData(2f, 4f, 4f)]
    public void The_animation_speed_is_scaled_by_two_pi_only_for_a_play_model_type_below_zero(float type, float speed, float sent)
    {
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        var o = world.Create("Area");
        var mr = o.AddComponent<MeshRenderer>();
        // The component writes to the renderer's shared material, so a material has to be there
        // before its values are set.
        mr.SharedMaterial = new Material((Shader?)null);
        var anim = o.AddComponent<SkillAreaAnimation>();
        anim.mMatPlayModelType = type;
        anim.mMatAniSpeed = new Vector4(speed, speed, 0, 0);
        // No frame runs between setting and reading, so the values must reach the material at
        // once. 4 x 6.28 = 25.12 for type -1; type 0 is the boundary and stays unscaled at 4.
        Assert.Equal(sent, mr.SharedMaterial.GetColor("_AnimationSpeed").X, 3);
        Assert.Equal(type, mr.SharedMaterial.GetFloat("_PlayModelType"));
    }

    [Fact]
    public void The_render_builds_the_shape_sends_the_arrow_only_on_change_and_hides_unknown_or_bad_shapes()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(2);
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        // The check point of Near lies at z = 14, and the camera is aimed either at it or away
        // from it to switch the arrow. Bad has a kind the container leaves out, so its lookup
        // gives null.
        var c = Container(Shape("Near", "\"Opposite\"", "[[0,0,14]]"), Shape("Bad", "\"None\""));
        var root = world.Create("SkillAreaRoot");
        var render = SkillAreaRender.Create(world, root.Transform, 7, ShippedTemplate());
        Assert.Equal("SkillArea_7", render.SceneObject.Name);
        // The template is inactive, so a new render object stays hidden until an area is shown.
        Assert.False(render.SceneObject.ActiveSelf);
        var camObject = world.Create("Cam");
        var cam = camObject.AddComponent<SceneCamera>();
        // From 10 above the origin the camera looks straight at the check point, which puts it in
        // the middle of the picture.
        camObject.Transform.LocalPosition = new Vector3(0, 10, 0);
        cam.Target = new Vector3(0, 0, 14);
        render.Lookup = c.GetSkillAreaData;
        render.Camera = () => cam;
        var arrows = new List<(bool Visible, bool Left)>();
        Action<object?> onArrow = o => arrows.Add((((EventSkillAreaArrowChg)o!).visible, ((EventSkillAreaArrowChg)o!).isLeftArrow));
        // The handler notes each arrow event in order, so the list shows how many were sent as
        // well as what they said. The dispatcher outlives the test, hence the removal in the
        // finally block.
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_SKILL_AREA_ARROW_VISIBLE, onArrow, true);
        try
        {
            render.SetSkillAreaRender(null, ESkillAreaState.Visible, "Near");
            Assert.Equal(ESkillAreaState.Visible, render.CurrentState);
            Assert.True(render.SceneObject.ActiveSelf);
            Assert.Equal(3, render.Mesh!.Vertices.Length);
            Assert.NotNull(render.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
            // On screen: no arrow, and none sent while nothing changes; a shown area's frame allocates nothing.
            render.ViewUpdate(null);
            render.ViewUpdate(null);
            // The two updates above have warmed the path. The counter covers the current thread
            // alone, so work on other threads does not disturb the zero.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                render.ViewUpdate(null);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Empty(arrows);
            // The camera turns away: one event, then quiet again.
            cam.Target = new Vector3(0, 0, -14);
            camObject.Transform.LocalPosition = new Vector3(0, 1, 0);
            render.ViewUpdate(null);
            render.ViewUpdate(null);
            Assert.Equal(new[] { (true, false) }, arrows);

            // Hiding takes the arrow away.
            render.SetSkillAreaRender(null, ESkillAreaState.Invisible, "Near");
            Assert.False(render.SceneObject.ActiveSelf);
            // The hide itself sends the closing event, without waiting for another view update;
            // otherwise the arrow would outlive its area.
            Assert.Equal((false, false), arrows[^1]);

            // A bad kind and an unknown name hide, and nothing throws.
            foreach (var name in new[] { "Bad", "Nowhere" })
            {
                // Visible is asked for, yet the state ends as Invisible: without a shape the
                // request is turned into a hide.
                render.SetSkillAreaRender(null, ESkillAreaState.Visible, name);
                Assert.Equal(ESkillAreaState.Invisible, render.CurrentState);
                Assert.False(render.SceneObject.ActiveSelf);
            }
            // Clear goes back to None, the state of no area at all, which is distinct from the
            // Invisible of a hidden one.
            render.Clear();
            Assert.Equal(ESkillAreaState.None, render.CurrentState);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_SKILL_AREA_ARROW_VISIBLE, onArrow);
        }
    }
}
