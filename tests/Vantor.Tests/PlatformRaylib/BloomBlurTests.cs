using Vantor.Platform.RaylibBackend;

namespace Vantor.Tests.PlatformRaylib;

/// <summary>
/// The window's bloom blurs its eighth-size image on the drawing thread instead of drawing the blur's passes. It must
/// give what the blur's program gives: five taps a pass, the side taps filtered look-ups at 1.38 and 3.23 texels
/// times the spread, the image clamped at its edges, each pass kept in eight bits. Checked against a sampler written
/// the way the driver samples (texture coordinates of the pixel's centre plus the step, a texel's position found
/// from them, the two texels either side mixed), so a tap taken from the wrong neighbour, a pass run along the
/// wrong axis, an edge wrapped instead of clamped or a spread off by a round shows as a different pixel.
/// </summary>
public class BloomBlurTests
{
    [Theory]
    [InlineData(160, 90, 1f, 2, 1)]
    [InlineData(160, 90, 3f, 2, 2)]
    [InlineData(37, 21, 2.5f, 3, 3)]
    [InlineData(17, 9, 4f, 1, 4)]
    [InlineData(160, 90, 0f, 4, 5)]
    public void The_blur_is_the_blur_programs_passes(int w, int h, float size, int rounds, int seed)
    {
        var random = new System.Random(seed);
        var pixels = new byte[w * h * 4];
        for (var k = 0; k < w * h / 6; k++)
        {
            var i = ((random.Next(h) * w) + random.Next(w)) * 4;
            pixels[i] = (byte)random.Next(256);
            pixels[i + 1] = (byte)random.Next(256);
            pixels[i + 2] = (byte)random.Next(256);
        }
        var expected = Reference(pixels, w, h, size, rounds);

        BloomBlur.Run(pixels, new byte[pixels.Length], w, h, size, rounds);

        // The filtered look-up's rounding may differ from the reference's by a level a pass.
        var worst = 0;
        for (var i = 0; i < pixels.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(pixels[i] - expected[i]));
        }
        Assert.True(worst <= rounds * 2, $"off by up to {worst} levels");
        Assert.All(Enumerable.Range(0, w * h), p => Assert.Equal(255, pixels[(p * 4) + 3]));
    }

    [Fact]
    public void A_lit_pixel_spreads_evenly_both_ways_and_keeps_its_light()
    {
        const int w = 41, h = 31;
        var pixels = new byte[w * h * 4];
        var centre = ((15 * w) + 20) * 4;
        pixels[centre] = 255;

        BloomBlur.Run(pixels, new byte[pixels.Length], w, h, size: 2f, rounds: 1);

        var sum = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var v = pixels[((y * w) + x) * 4];
                sum += v;
                Assert.Equal(v, pixels[((y * w) + (40 - x)) * 4]);
                Assert.Equal(v, pixels[(((30 - y) * w) + x) * 4]);
            }
        }
        Assert.InRange(sum, 235, 275);
        Assert.True(pixels[centre] > pixels[centre + 4] && pixels[centre + 4] > 0);
    }

    // The program's passes as the driver runs them: per pixel, a look-up at its centre's texture coordinates plus
    // and minus the offsets times the step (spread / size along the pass), each look-up bilinear with clamped edges.
    private static byte[] Reference(byte[] source, int w, int h, float size, int rounds)
    {
        var a = (byte[])source.Clone();
        var b = new byte[a.Length];
        for (var i = 0; i < rounds; i++)
        {
            var spread = ((size * 0.5f) + i) * 0.5f;
            ReferencePass(a, b, w, h, spread / w, 0f);
            ReferencePass(b, a, w, h, 0f, spread / h);
        }
        return a;
    }

    private static void ReferencePass(byte[] src, byte[] dst, int w, int h, float stepU, float stepV)
    {
        (double Offset, double Weight)[] taps = [(0, 0.2270270), (1.3846154, 0.3162162), (-1.3846154, 0.3162162), (3.2307692, 0.0702703), (-3.2307692, 0.0702703)];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                for (var k = 0; k < 3; k++)
                {
                    var c = 0.0;
                    foreach (var (offset, weight) in taps)
                    {
                        var u = ((x + 0.5) / w) + (stepU * offset);
                        var v = ((y + 0.5) / h) + (stepV * offset);
                        c += weight * Sample(src, w, h, (u * w) - 0.5, (v * h) - 0.5, k);
                    }
                    dst[(((y * w) + x) * 4) + k] = (byte)Math.Clamp((int)Math.Round(c), 0, 255);
                }
                dst[(((y * w) + x) * 4) + 3] = 255;
            }
        }
    }

    private static double Sample(byte[] p, int w, int h, double tx, double ty, int k)
    {
        var x0 = (int)Math.Floor(tx);
        var y0 = (int)Math.Floor(ty);
        var fx = tx - x0;
        var fy = ty - y0;
        double At(int x, int y) => p[(((Math.Clamp(y, 0, h - 1) * w) + Math.Clamp(x, 0, w - 1)) * 4) + k];
        return ((1 - fy) * (((1 - fx) * At(x0, y0)) + (fx * At(x0 + 1, y0)))) + (fy * (((1 - fx) * At(x0, y0 + 1)) + (fx * At(x0 + 1, y0 + 1))));
    }
}
