using Vantor.Platform.RaylibBackend;

namespace Vantor.Tests.PlatformRaylib;

/// <summary>
/// The bloom drawn in the window is added, and the floor's reflection blended in, only over the tiles where they
/// show anything. A tile left out where a pixel's filtered look-up reaches a lit pixel loses glow or reflection at
/// the tile's edge (a visible seam); the bloom's read-back rows run from the bottom up and the reflection is looked
/// up turned over, so a tile counted from the wrong end lights the mirror image of the glow. Checked against the
/// look-ups themselves: every window pixel of an eight-times-larger window, its four image pixels. "Mirror" rows
/// are the reflection's: lit by alpha (a black reflection still darkens the floor), rows from the top.
/// </summary>
public class BloomTileTests
{
    private const int Scale = 8;
    private const int Tile = 8;

    // (lit pixel x, its row counted from the top) → the tiles marked, as "column,row" from the top left.
    [Theory]
    [InlineData(false, 3, 3, "0,0")]
    [InlineData(false, 7, 3, "0,0 1,0")]
    [InlineData(false, 8, 3, "0,0 1,0")]
    [InlineData(false, 3, 8, "0,0 0,1")]
    [InlineData(false, 3, 15, "0,1")]
    [InlineData(false, 0, 0, "0,0")]
    [InlineData(false, 15, 15, "1,1")]
    [InlineData(false, 8, 7, "0,0 1,0 0,1 1,1")]
    [InlineData(true, 3, 15, "0,1")]
    [InlineData(true, 3, 0, "0,0")]
    [InlineData(true, 8, 7, "0,0 1,0 0,1 1,1")]
    public void One_lit_pixel_marks_the_tiles_whose_pixels_reach_it(bool mirror, int x, int top, string expected)
    {
        const int w = 16, h = 16;
        var pixels = new byte[w * h * 4];
        Light(pixels, w, h, x, top, mirror);

        var marked = Marked(pixels, w, h, mirror);

        Assert.Equal(expected, Describe(marked, w, h));
        Assert.Equal(expected, Describe(Reference(pixels, w, h, mirror), w, h));
    }

    [Fact]
    public void A_black_bloom_marks_nothing_and_colour_without_alpha_reflects_nothing()
    {
        const int w = 20, h = 12;
        var opaqueBlack = new byte[w * h * 4];
        var clearColour = new byte[w * h * 4];
        for (var i = 0; i < opaqueBlack.Length; i += 4)
        {
            opaqueBlack[i + 3] = 255;
            clearColour[i] = 200;
        }

        Assert.Equal("", Describe(Marked(opaqueBlack, w, h, mirror: false), w, h));
        Assert.Equal("", Describe(Marked(clearColour, w, h, mirror: true), w, h));
    }

    [Theory]
    [InlineData(false, 1, 160, 90, 6)]
    [InlineData(false, 2, 160, 90, 40)]
    [InlineData(false, 3, 37, 21, 5)]
    [InlineData(false, 4, 17, 9, 30)]
    [InlineData(true, 5, 160, 90, 12)]
    [InlineData(true, 6, 37, 21, 5)]
    public void Every_tile_a_lit_pixel_reaches_is_marked_and_no_other(bool mirror, int seed, int w, int h, int lit)
    {
        var random = new System.Random(seed);
        var pixels = new byte[w * h * 4];
        for (var k = 0; k < lit; k++)
        {
            Light(pixels, w, h, random.Next(w), random.Next(h), mirror);
        }

        Assert.Equal(Describe(Reference(pixels, w, h, mirror), w, h), Describe(Marked(pixels, w, h, mirror), w, h));
    }

    private static int Index(int w, int h, int x, int top, bool mirror) => ((((mirror ? top : h - 1 - top)) * w) + x) * 4;

    private static void Light(byte[] pixels, int w, int h, int x, int top, bool mirror)
    {
        var i = Index(w, h, x, top, mirror);
        if (mirror)
        {
            pixels[i + 3] = 1;
            return;
        }
        pixels[i + (x % 3)] = 1;
        pixels[i + 3] = 255;
    }

    private static bool[] Marked(byte[] pixels, int w, int h, bool mirror)
    {
        var tiles = new bool[((w + Tile - 1) / Tile) * ((h + Tile - 1) / Tile)];
        Array.Fill(tiles, true);
        LitTiles.Mark(pixels, w, h, Tile, tiles, byAlpha: mirror, rowsFromTop: mirror);
        return tiles;
    }

    // Every window pixel's filtered look-up at its centre takes the two bloom pixels either side of it, across and
    // down (clamped at the edges); its tile needs the bloom when any of the four is lit.
    private static bool[] Reference(byte[] pixels, int w, int h, bool mirror)
    {
        var tx = (w + Tile - 1) / Tile;
        var tiles = new bool[tx * ((h + Tile - 1) / Tile)];
        bool Lit(int x, int top)
        {
            var i = Index(w, h, Math.Clamp(x, 0, w - 1), Math.Clamp(top, 0, h - 1), mirror);
            return mirror ? pixels[i + 3] != 0 : (pixels[i] | pixels[i + 1] | pixels[i + 2]) != 0;
        }
        for (var py = 0; py < h * Scale; py++)
        {
            var v = ((py + 0.5) / Scale) - 0.5;
            var y0 = (int)Math.Floor(v);
            for (var px = 0; px < w * Scale; px++)
            {
                var u = ((px + 0.5) / Scale) - 0.5;
                var x0 = (int)Math.Floor(u);
                if (Lit(x0, y0) || Lit(x0 + 1, y0) || Lit(x0, y0 + 1) || Lit(x0 + 1, y0 + 1))
                {
                    tiles[(py / Scale / Tile * tx) + (px / Scale / Tile)] = true;
                }
            }
        }
        return tiles;
    }

    private static string Describe(bool[] tiles, int w, int h)
    {
        var tx = (w + Tile - 1) / Tile;
        var ty = (h + Tile - 1) / Tile;
        var names = new List<string>();
        for (var y = 0; y < ty; y++)
        {
            for (var x = 0; x < tx; x++)
            {
                if (tiles[(y * tx) + x])
                {
                    names.Add($"{x},{y}");
                }
            }
        }
        return string.Join(" ", names);
    }
}
