/*
 * Checks the vertices an image yields when a MirrorImage sits on the same object. Make builds the
 * pair and Stream reads the triangles, which the tests compare by position and texture coordinate.
 * Simple and sliced images gain mirrored copies, tiled ones only have texture coordinates flipped,
 * and filled ones stay as they are. Rectangles are centred on zero, so a width of 200 runs from
 * -100 to 100.
 */
using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Effects;

[Collection("Match")]
public sealed class MirrorImageTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    private (Image Image, MirrorImage Mirror) Make(float w, float h, ImageType type, ImageMirrorType mirror, Sprite? sprite = null)
    {
        var o = _ui.World.Create("mirror", _ui.Root);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(w, h);
        var image = o.AddComponent<Image>();
        image.type = type;
        image.sprite = sprite;
        var m = o.AddComponent<MirrorImage>();
        m.imageMirrorType = mirror;
        // Marks the geometry for a rebuild once size, type, sprite and mirror type are all set.
        image.SetVerticesDirty();
        return (image, m);
    }

    /// <summary>
    /// The stream lists three vertices per triangle, so a quad counts as six. After a change that
    /// does not mark the image dirty itself, callers must do so before reading.
    /// </summary>
    private static List<UiVertex> Stream(Image image)
    {
        var list = new List<UiVertex>();
        image.GetGeometry().GetUIVertexStream(list);
        return list;
    }

    /// <summary>
    /// One quad has 6 vertices; mirroring over one axis doubles that to 12, over both axes makes
    /// 24.
    /// </summary>
    [Theory]
    [InlineData(ImageMirrorType.Horizontal, 12)]
    [InlineData(ImageMirrorType.Vertical, 12)]
    [InlineData(ImageMirrorType.Quarter, 24)]
    public void A_simple_image_is_squeezed_into_its_part_and_mirrored_over_the_rest(ImageMirrorType type, int vertices)
    {
        var (image, _) = Make(200, 100, ImageType.Simple, type);
        var v = Stream(image);
        Assert.Equal(vertices, v.Count);
        var own = v.Take(6).ToList();
        var copies = v.Skip(6).Take(6).ToList();
        if (type == ImageMirrorType.Horizontal)
        {
            Assert.Equal((-100f, 0f), (own.Min(p => p.position.X), own.Max(p => p.position.X)));
            Assert.Equal((0f, 100f), (copies.Min(p => p.position.X), copies.Max(p => p.position.X)));
            // A copy reflects the positions but keeps each vertex's texture coordinate, and that
            // is what makes the picture appear mirrored.
            Assert.Equal(own.Select(p => p.uv0), copies.Select(p => p.uv0));
        }
        if (type == ImageMirrorType.Quarter)
        {
            // The unmirrored picture holds the quarter at the rectangle's smaller x and y.
            Assert.Equal((-100f, 0f, -50f, 0f), (own.Min(p => p.position.X), own.Max(p => p.position.X), own.Min(p => p.position.Y), own.Max(p => p.position.Y)));
            Assert.Equal((-100f, 100f, -50f, 50f), (v.Min(p => p.position.X), v.Max(p => p.position.X), v.Min(p => p.position.Y), v.Max(p => p.position.Y)));
        }
    }

    [Fact]
    public void A_tiled_image_flips_the_texture_of_odd_columns_only_and_adds_no_vertex()
    {
        var texture = new Texture2D("tile", 20, 20);
        var (image, mirror) = Make(120, 20, ImageType.Tiled, ImageMirrorType.Horizontal, new Sprite("tile", texture));
        // Switching the mirror off gives the plain tiling as a baseline from the same image; each
        // switch needs a rebuild before the next read.
        mirror.Enabled = false;
        image.SetVerticesDirty();
        var plain = Stream(image);
        mirror.Enabled = true;
        image.SetVerticesDirty();
        var mirrored = Stream(image);
        Assert.Equal(36, plain.Count); // six columns of one tile
        Assert.Equal(plain.Count, mirrored.Count);
        for (var i = 0; i < plain.Count; i++)
        {
            // Takes the mean x of the triangle's first and third vertices, shifts it from -60..60
            // to 0..120 and divides by the tile width in whole numbers. A triangle from -40 to -20
            // has mean -30, so 30 / 20 gives column 1, which is odd and flipped.
            var column = (int)MathF.Floor((plain[i - i % 3].position.X + plain[i - i % 3 + 2].position.X) / 2f + 60f) / 20;
            var expected = column % 2 == 1 ? 1f - plain[i].uv0.X : plain[i].uv0.X;
            Assert.Equal(expected, mirrored[i].uv0.X, 5);
            Assert.Equal(plain[i].position, mirrored[i].position);
        }
        // Makes sure that the flip really changed some coordinate.
        Assert.Contains(mirrored, v => v.uv0.X != plain[mirrored.IndexOf(v)].uv0.X);
    }

    [Fact]
    public void A_filled_image_is_unchanged_and_rewriting_the_type_does_not_rebuild()
    {
        var o = _ui.World.Create("filled", _ui.Root);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(200, 100);
        var image = o.AddComponent<FilledImage>();
        image.Radial = false;
        var before = Stream(image).Select(v => v.position).ToList();
        var mirror = o.AddComponent<MirrorImage>();
        image.SetVerticesDirty();
        Assert.Equal(before, Stream(image).Select(v => v.position));
        // Reading the stream has just rebuilt the vertices, so the dirty flag is clear. Horizontal
        // is the value the mirror already holds, and writing it again must not set the flag.
        mirror.imageMirrorType = ImageMirrorType.Horizontal;
        Assert.False(image.VerticesDirty);
    }

    [Fact]
    public void A_sliced_image_whose_left_border_passes_the_centre_collapses_onto_the_centre_line_before_mirroring()
    {
        // The border runs left, bottom, right, top. The left 150 is more than half the width of
        // 200, so it reaches past the centre.
        var sprite = new Sprite("frame", new Texture2D("frame", 300, 100)) { border = new Vector4(150, 0, 10, 0) };
        var (image, _) = Make(200, 100, ImageType.Sliced, ImageMirrorType.Horizontal, sprite);
        var v = Stream(image);
        // The single quad's right side moves onto the centre line; nothing collapses to a line, so both halves stay.
        Assert.Equal(12, v.Count);
        // The first six vertices are the image's own half, which must end at x = 0.
        Assert.Equal(0f, v.Take(6).Max(p => p.position.X));
    }
}
