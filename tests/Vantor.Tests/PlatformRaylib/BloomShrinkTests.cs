using Vantor.Platform.RaylibBackend;

namespace Vantor.Tests.PlatformRaylib;

/// <summary>
/// The window's bloom shrinks one read-back of the window to its eighth on the drawing thread instead of drawing the
/// driver's half-size copy and the shrinking pass. It must give the eighth those passes gave, to the level: the
/// picture's glow is built on it. Checked against the two passes written as the driver runs them: the copy samples
/// the window at each half pixel's centre through an eight-bit bilinear filter (weights in 256ths, each mix rounded
/// to eight bits), the shrinking program samples the half image at its four quarters' four taps (one window texel
/// either side of a quarter's centre, two either side of the eighth's), thresholds each quarter and keeps the mean,
/// rounded to eight bits. A block taken a pixel off, the rows turned over, the red and blue swapped, the threshold
/// taken in other units or a half pixel kept unrounded shows as a different pixel.
/// </summary>
public class BloomShrinkTests
{
    [Theory]
    [InlineData(64, 32, 0.0f, false, 1)]
    [InlineData(64, 32, 0.25f, false, 2)]
    [InlineData(48, 24, 0.75f, true, 3)]
    [InlineData(40, 56, 0.25f, true, 4)]
    [InlineData(160, 88, 0.5f, true, 5)]
    public void The_eighth_is_the_half_copy_and_the_shrinking_pass(int w, int h, float threshold, bool bgra, int seed)
    {
        var random = new System.Random(seed);
        var window = new byte[w * h * 4];
        random.NextBytes(window);
        // Runs of bright and dark rows and columns, so a block taken a pixel off sees other pixels.
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (((x / 3) + (y / 5)) % 4 == 0)
                {
                    var i = ((y * w) + x) * 4;
                    window[i] = window[i + 1] = window[i + 2] = 255;
                }
            }
        }
        var expected = Reference(window, w, h, threshold, bgra);
        var eighth = new byte[w / 8 * (h / 8) * 4];

        BloomShrink.ToEighth(window, w, h, bgra, threshold, eighth);

        Assert.Equal(expected, eighth);
    }

    [Fact]
    public void Light_below_the_threshold_makes_no_glow_and_a_lit_block_glows_in_its_own_place()
    {
        const int w = 32, h = 24;
        var window = new byte[w * h * 4];
        // Everything grey at 40 % (under the 50 % threshold), one 8 × 8 block white at the window's second row of
        // blocks from the bottom, third from the left, its red only.
        for (var i = 0; i < window.Length; i++)
        {
            window[i] = 102;
        }
        for (var y = 8; y < 16; y++)
        {
            for (var x = 16; x < 24; x++)
            {
                window[((y * w) + x) * 4] = 255;
            }
        }
        var eighth = new byte[w / 8 * (h / 8) * 4];

        BloomShrink.ToEighth(window, w, h, bgra: false, threshold: 0.5f, eighth);

        for (var p = 0; p < eighth.Length / 4; p++)
        {
            var lit = p == (1 * (w / 8)) + 2;
            Assert.Equal(lit ? 128 : 0, eighth[p * 4]);
            Assert.Equal(0, eighth[(p * 4) + 1]);
            Assert.Equal(0, eighth[(p * 4) + 2]);
            Assert.Equal(255, eighth[(p * 4) + 3]);
        }
    }

    // The two passes as the driver runs them, in RGBA out whatever the window's order.
    private static byte[] Reference(byte[] window, int w, int h, float threshold, bool bgra)
    {
        var hw = w / 2;
        var hh = h / 2;
        var half = new byte[hw * hh * 4];
        for (var y = 0; y < hh; y++)
        {
            for (var x = 0; x < hw; x++)
            {
                for (var k = 0; k < 3; k++)
                {
                    var channel = bgra ? 2 - k : k;
                    // The half pixel's centre in the window's texels.
                    var tx = ((x + 0.5) * w / hw) - 0.5;
                    var ty = ((y + 0.5) * h / hh) - 0.5;
                    half[(((y * hw) + x) * 4) + k] = (byte)FilterEightBit(window, w, h, tx, ty, channel);
                }
            }
        }
        var ew = w / 8;
        var eh = h / 8;
        var eighth = new byte[ew * eh * 4];
        for (var y = 0; y < eh; y++)
        {
            for (var x = 0; x < ew; x++)
            {
                // The eighth's centre as a texture coordinate, the taps' steps in the window's texels.
                var u = (x + 0.5) / ew;
                var v = (y + 0.5) / eh;
                for (var k = 0; k < 3; k++)
                {
                    var sum = 0.0;
                    foreach (var (qx, qy) in new[] { (-2, -2), (2, -2), (-2, 2), (2, 2) })
                    {
                        var quarter = 0.0;
                        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                        {
                            var su = u + ((qx + dx) / (double)w);
                            var sv = v + ((qy + dy) / (double)h);
                            quarter += FilterFloat(half, hw, hh, (su * hw) - 0.5, (sv * hh) - 0.5, k);
                        }
                        // In levels of 255 (the program's 0..1 times 255), which the thresholds here keep exact.
                        sum += Math.Max((quarter * 0.25) - (threshold * 255.0), 0.0);
                    }
                    eighth[(((y * ew) + x) * 4) + k] = (byte)Math.Clamp((int)Math.Round(sum * 0.25, MidpointRounding.AwayFromZero), 0, 255);
                }
                eighth[(((y * ew) + x) * 4) + 3] = 255;
            }
        }
        return eighth;
    }

    // A bilinear look-up whose weights are in 256ths and whose every mix is kept in eight bits, rounded.
    private static int FilterEightBit(byte[] p, int w, int h, double tx, double ty, int k)
    {
        var x0 = (int)Math.Floor(tx);
        var y0 = (int)Math.Floor(ty);
        var fx = (int)Math.Round((tx - x0) * 256);
        var fy = (int)Math.Round((ty - y0) * 256);
        int At(int x, int y) => p[(((Math.Clamp(y, 0, h - 1) * w) + Math.Clamp(x, 0, w - 1)) * 4) + k];
        int Mix(int a, int b, int f) => a + ((((b - a) * f) + 128) >> 8);
        return Mix(Mix(At(x0, y0), At(x0 + 1, y0), fx), Mix(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx), fy);
    }

    // A bilinear look-up into floats, its weights in 256ths as the driver's filter keeps them.
    private static double FilterFloat(byte[] p, int w, int h, double tx, double ty, int k)
    {
        var x0 = (int)Math.Floor(tx);
        var y0 = (int)Math.Floor(ty);
        var fx = Math.Round((tx - x0) * 256) / 256;
        var fy = Math.Round((ty - y0) * 256) / 256;
        double At(int x, int y) => p[(((Math.Clamp(y, 0, h - 1) * w) + Math.Clamp(x, 0, w - 1)) * 4) + k];
        return ((1 - fy) * (((1 - fx) * At(x0, y0)) + (fx * At(x0 + 1, y0)))) + (fy * (((1 - fx) * At(x0, y0 + 1)) + (fx * At(x0 + 1, y0 + 1))));
    }
}
