using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Tests.View.Camera;

/// <summary>Small round masks for the wipe's tests: white inside a circle of half the side, black outside.</summary>
internal static class IrisMasks
{
    public static Texture2D Make(int size)
    {
        var t = new Texture2D("iris_mask", size, size);
        var pixels = new Rgba[size * size];
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = (MathF.Sqrt(((x - c) / c) * ((x - c) / c) + ((y - c) / c) * ((y - c) / c)) - 0.5f) * c / 2f;
                var v = (byte)(255 * Math.Clamp(0.5f - d, 0f, 1f));
                pixels[x + y * size] = new Rgba(v, v, v, 255);
            }
        }
        t.Pixels = pixels;
        return t;
    }
}
