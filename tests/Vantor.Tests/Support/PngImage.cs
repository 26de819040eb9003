using System.Buffers.Binary;
using Vantor.Platform.Assets;

namespace Vantor.Tests.Support;

/// <summary>
/// The PNG files the window backend writes, top row first, so tests can look at what was drawn.
/// </summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes a pixel, rows top to bottom.</summary>
    public byte[] Rgba { get; }

    public uint Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan(i, 4));
    }

    public int DistinctColours()
    {
        var set = new HashSet<uint>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                set.Add(Pixel(x, y));
            }
        }
        return set.Count;
    }

    /// <summary>Pixels whose colour differs by more than a little (the sum over red, green and blue above 30).</summary>
    public int ChangedPixels(PngImage other) => ChangedPixels(other, 0, 0, Width, Height);

    /// <summary>The same within a rectangle, cut to the picture.</summary>
    public int ChangedPixels(PngImage other, int x0, int y0, int x1, int y1)
    {
        x0 = Math.Clamp(x0, 0, Width);
        x1 = Math.Clamp(x1, 0, Width);
        y0 = Math.Clamp(y0, 0, Height);
        y1 = Math.Clamp(y1, 0, Height);
        var changed = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * Width) + x) * 4;
                if (Math.Abs(Rgba[i] - other.Rgba[i]) + Math.Abs(Rgba[i + 1] - other.Rgba[i + 1]) + Math.Abs(Rgba[i + 2] - other.Rgba[i + 2]) > 30)
                {
                    changed++;
                }
            }
        }
        return changed;
    }

    public static PngImage Load(string path)
    {
        // One decoder for the game and its tests: the platform's, which keeps textures bottom row first.
        var texture = PngDecoder.Decode(Path.GetFileName(path), File.ReadAllBytes(path));
        int width = texture.Width, height = texture.Height;
        var pixels = texture.Pixels!;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = (height - 1 - y) * width;
            for (var x = 0; x < width; x++)
            {
                var p = pixels[row + x];
                var o = (y * width + x) * 4;
                rgba[o] = p.R;
                rgba[o + 1] = p.G;
                rgba[o + 2] = p.B;
                rgba[o + 3] = p.A;
            }
        }
        return new PngImage(width, height, rgba);
    }
}
