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
        var stride = w * 4;
        // A quarter pixel's four half pixels summed, against the threshold in the same units (4 × 255 a full one).
        var cut = threshold * 4f * 255f;
        var red = bgra ? 2 : 0;
        var blue = bgra ? 0 : 2;
        for (var ey = 0; ey < eh; ey++)
        {
            for (var ex = 0; ex < ew; ex++)
            {
                float r = 0f, g = 0f, b = 0f;
                for (var qy = 0; qy < 2; qy++)
                {
                    for (var qx = 0; qx < 2; qx++)
                    {
                        int qr = 0, qg = 0, qb = 0;
                        var y0 = (ey * 8) + (qy * 4);
                        var x0 = (ex * 8) + (qx * 4);
                        for (var hy = 0; hy < 2; hy++)
                        {
                            var row = (y0 + (hy * 2)) * stride;
                            for (var hx = 0; hx < 2; hx++)
                            {
                                var at = row + ((x0 + (hx * 2)) * 4);
                                var below = at + stride;
                                qr += Half(window[at + red], window[at + 4 + red], window[below + red], window[below + 4 + red]);
                                qg += Half(window[at + 1], window[at + 5], window[below + 1], window[below + 5]);
                                qb += Half(window[at + blue], window[at + 4 + blue], window[below + blue], window[below + 4 + blue]);
                            }
                        }
                        r += MathF.Max(qr - cut, 0f);
                        g += MathF.Max(qg - cut, 0f);
                        b += MathF.Max(qb - cut, 0f);
                    }
                }
                // The four quarters' sums (each 4 × 255 at full) to one eighth pixel of 255 at full.
                var o = ((ey * ew) + ex) * 4;
                eighth[o] = ToByte(r / 16f);
                eighth[o + 1] = ToByte(g / 16f);
                eighth[o + 2] = ToByte(b / 16f);
                eighth[o + 3] = 255;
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
