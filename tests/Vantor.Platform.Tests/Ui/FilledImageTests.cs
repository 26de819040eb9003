/*
 * Checks the fill amount of a 100 by 60 FilledImage and the mesh built from it. There is no canvas
 * and the world is never stepped: GetGeometry reflects the latest fillAmount and Radial when
 * called. The image is radial until a test turns that off.
 */
using System.Numerics;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.Platform.Tests.Ui;

public sealed class FilledImageTests : IDisposable
{
    private readonly World _world = new();
    private readonly FilledImage _image;

    public FilledImageTests()
    {
        var o = _world.Create("ring");
        o.AddComponent<UiRect>().SizeDelta = new Vector2(100, 60);
        _image = o.AddComponent<FilledImage>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// NaN needs its own handling, because Math.Clamp would return it unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_is_clamped_to_zero_to_one(float set, float expected)
    {
        _image.fillAmount = set;
        Assert.Equal(expected, _image.fillAmount);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_bar_covers_its_share_from_the_left()
    {
        _image.fillAmount = 0;
        Assert.Equal(0, _image.GetGeometry().currentIndexCount);
        _image.Radial = false;
        _image.fillAmount = 0.25f;
        var g = _image.GetGeometry();
        // Six indices are two triangles, one rectangle; its four corners share two distinct x
        // values.
        Assert.Equal(6, g.currentIndexCount);
        var xs = g.Vertices.Select(v => v.position.X).Distinct().OrderBy(x => x).ToArray();
        // The rectangle spans x −50..50: a quarter ends at −25.
        Assert.Equal(new[] { -50f, -25f }, xs);
    }

    [Fact]
    public void A_radial_fill_starts_at_the_top_and_sweeps_clockwise_on_screen()
    {
        _image.fillAmount = 0.25f;
        var g = _image.GetGeometry();
        // Centre, then the rim from the top (y −30, the canvas's y points down) to the right (x 50).
        Assert.Equal(new Vector3(0, 0, 0), g.GetVert(0).position);
        var first = g.GetVert(1).position;
        // Rim vertices are stored in sweep order, so the last one marks where the fill ends.
        var last = g.GetVert(g.currentVertCount - 1).position;
        Assert.Equal(0f, first.X, 3);
        Assert.Equal(-30f, first.Y, 3);
        Assert.Equal(50f, last.X, 3);
        Assert.Equal(0f, last.Y, 3);
        // In a fan, n vertices make n − 2 triangles of three indices: 5 vertices would give 9.
        Assert.Equal((g.currentVertCount - 2) * 3, g.currentIndexCount);
    }
}
