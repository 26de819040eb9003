/*
 * Covers three separate pieces of drawing support: the result radar's mesh, the pooled grey and
 * black image materials, and the floor mirror's arithmetic. The radar and image tests work on
 * components in a headless world, while the mirror tests call static functions and need none.
 * UIMatPool.Instance and LuaDataAgent.GlobalData are reached through static members, so their
 * state can outlast a single test.
 */
using System.Numerics;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.View.Camera;

/// <summary>The versus result radar's spokes and the pooled grey interface material.</summary>
public sealed class ResultRadarAndPoolTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each row pairs the script's list with the five scales the ring must get: missing entries
    /// count as 0, and a null list counts as all missing.
    /// </summary>
    public static TheoryData<float[]?, float[]> Values => new()
    {
        { new[] { 1f, 0.5f, 0f, 0.25f, 1f }, new[] { 1f, 0.5f, 0f, 0.25f, 1f } },
        // A short list from the script: the missing spokes collapse to the centre and the frame goes on.
        { new[] { 1f, 0.5f }, new[] { 1f, 0.5f, 0f, 0f, 0f } },
        { null, new[] { 0f, 0f, 0f, 0f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Ring_vertex_k_is_scaled_by_value_k_and_missing_values_draw_at_the_centre(float[]? values, float[] scales)
    {
        // Six vertices are the centre and five ring points, one for each value.
        var radar = _world.Create("Radar").AddComponent(new PvpResultKpsRadar { vertexCount = 6 });
        radar.OnHandleDrawMesh(values?.ToList());
        var drawn = radar.Filter!.mesh.Vertices;
        Assert.Equal(6, drawn.Length);
        Assert.Equal(Vector3.Zero, drawn[0]);
        for (var k = 1; k < 6; k++)
        {
            // Vertex 0 is the centre, so ring vertex k takes value k - 1: with the short list,
            // vertex 2 is scaled by 0.5 and vertices 3 to 5 fall on the centre. Vertices holds the
            // unscaled shape.
            Assert.Equal(radar.Vertices[k] * scales[k - 1], drawn[k]);
        }
    }

    [Fact]
    public void The_pool_hands_back_a_freed_grey_material_before_it_makes_a_new_one_and_ignores_foreign_ones()
    {
        var pool = UIMatPool.Instance;
        var a = pool.GetMat(EUIRenderEffectType.Grey);
        var b = pool.GetMat(EUIRenderEffectType.Grey);
        Assert.NotSame(a, b);
        Assert.Equal(("GreyMat", "GreyMat", "UI/DefaultGrey"), (a.Name, b.Name, a.Shader!.Name));
        pool.FreeMat(a);
        // A material the pool does not know by name must not be kept, or a later request could be
        // answered with it.
        pool.FreeMat(new Vantor.Platform.Assets.Material((Vantor.Platform.Assets.Shader?)null) { Name = "Other" });
        Assert.Same(a, pool.GetMat(EUIRenderEffectType.Grey));
        Assert.Equal("BlackMat", pool.GetMat(EUIRenderEffectType.Black).Name);
    }

    [Theory]
    // steps (g grey, b black, n neither), the material the image ends with, how many pooled materials it took
    [InlineData("g", "GreyMat", 1)]
    [InlineData("gg", "GreyMat", 1)]
    [InlineData("gn", null, 1)]
    [InlineData("gb", "BlackMat", 2)]
    [InlineData("gbg", "GreyMat", 2)]
    [InlineData("n", null, 0)]
    public void The_scripts_grey_and_black_images_with_pooled_materials_and_give_them_back(string steps, string? ends, int distinct)
    {
        // The steps below act through the shared GlobalData once the pool is initialised; a fresh
        // LuaGlobalData, as in the test further down, changes no material.
        UIMatPool.Instance.Init();
        var global = Vantor.Lua.LuaDataAgent.GlobalData;
        var image = _world.Create("Image").AddComponent<Vantor.Platform.Ui.Image>();
        // Compares by reference, so it counts material instances and not names. For gbg it sees
        // one grey and one black, as the last step gets the first grey back.
        var seen = new HashSet<Vantor.Platform.Assets.Material>(ReferenceEqualityComparer.Instance);
        foreach (var step in steps)
        {
            // Step n has no branch of its own: it ends up as SetImageGrey with false.
            if (step == 'b')
            {
                global.SetImageBlack(image, true);
            }
            else
            {
                global.SetImageGrey(image, step == 'g');
            }
            if (image.OwnMaterial is { } m)
            {
                seen.Add(m);
            }
        }
        Assert.Equal(ends, image.OwnMaterial?.Name);
        // Each switch gives the old material back first, so going back to grey takes the same grey one again.
        Assert.Equal(distinct, seen.Count);
        // Switching grey off clears a black material too, as the gb case shows, which still holds
        // black here.
        global.SetImageGrey(image, false);
        Assert.Null(image.OwnMaterial);
        // Without a graphic nothing happens.
        global.SetImageGrey(null, true);
    }

    [Fact]
    public void Without_the_pools_operations_greying_leaves_the_image_alone()
    {
        var global = new Vantor.Lua.LuaGlobalData();
        var image = _world.Create("Image").AddComponent<Vantor.Platform.Ui.Image>();
        global.SetImageGrey(image, true);
        Assert.Null(image.OwnMaterial);
    }
}

/// <summary>The floor mirror's image size and reflection.</summary>
public sealed class FloorMirrorTests
{
    /// <summary>
    /// The width is 360 times the screen's width over its height: 2340 * 360 / 1080 is 780. A 1280
    /// by 720 screen has the shape of 1920 by 1080 and gets the same 640.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 640, 360)]
    [InlineData(2340, 1080, 780, 360)]
    [InlineData(1280, 720, 640, 360)]
    public void The_reflection_image_is_360_high_and_as_wide_as_the_screens_shape(int w, int h, int rw, int rh) =>
        Assert.Equal((rw, rh), KyMirror.TextureSize(w, h));

    /// <summary>
    /// A height y maps to twice the floor minus y: floor 0.5 and y 2 give -1, floor -1 and y 0 give
    /// -2. The normal is vertical, so x and z stay as they are, whatever x and z the plane's point
    /// has.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, -1f)]
    [InlineData(0f, 3f, -3f)]
    [InlineData(-1f, 0f, -2f)]
    public void A_floor_at_a_height_mirrors_heights_about_it(float floor, float y, float mirrored)
    {
        var r = KyMirror.ReflectionMatrix(Vector3.UnitY, new Vector3(4f, floor, -2f));
        var p = Vector3.Transform(new Vector3(1.5f, y, 7f), r);
        Assert.Equal(new Vector3(1.5f, mirrored, 7f), p);
    }
}
