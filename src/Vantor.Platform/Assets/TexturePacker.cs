namespace Vantor.Platform.Assets;

/// <summary>
/// Packs textures into one atlas by size: shelves of textures, tallest first, each row filled left to right, the
/// atlas grown in powers of two up to the largest edge and the whole layout scaled down when it still does not fit.
/// Textures carry no pixels in this engine, so only the layout is computed.
/// </summary>
public static class TexturePacker
{
    /// <summary>
    /// Lays the textures out in <paramref name="atlas"/> (whose size it sets) and returns one normalised rectangle
    /// per input, in input order; an absent texture gets <see cref="AtlasRect.Empty"/>.
    /// </summary>
    public static AtlasRect[] PackTextures(Texture2D atlas, IReadOnlyList<Texture2D?> textures, int padding, int maximumAtlasSize)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        ArgumentNullException.ThrowIfNull(textures);
        if (maximumAtlasSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maximumAtlasSize), maximumAtlasSize, "the largest atlas edge must be positive");
        }
        padding = Math.Max(0, padding);
        var rects = new AtlasRect[textures.Count];
        var order = new List<int>();
        for (var i = 0; i < textures.Count; i++)
        {
            if (textures[i] != null)
            {
                order.Add(i);
            }
        }
        if (order.Count == 0)
        {
            return rects;
        }
        // Tallest first keeps the shelves tight; equal heights keep input order, so the layout is the same every run.
        order.Sort((a, b) =>
        {
            var c = textures[b]!.Height.CompareTo(textures[a]!.Height);
            return c != 0 ? c : a.CompareTo(b);
        });
        var width = 1;
        var totalArea = 0L;
        var widest = 1;
        foreach (var i in order)
        {
            var t = textures[i]!;
            totalArea += (long)(Math.Max(1, t.Width) + padding) * (Math.Max(1, t.Height) + padding);
            widest = Math.Max(widest, Math.Max(1, t.Width) + padding);
        }
        while (width < widest || (long)width * width < totalArea)
        {
            width *= 2;
        }
        var x = new int[textures.Count];
        var y = new int[textures.Count];
        var usedHeight = Layout(textures, order, padding, width, x, y);
        var height = 1;
        while (height < usedHeight)
        {
            height *= 2;
        }
        var scale = Math.Min(1f, Math.Min((float)maximumAtlasSize / width, (float)maximumAtlasSize / height));
        atlas.Width = Math.Max(1, (int)(width * scale));
        atlas.Height = Math.Max(1, (int)(height * scale));
        foreach (var i in order)
        {
            var t = textures[i]!;
            rects[i] = new AtlasRect(
                (float)x[i] / width,
                (float)y[i] / height,
                (float)(x[i] + Math.Max(1, t.Width)) / width,
                (float)(y[i] + Math.Max(1, t.Height)) / height);
        }
        return rects;
    }

    private static int Layout(IReadOnlyList<Texture2D?> textures, List<int> order, int padding, int width, int[] x, int[] y)
    {
        var cx = 0;
        var cy = 0;
        var shelf = 0;
        foreach (var i in order)
        {
            var t = textures[i]!;
            var w = Math.Max(1, t.Width);
            var h = Math.Max(1, t.Height);
            if (cx > 0 && cx + w > width)
            {
                cx = 0;
                cy += shelf + padding;
                shelf = 0;
            }
            x[i] = cx;
            y[i] = cy;
            cx += w + padding;
            shelf = Math.Max(shelf, h);
        }
        return cy + shelf;
    }
}
