namespace Vantor.Platform.Ui;

/// <summary>Where a line of text goes along its rectangle, and at what size, on a screen of a given width.</summary>
public static class TextPlacement
{
    /// <summary>
    /// The size (smaller where <paramref name="fitWidth"/> asks and the line is wider than its rectangle) and the
    /// left edge of the line; a line narrower than the screen whose rectangle is on the screen never runs off it.
    /// A rectangle whose centre has left the screen (a button sliding out) takes its line along: pinned to the
    /// edge, the captions of a panel on its way out stood there in a row beside the panel coming in.
    /// </summary>
    public static (int Size, float X, int Width) Place(string text, float left, float right, int size, bool centered, bool fitWidth, int screenWidth, Func<string, int, int> measure)
    {
        var width = measure(text, size);
        var room = MathF.Abs(right - left);
        if (fitWidth && width > room)
        {
            var smallest = Math.Max(1, (int)(size * Text.SmallestFit));
            while (size > smallest && width > room)
            {
                size--;
                width = measure(text, size);
            }
        }
        var x = centered ? (left + right - width) / 2 : left;
        var centre = (left + right) / 2;
        if (screenWidth > 0 && width < screenWidth - 4 && centre >= 0 && centre <= screenWidth)
        {
            x = Math.Clamp(x, 2, screenWidth - width - 2);
        }
        return (size, x, width);
    }

    /// <summary>
    /// The top of a label of <paramref name="width"/> × <paramref name="height"/> at (<paramref name="x"/>,
    /// <paramref name="y"/>), moved up above every label already placed that it would cover ("NICE SHOT" and
    /// "2 POINTS" of one basket rise from one place at once); the label then joins <paramref name="placed"/>.
    /// </summary>
    public static int StackUp(List<(int X, int Y, int Width, int Height)> placed, int x, int y, int width, int height, int gap = 4)
    {
        var moved = true;
        while (moved)
        {
            moved = false;
            for (var i = 0; i < placed.Count; i++)
            {
                var p = placed[i];
                if (x < p.X + p.Width && p.X < x + width && y < p.Y + p.Height + gap && p.Y < y + height + gap)
                {
                    y = p.Y - height - gap;
                    moved = true;
                }
            }
        }
        placed.Add((x, y, width, height));
        return y;
    }
}
