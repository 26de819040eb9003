namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The bloom's blur at an eighth of the window, worked out on the drawing thread: the image is 160 × 90 at
/// 1280 × 720, a few hundred thousand multiply-adds for every round, where each of its passes drawn by a software
/// rasteriser is a flush that wakes all of the rasteriser's threads and waits for the last of them (under load, for
/// a CPU). The same five filtered taps a pass as the blur's program (the centre and two a side, each side's a
/// look-up between two texels), the image clamped at its edges, and every pass rounded to the eight bits a pass
/// drawn into an image keeps.
/// </summary>
internal static class BloomBlur
{
    private const float Centre = 0.2270270f;
    private const float Near = 0.3162162f;
    private const float Far = 0.0702703f;
    private const float NearOffset = 1.3846154f;
    private const float FarOffset = 3.2307692f;

    /// <summary>
    /// Blurs <paramref name="pixels"/> (RGBA, <paramref name="w"/> × <paramref name="h"/>) in place: for each round
    /// i, across and then down with a spread of <c>(size * 0.5 + i) * 0.5</c> texels (as the window's bloom asks of
    /// the blur's program). Alpha is left at 255. <paramref name="scratch"/> holds at least w × h × 4 bytes.
    /// </summary>
    public static void Run(byte[] pixels, byte[] scratch, int w, int h, float size, int rounds)
    {
        for (var i = 0; i < rounds; i++)
        {
            var spread = ((size * 0.5f) + i) * 0.5f;
            Pass(pixels, scratch, w, h, spread, across: true);
            Pass(scratch, pixels, w, h, spread, across: false);
        }
    }

    // One pass: dst = the five taps of src along a row (across) or a column. A filtered look-up at a fixed offset
    // o from a texel's centre falls between the same two neighbours for every texel: floor(o) away, weighted by
    // the fraction.
    private static void Pass(byte[] src, byte[] dst, int w, int h, float spread, bool across)
    {
        var n = across ? w : h;
        var lines = across ? h : w;
        var stride = across ? 4 : w * 4;
        var lineStep = across ? w * 4 : 4;
        Span<Tap> taps = stackalloc Tap[4];
        taps[0] = Tap.At(spread * NearOffset, Near);
        taps[1] = Tap.At(-spread * NearOffset, Near);
        taps[2] = Tap.At(spread * FarOffset, Far);
        taps[3] = Tap.At(-spread * FarOffset, Far);
        for (var line = 0; line < lines; line++)
        {
            var start = line * lineStep;
            for (var p = 0; p < n; p++)
            {
                var at = start + (p * stride);
                float r = src[at] * Centre, g = src[at + 1] * Centre, b = src[at + 2] * Centre;
                foreach (var t in taps)
                {
                    var a = start + (Math.Clamp(p + t.Index, 0, n - 1) * stride);
                    var c = start + (Math.Clamp(p + t.Index + 1, 0, n - 1) * stride);
                    r += ((src[a] * t.Low) + (src[c] * t.High)) * t.Weight;
                    g += ((src[a + 1] * t.Low) + (src[c + 1] * t.High)) * t.Weight;
                    b += ((src[a + 2] * t.Low) + (src[c + 2] * t.High)) * t.Weight;
                }
                dst[at] = ToByte(r);
                dst[at + 1] = ToByte(g);
                dst[at + 2] = ToByte(b);
                dst[at + 3] = 255;
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    private readonly record struct Tap(int Index, float Low, float High, float Weight)
    {
        public static Tap At(float offset, float weight)
        {
            var index = (int)MathF.Floor(offset);
            var high = offset - index;
            return new Tap(index, 1f - high, high, weight);
        }
    }
}
