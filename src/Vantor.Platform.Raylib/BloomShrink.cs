using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The bloom's eighth of the window worked out on the drawing thread from one read-back of the window, where the
/// driver's half-size copy and the shrinking pass were two more rounds of the software rasteriser a frame, each
/// waking all of its threads and waiting for the last of them (under load, for a CPU). It takes what those passes
/// took: each half pixel the mean of a 2 × 2 block of the window, kept in eight bits as the copy keeps it; each
/// quarter pixel the mean of 2 × 2 half pixels less the threshold, not below nothing; each eighth pixel the mean of
/// its four quarters, rounded to eight bits as a pass drawn into an image rounds.
/// </summary>
internal static class BloomShrink
{
    /// <summary>
    /// Shrinks <paramref name="window"/> (four bytes a pixel, <paramref name="w"/> × <paramref name="h"/>, both
    /// multiples of eight; blue, green, red when <paramref name="bgra"/>, else red, green, blue) into
    /// <paramref name="eighth"/> (RGBA, w / 8 × h / 8, alpha 255), the rows in the same order.
    /// <paramref name="threshold"/> is the bloom's, in 0..1.
    /// </summary>
    public static void ToEighth(byte[] window, int w, int h, bool bgra, float threshold, byte[] eighth)
    {
        var ew = w / 8;
        var eh = h / 8;
        var hw = w / 2;
        var stride = w * 4;
        if (_half.Length < hw * 4)
        {
            _half = new byte[hw * 4];
        }
        if (_quarters.Length < (hw / 2) * 4)
        {
            _quarters = new ushort[(hw / 2) * 4];
            _eighths = new float[ew * 4];
        }
        var half = _half;
        var quarters = _quarters;
        var eighths = _eighths;
        // A quarter pixel's four half pixels summed, against the threshold in the same units (4 × 255 a full one).
        var cut = threshold * 4f * 255f;
        var red = bgra ? 2 : 0;
        var blue = bgra ? 0 : 2;
        for (var ey = 0; ey < eh; ey++)
        {
            Array.Clear(eighths, 0, ew * 4);
            for (var qy = 0; qy < 2; qy++)
            {
                Array.Clear(quarters, 0, (hw / 2) * 4);
                for (var hy = 0; hy < 2; hy++)
                {
                    var row = ((ey * 8) + (qy * 4) + (hy * 2)) * stride;
                    HalfRow(window.AsSpan(row, stride), window.AsSpan(row + stride, stride), half, hw);
                    AddToQuarters(half, quarters, hw);
                }
                for (var qx = 0; qx < hw / 2; qx++)
                {
                    var q = qx * 4;
                    var e = (qx >> 1) * 4;
                    eighths[e] += MathF.Max(quarters[q] - cut, 0f);
                    eighths[e + 1] += MathF.Max(quarters[q + 1] - cut, 0f);
                    eighths[e + 2] += MathF.Max(quarters[q + 2] - cut, 0f);
                }
            }
            // The four quarters' sums (each 4 × 255 at full) to one eighth pixel of 255 at full.
            for (var ex = 0; ex < ew; ex++)
            {
                var o = ((ey * ew) + ex) * 4;
                var e = ex * 4;
                eighth[o] = ToByte(eighths[e + red] / 16f);
                eighth[o + 1] = ToByte(eighths[e + 1] / 16f);
                eighth[o + 2] = ToByte(eighths[e + blue] / 16f);
                eighth[o + 3] = 255;
            }
        }
    }

    // Kept between frames (only the drawing thread shrinks): a row of half pixels, a row of quarters' sums, a row
    // of eighths' sums.
    private static byte[] _half = Array.Empty<byte>();
    private static ushort[] _quarters = Array.Empty<ushort>();
    private static float[] _eighths = Array.Empty<float>();

    // Each half pixel of a row into its quarter's sums, two half pixels a quarter along the row (a quarter's four
    // half pixels make at most 4 × 255: room to spare in sixteen bits).
    private static void AddToQuarters(byte[] half, ushort[] quarters, int hw)
    {
        var x = 0;
        ref var h = ref MemoryMarshal.GetArrayDataReference(half);
        ref var q = ref MemoryMarshal.GetArrayDataReference(quarters);
        if (Sse2.IsSupported)
        {
            for (; x + 4 <= hw; x += 4)
            {
                // Four half pixels widened to sixteen bits, the first and third against the second and fourth.
                var v = Vector128.LoadUnsafe(ref h, (nuint)(x * 4));
                var lower = Vector128.WidenLower(v).AsUInt64();
                var upper = Vector128.WidenUpper(v).AsUInt64();
                var pairs = Sse2.UnpackLow(lower, upper).AsUInt16() + Sse2.UnpackHigh(lower, upper).AsUInt16();
                var at = (nuint)(x * 2);
                (Vector128.LoadUnsafe(ref q, at) + pairs).StoreUnsafe(ref q, at);
            }
        }
        for (; x < hw; x++)
        {
            var at = (x >> 1) * 4;
            for (var c = 0; c < 4; c++)
            {
                quarters[at + c] += half[(x * 4) + c];
            }
        }
    }

    // One row of half pixels from two rows of the window (four bytes a pixel, in the window's order).
    private static void HalfRow(ReadOnlySpan<byte> top, ReadOnlySpan<byte> bottom, Span<byte> half, int hw)
    {
        var x = 0;
        if (Sse2.IsSupported)
        {
            ref var t = ref MemoryMarshal.GetReference(top);
            ref var b = ref MemoryMarshal.GetReference(bottom);
            ref var o = ref MemoryMarshal.GetReference(half);
            // Four half pixels at a time: eight window pixels of each row, the even ones and the odd ones mixed (the
            // byte-wise rounded mean is the filter's mix at one half), then the two rows mixed.
            for (; x + 4 <= hw; x += 4)
            {
                var at = (nuint)(x * 8);
                var t0 = Vector128.LoadUnsafe(ref t, at).AsSingle();
                var t1 = Vector128.LoadUnsafe(ref t, at + 16).AsSingle();
                var b0 = Vector128.LoadUnsafe(ref b, at).AsSingle();
                var b1 = Vector128.LoadUnsafe(ref b, at + 16).AsSingle();
                var upper = Sse2.Average(Sse.Shuffle(t0, t1, 0b10_00_10_00).AsByte(), Sse.Shuffle(t0, t1, 0b11_01_11_01).AsByte());
                var lower = Sse2.Average(Sse.Shuffle(b0, b1, 0b10_00_10_00).AsByte(), Sse.Shuffle(b0, b1, 0b11_01_11_01).AsByte());
                Sse2.Average(upper, lower).StoreUnsafe(ref o, (nuint)(x * 4));
            }
        }
        for (; x < hw; x++)
        {
            var at = x * 8;
            for (var c = 0; c < 4; c++)
            {
                half[(x * 4) + c] = (byte)Half(top[at + c], top[at + 4 + c], bottom[at + c], bottom[at + 4 + c]);
            }
        }
    }

    /// <summary>
    /// A half pixel from its four window pixels, as the driver's filtered copy at exactly half keeps it: the two of
    /// each row mixed half and half, then the two rows, each step in eight bits with its half rounded up (what its
    /// eight-bit filter computes: x + ((y - x) × 128 + 128) / 256, rounded down).
    /// </summary>
    public static int Half(int a, int b, int c, int d) => Mix(Mix(a, b), Mix(c, d));

    private static int Mix(int x, int y) => x + ((((y - x) * 128) + 128) >> 8);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}
