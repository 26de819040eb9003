/*
 * Checks four small pieces of the platform that need no window: pixel writes on a texture, the
 * queue of off-screen blits, the tilt sensor and curve evaluation. Each test builds its own
 * objects and shares nothing with the others.
 */
using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;

namespace Vantor.Platform.Tests.Assets;

/// <summary>Pictures a component writes, the off-screen queue, the tilt sensor and looping curves.</summary>
public sealed class PixelTextureTests
{
    [Fact]
    public void Written_pixels_count_as_an_upload_only_when_applied_and_a_copy_is_written_apart()
    {
        var t = new Texture2D("card", 4, 2) { Pixels = new Rgba[8] };
        var sent = t.UploadVersion;
        t.SetPixel(3, 1, new Rgba(1, 2, 3));
        // Column 4 is one past the last. Unchecked, its index 0 * 4 + 4 would land on the first
        // pixel of row 1.
        t.SetPixel(4, 0, Rgba.White); // outside: nothing
        t.SetPixel(-1, 0, Rgba.White);
        Assert.Equal(sent, t.UploadVersion);
        Assert.Equal(new Rgba(1, 2, 3), t.GetPixel(3, 1));
        // Pixels are stored row by row: 1 * 4 + 3 = 7, the last of the eight.
        Assert.Equal(new Rgba(1, 2, 3), t.Pixels![7]);
        Assert.Equal(default, t.GetPixel(0, 2));
        t.Apply();
        Assert.True(t.UploadVersion > sent);
        var copy = t.Copy("copy");
        copy.SetPixel(3, 1, Rgba.White);
        Assert.Equal(new Rgba(1, 2, 3), t.GetPixel(3, 1));
        Assert.Equal((4, 2), (copy.Width, copy.Height));
        var replaced = t.UploadVersion;
        t.Pixels = new Rgba[8];
        Assert.True(t.UploadVersion > replaced); // a new array is sent again too
    }

    [Fact]
    public void The_queue_keeps_copies_in_order_with_the_values_of_their_moment_and_only_the_latest_headless()
    {
        var queue = new OffscreenQueue();
        var m = new Material(new Shader("2D/CreateShinerMask"));
        var target = new RenderTexture(8, 8);
        m.SetTextureScale(OffscreenQueue.OriTexProperty, new Vector2(2, 2));
        m.SetFloat("_BlurSize", 2f);
        queue.Blit(null, target, m, 1);
        m.SetFloat("_BlurSize", 5f);
        // The same material is changed between the two blits, so the first command shows 2 rather
        // than 5 only if its values were copied when it was queued.
        queue.Blit(target, target, m, 4);
        Assert.Equal(new Vector2(2, 2), queue.Commands[0].Values.OriScale);
        Assert.Equal((2f, 5f), (queue.Commands[0].Values.BlurSize, queue.Commands[1].Values.BlurSize));
        for (var i = 0; i < OffscreenQueue.Capacity + 10; i++)
        {
            queue.Blit(target, target, m, i);
        }
        Assert.Equal(OffscreenQueue.Capacity, queue.Commands.Count);
        // The pass number marks each blit. The loop ends at Capacity + 9, so finding that pass
        // last shows that the oldest commands were dropped, not the newest.
        Assert.Equal(OffscreenQueue.Capacity + 9, queue.Commands[^1].Pass);
    }

    [Fact]
    public void The_tilt_reads_level_until_written_and_while_the_sensor_is_off()
    {
        // The value written while the sensor is off is kept but reads as zero; enabling the sensor
        // reveals it without a second write.
        var sensor = new DeviceGyroscope { Acceleration = new Vector3(0.2f, -0.1f, 0) };
        Assert.Equal(Vector3.Zero, sensor.Acceleration);
        sensor.Enabled = true;
        Assert.Equal(new Vector3(0.2f, -0.1f, 0), sensor.Acceleration);
    }

    /// <summary>
    /// The curve rises from 0 to 2 over one second. At 3.5 it holds the end value 2, or when
    /// looping wraps to 0.5 and gives 1; looping at -0.25 wraps to 0.75 and gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1f)]
    [InlineData(false, 3.5f, 2f)]
    [InlineData(true, 3.5f, 1f)]
    [InlineData(true, -0.25f, 1.5f)]
    public void A_curve_holds_its_ends_or_starts_over(bool loops, float t, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 2f)) { Loops = loops };
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }
}
