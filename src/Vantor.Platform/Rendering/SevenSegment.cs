using System.Numerics;

namespace Vantor.Platform.Rendering;

/// <summary>Digits drawn as seven thin boxes each, so numbers need no font or texture.</summary>
internal static class SevenSegment
{
    // Segments a..g: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly byte[] Masks = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };

    private const float W = 0.085f;
    private const float H = 0.17f;
    private const float T = 0.022f;

    /// <summary>Adds the number centred on <paramref name="at"/>; mirrored numbers read from behind (the shirt's back).</summary>
    public static void AddNumber(List<FigurePart> parts, int number, Matrix4x4 at, Rgba color, bool mirrored)
    {
        if (number < 10)
        {
            AddDigit(parts, number, 0, at, color, mirrored);
            return;
        }
        AddDigit(parts, number / 10, -0.06f, at, color, mirrored);
        AddDigit(parts, number % 10, 0.06f, at, color, mirrored);
    }

    private static void AddDigit(List<FigurePart> parts, int digit, float offset, Matrix4x4 at, Rgba color, bool mirrored)
    {
        var mask = Masks[digit];
        // A viewer in front of the figure (which faces +Z) has +X on the right; one behind it has -X there.
        var sx = mirrored ? -1f : 1f;
        for (var s = 0; s < 7; s++)
        {
            if ((mask & (1 << s)) == 0)
            {
                continue;
            }
            var (cx, cy, horizontal) = s switch
            {
                0 => (0f, H / 2, true),
                1 => (W / 2, H / 4, false),
                2 => (W / 2, -H / 4, false),
                3 => (0f, -H / 2, true),
                4 => (-W / 2, -H / 4, false),
                5 => (-W / 2, H / 4, false),
                _ => (0f, 0f, true),
            };
            var size = horizontal ? new Vector3(W + T, T, 0.01f) : new Vector3(T, H / 2 + T, 0.01f);
            var m = Matrix4x4.CreateTranslation(sx * (offset + cx), cy, 0) * at;
            parts.Add(new FigurePart("Digit", PrimitiveShape.Box, size, m, color));
        }
    }
}
