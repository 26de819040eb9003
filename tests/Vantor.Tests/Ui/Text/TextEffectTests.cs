/*
 * Builds labels with a fixed-advance font, attaches one mesh modifier to each and checks the
 * vertices that come out. Label makes the text, GetGeometry runs the modifiers over its quads, and
 * GlyphLefts or GetUIVertexStream turns the result into something comparable. After a label's
 * geometry has been read, a changed setting needs SetVerticesDirty before the next GetGeometry.
 * The line-break test skips the label's layout and passes a hand-made mesh straight to ModifyMesh.
 */
using System.Numerics;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

/// <summary>
/// The mesh modifiers of texts, on glyph quads of a fixed-advance font (size 20: 10 wide, 20 high): letter
/// spacing, gradients and outlines, as the vertex streams they leave.
/// </summary>
public sealed class TextEffectTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private Text Label(string text, TextAnchor alignment = TextAnchor.UpperLeft, Vector4? color = null)
    {
        var go = _world.Create("label");
        go.AddComponent<UiRect>().SizeDelta = new Vector2(200, 40);
        var t = go.AddComponent<Text>();
        t.font = FixedAdvanceFont.Instance;
        t.text = text;
        t.alignment = alignment;
        t.color = color ?? Vector4.One;
        return t;
    }

    // The left edge of every glyph quad (its first vertex), in order.
    private static float[] GlyphLefts(UiVertexHelper vh) =>
        Enumerable.Range(0, vh.currentVertCount / 4).Select(q => vh.GetVert(4 * q).position.X).ToArray();

    /// <summary>
    /// Shifts for a spacing of 2. Letter i of n moves by 2 * i when left aligned, 2 * (i - (n - 1))
    /// when right aligned and 2 * (i - (n - 1) / 2) when centred. For four centred letters the
    /// middle lies at 1.5, which gives -3, -1, 1 and 3.
    /// </summary>
    public static TheoryData<string, TextAnchor, float[]> Spacings => new()
    {
        { "abc", TextAnchor.UpperLeft, new[] { 0f, 2f, 4f } },
        { "abc", TextAnchor.MiddleRight, new[] { -4f, -2f, 0f } },
        { "abc", TextAnchor.MiddleCenter, new[] { -2f, 0f, 2f } },
        { "abcd", TextAnchor.LowerCenter, new[] { -3f, -1f, 1f, 3f } },
        { "abcd", TextAnchor.UpperLeft, new[] { 0f, 2f, 4f, 6f } },
    };

    [Theory]
    [MemberData(nameof(Spacings))]
    public void Spacing_moves_each_letter_by_its_place_and_keeps_the_lines_anchor(string text, TextAnchor alignment, float[] shifts)
    {
        var label = Label(text, alignment);
        // Copied into an array before the effect is added, so the later rebuild cannot change the
        // baseline.
        var plain = GlyphLefts(label.GetGeometry());
        label.SceneObject.AddComponent<TextSpacing>()._textSpacing = 2f;
        label.SetVerticesDirty();
        var vh = label.GetGeometry();
        var spaced = GlyphLefts(vh);
        Assert.Equal(shifts, spaced.Zip(plain, (a, b) => a - b));
        // The whole quad moves, its right edge with its left.
        for (var q = 0; q < spaced.Length; q++)
        {
            Assert.Equal(10f, vh.GetVert(4 * q + 1).position.X - vh.GetVert(4 * q).position.X, 3);
            Assert.Equal(vh.GetVert(4 * q + 3).position.X, vh.GetVert(4 * q).position.X, 3);
        }
    }

    [Fact]
    public void Spacing_counts_each_line_from_its_own_start()
    {
        // One quad per character, the line feed's included, as a glyph layout gives them.
        var go = _world.Create("two lines");
        var t = go.AddComponent<Text>();
        t.text = "ab\ncd";
        t.alignment = TextAnchor.UpperLeft;
        var spacing = go.AddComponent<TextSpacing>();
        spacing._textSpacing = 3f;
        var vh = new UiVertexHelper();
        for (var q = 0; q < 5; q++)
        {
            var n = vh.currentVertCount;
            for (var k = 0; k < 4; k++)
            {
                // Corners 1 and 2 are the right edge, 10 further on. Height stays 0 because only x
                // is compared.
                vh.AddVert(new Vector3(q * 10 + (k is 1 or 2 ? 10 : 0), 0, 0), Vector4.One, Vector2.Zero);
            }
            vh.AddTriangle(n, n + 1, n + 2);
            vh.AddTriangle(n + 2, n + 3, n);
        }
        // The line feed takes the third place of its line, so it moves by 2 * 3, from 20 to 26.
        // The count then restarts: c stays at 30 and d goes from 40 to 43.
        spacing.ModifyMesh(vh);
        // a, b, the line feed, then c and d: each line's first letter stays, its second moves by the spacing.
        Assert.Equal(new[] { 0f, 13f, 26f, 30f, 43f }, GlyphLefts(vh));
    }

    [Fact]
    public void Two_keys_colour_each_glyphs_top_and_bottom_and_three_cut_it_into_two_bands()
    {
        var label = Label("ab");
        var gradient = label.SceneObject.AddComponent<CustomGradient>();
        gradient.SetGradientColor("#FF0000", 0f, "#0000FF", 1f);
        var vh = label.GetGeometry();
        // The modifier leaves triangles with unshared corners, 6 vertices per glyph instead of 4.
        Assert.Equal(12, vh.currentVertCount);
        Assert.Equal(12, vh.currentIndexCount);
        var top = new Vector4(1, 0, 0, 1);
        var bottom = new Vector4(0, 0, 1, 1);
        var stream = new List<UiVertex>();
        vh.GetUIVertexStream(stream);
        // Each glyph: top-left, top-right, bottom-right, bottom-right, bottom-left, top-left.
        Assert.Equal(new[] { top, top, bottom, bottom, bottom, top }, stream.Take(6).Select(v => v.color));

        gradient.gradientColor.colorKeys = new[] { new GradientColorKey(new Vector3(1, 0, 0), 0f), new GradientColorKey(Vector3.One, 0.5f), new GradientColorKey(new Vector3(0, 0, 1), 1f) };
        label.SetVerticesDirty();
        vh = label.GetGeometry();
        // Two glyphs of two bands, each band 6 indices: 2 * 2 * 6 = 24.
        Assert.Equal(24, vh.currentIndexCount);
        // The list still holds the two-key stream, so this call must replace its contents for the
        // indices below to mean the new bands.
        vh.GetUIVertexStream(stream);
        var glyphTop = stream[0].position.Y;
        // Entries 0 to 5 are the first glyph's upper band and 6 to 11 its lower one. Entry 4 of a
        // band is its bottom-left corner, so 10 lies on the glyph's bottom edge; entry 2, read
        // next, is the bottom-right of the upper band and lies on the cut.
        var glyphBottom = stream[4 + 6].position.Y;
        var cut = stream[2];
        Assert.Equal((glyphTop + glyphBottom) / 2, cut.position.Y, 3);
        Assert.Equal(Vector4.One, cut.color);
        Assert.Equal(bottom, stream[8].color);
    }

    [Fact]
    public void Multiplying_a_white_text_by_red_gives_254_and_a_single_key_draws_nothing()
    {
        var label = Label("a");
        var gradient = label.SceneObject.AddComponent<CustomGradient>();
        gradient.isMultiplyTextColor = true;
        gradient.SetGradientColor("#FF0000", 0f, "#FF0000", 1f);
        var v = label.GetGeometry().GetVert(0).color;
        // A full channel comes out as 254 of 255, alpha included, so the expected value is exact
        // and not rounded up to 1.
        Assert.Equal(new Vector4(254, 0, 0, 254) / 255f, v);
        // One key spans no range to blend over, and the text vanishes altogether instead of
        // keeping its plain colour.
        gradient.gradientColor.colorKeys = new[] { new GradientColorKey(Vector3.One, 0f) };
        label.SetVerticesDirty();
        Assert.Equal(0, label.GetGeometry().currentIndexCount);
    }

    /// <summary>
    /// Copy alpha is the effect's alpha times the text's over 255: 200 * 128 / 255 = 100.4, checked
    /// as 100. An opaque text leaves the effect's 200 unchanged.
    /// </summary>
    [Theory]
    [InlineData(128, 255, 128)]
    [InlineData(128, 200, 100)]
    [InlineData(255, 200, 200)]
    public void An_outline_makes_a_glyph_54_vertices_copies_first_with_the_graphics_alpha(int textAlpha, int effectAlpha, int copyAlpha)
    {
        var label = Label("a", color: new Vector4(1, 1, 1, textAlpha / 255f));
        var outline = label.SceneObject.AddComponent<CustomOutline2>();
        outline.effectColor = new Vector4(0, 0, 0, effectAlpha / 255f);
        outline.effectDistance = new Vector2(2, 2);
        var plain = new List<UiVertex>();
        var vh = label.GetGeometry();
        // Eight copies and the glyph itself, 6 vertices each: 9 * 6 = 54.
        Assert.Equal(54, vh.currentVertCount);
        vh.GetUIVertexStream(plain);
        for (var copy = 0; copy < 8; copy++)
        {
            Assert.Equal(copyAlpha, (int)MathF.Round(plain[copy * 6].color.W * 255f));
            Assert.Equal(Vector3.Zero, new Vector3(plain[copy * 6].color.X, plain[copy * 6].color.Y, plain[copy * 6].color.Z));
        }
        // The glyph itself comes last, unmoved; the first copy is shifted by (x, y).
        Assert.Equal(plain[48].position + new Vector3(2, 2, 0), plain[0].position);
        Assert.Equal(label.color, plain[48].color);
    }

    [Fact]
    public void A_double_outline_draws_two_rings_the_outer_under_the_glyph_when_it_has_no_distance()
    {
        var label = Label("a");
        var outline = label.SceneObject.AddComponent<CustomOutlineDouble>();
        outline.effectColor = new Vector4(1, 0, 0, 1);
        outline.effectColor2 = new Vector4(0, 0, 1, 1);
        var stream = new List<UiVertex>();
        label.GetGeometry().GetUIVertexStream(stream);
        // Two rings of eight copies and then the glyph, 17 quads in drawing order. The glyph
        // therefore starts at vertex 16 * 6.
        Assert.Equal(17 * 6, stream.Count);
        for (var copy = 0; copy < 8; copy++)
        {
            // The second distance is not set here, so the ring in effectColor2 lies exactly on the
            // glyph. It comes first in the stream and is drawn beneath the effectColor ring, which
            // fills copies 8 to 15.
            Assert.Equal(stream[16 * 6].position, stream[copy * 6].position);
            Assert.Equal(new Vector4(0, 0, 1, 1), stream[copy * 6].color);
            Assert.Equal(new Vector4(1, 0, 0, 1), stream[(8 + copy) * 6].color);
        }
        // Once disabled, the modifier is skipped on rebuild and the glyph is back to a quad of 4
        // shared vertices.
        outline.Enabled = false;
        label.SetVerticesDirty();
        Assert.Equal(4, label.GetGeometry().currentVertCount);
    }
}
