using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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

    // A line of the image as floats with its edges widened, kept between frames (only the drawing thread blurs).
    private static float[] _line = Array.Empty<float>();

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
    // the fraction; the five taps are then nine fixed texel offsets with weights. Each line is copied into a run of
    // floats, four a texel, widened at both ends by its edge texels (the clamp), and the nine summed four channels
    // at a time.
    private static void Pass(byte[] src, byte[] dst, int w, int h, float spread, bool across)
    {
        var n = across ? w : h;
        var lines = across ? h : w;
        var stride = across ? 4 : w * 4;
        var lineStep = across ? w * 4 : 4;
        Span<int> offsets = stackalloc int[9];
        Span<float> weights = stackalloc float[9];
        offsets[0] = 0;
        weights[0] = Centre;
        Split(spread * NearOffset, Near, offsets, weights, 1);
        Split(-spread * NearOffset, Near, offsets, weights, 3);
        Split(spread * FarOffset, Far, offsets, weights, 5);
        Split(-spread * FarOffset, Far, offsets, weights, 7);
        var pad = 0;
        foreach (var o in offsets)
        {
            pad = Math.Max(pad, Math.Abs(o));
        }
        if (_line.Length < (n + (2 * pad)) * 4)
        {
            _line = new float[(n + (2 * pad)) * 4];
        }
        var line = _line;
        var half = Vector128.Create(0.5f);
        // The taps as element offsets from the centre's (wrapping arithmetic: a tap before it is a large offset).
        float w0 = weights[0], w1 = weights[1], w2 = weights[2], w3 = weights[3], w4 = weights[4];
        float w5 = weights[5], w6 = weights[6], w7 = weights[7], w8 = weights[8];
        nuint o1 = (nuint)(offsets[1] * 4), o2 = (nuint)(offsets[2] * 4), o3 = (nuint)(offsets[3] * 4), o4 = (nuint)(offsets[4] * 4);
        nuint o5 = (nuint)(offsets[5] * 4), o6 = (nuint)(offsets[6] * 4), o7 = (nuint)(offsets[7] * 4), o8 = (nuint)(offsets[8] * 4);
        for (var l = 0; l < lines; l++)
        {
            var start = l * lineStep;
            for (var i = -pad; i < n + pad; i++)
            {
                var from = start + (Math.Clamp(i, 0, n - 1) * stride);
                var to = (i + pad) * 4;
                line[to] = src[from];
                line[to + 1] = src[from + 1];
                line[to + 2] = src[from + 2];
            }
            ref var first = ref MemoryMarshal.GetArrayDataReference(line);
            for (var p = 0; p < n; p++)
            {
                var c = (nuint)((p + pad) * 4);
                var sum = (Vector128.LoadUnsafe(ref first, c) * w0)
                    + (Vector128.LoadUnsafe(ref first, c + o1) * w1) + (Vector128.LoadUnsafe(ref first, c + o2) * w2)
                    + (Vector128.LoadUnsafe(ref first, c + o3) * w3) + (Vector128.LoadUnsafe(ref first, c + o4) * w4)
                    + (Vector128.LoadUnsafe(ref first, c + o5) * w5) + (Vector128.LoadUnsafe(ref first, c + o6) * w6)
                    + (Vector128.LoadUnsafe(ref first, c + o7) * w7) + (Vector128.LoadUnsafe(ref first, c + o8) * w8);
                // Rounded as a pass drawn into an image rounds (the sum of weights is one: no clamp is needed).
                var rounded = Vector128.ConvertToInt32(sum + half);
                var at = start + (p * stride);
                dst[at] = (byte)rounded.GetElement(0);
                dst[at + 1] = (byte)rounded.GetElement(1);
                dst[at + 2] = (byte)rounded.GetElement(2);
                dst[at + 3] = 255;
            }
        }
    }

    private static void Split(float offset, float weight, Span<int> offsets, Span<float> weights, int at)
    {
        var index = (int)MathF.Floor(offset);
        var high = offset - index;
        offsets[at] = index;
        weights[at] = weight * (1f - high);
        offsets[at + 1] = index + 1;
        weights[at + 1] = weight * high;
    }
}
