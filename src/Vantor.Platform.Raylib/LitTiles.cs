namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Which tiles of the window a small image read back from the driver can change when it is laid over the window
/// enlarged and filtered: a pass that adds or blends it in then needs to cover only those (a software rasteriser pays
/// for every pixel a pass covers, and where the image is black or see-through the pass changes nothing).
/// </summary>
internal static class LitTiles
{
    /// <summary>
    /// Marks the tiles (<paramref name="tile"/> × <paramref name="tile"/> pixels, counted from the picture's top)
    /// whose pixels' filtered look-ups can take any pixel of <paramref name="pixels"/> (RGBA, its rows from the
    /// bottom up, or from the top down) that is not black (<paramref name="byAlpha"/>: not fully see-through): a
    /// pixel reaches one pixel beyond it either way, at any enlargement.
    /// </summary>
    public static void Mark(byte[] pixels, int w, int h, int tile, bool[] tiles, bool byAlpha, bool rowsFromTop)
    {
        var tx = (w + tile - 1) / tile;
        var ty = (h + tile - 1) / tile;
        Array.Clear(tiles, 0, tx * ty);
        for (var y = 0; y < h; y++)
        {
            var row = y * w * 4;
            var top = rowsFromTop ? y : h - 1 - y;
            var y0 = Math.Max(0, (top - 1) / tile);
            var y1 = Math.Min(ty - 1, (top + 1) / tile);
            for (var x = 0; x < w; x++)
            {
                var i = row + (x * 4);
                if (byAlpha ? pixels[i + 3] == 0 : (pixels[i] | pixels[i + 1] | pixels[i + 2]) == 0)
                {
                    continue;
                }
                var x0 = Math.Max(0, (x - 1) / tile);
                var x1 = Math.Min(tx - 1, (x + 1) / tile);
                for (var yy = y0; yy <= y1; yy++)
                {
                    for (var xx = x0; xx <= x1; xx++)
                    {
                        tiles[(yy * tx) + xx] = true;
                    }
                }
            }
        }
    }
}
