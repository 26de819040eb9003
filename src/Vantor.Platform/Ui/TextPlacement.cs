namespace Vantor.Platform.Ui;

/// <summary>Where a line of text goes along its rectangle, and at what size, on a screen of a given width.</summary>
public static class TextPlacement
{
    /// <summary>
    /// The size (smaller where <paramref name="fitWidth"/> asks and the line is wider than its rectangle) and the
    /// left edge of the line; a line narrower than the screen never runs off it.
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
        if (screenWidth > 0 && width < screenWidth - 4)
        {
            x = Math.Clamp(x, 2, screenWidth - width - 2);
        }
        return (size, x, width);
    }
}
