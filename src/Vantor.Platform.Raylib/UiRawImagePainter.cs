using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Assets;
using Vantor.Platform.Logging;
using Vantor.Platform.Ui;
using Color = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Draws a raw image whose texture is a picture file (a video's current frame) over the image's rectangle. Each
/// file is read once by the platform's PNG reader and goes to the graphics card the way every UI picture does; a
/// file that cannot be read is tried once and the image then draws as its plain rectangle.
/// </summary>
internal static class UiRawImagePainter
{
    private static readonly Dictionary<string, Vantor.Platform.Assets.Texture2D> Loaded = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Failed = new(StringComparer.Ordinal);

    /// <summary>Whether the image was drawn from its file (otherwise the caller draws its geometry).</summary>
    public static bool TryDraw(RawImage image)
    {
        if (image.texture is not Vantor.Platform.Assets.Texture2D { SourceFile: { Length: > 0 } file } || Failed.Contains(file))
        {
            return false;
        }
        if (!Loaded.TryGetValue(file, out var picture))
        {
            try
            {
                picture = PngDecoder.Decode(file, File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Failed.Add(file);
                PlatformLog.Warning($"video: frame '{file}' could not be loaded ({e.Message}); its image draws plain");
                return false;
            }
            Loaded[file] = picture;
        }
        var texture = UiNodePainter.Upload(picture, grey: false);
        var (min, max) = image.rectTransform.LocalRect;
        var m = image.Transform.WorldMatrix;
        var a = Vector3.Transform(new Vector3(min, 0), m);
        var b = Vector3.Transform(new Vector3(max, 0), m);
        var dest = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        var c = UiEffectPainter.Shade(image.material, image.color);
        static byte B(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0f, new Color(B(c.X), B(c.Y), B(c.Z), B(c.W)));
        return true;
    }

    /// <summary>Forgets the read pictures; the card's copies go with the UI pictures before the window closes.</summary>
    public static void Unload()
    {
        Loaded.Clear();
        Failed.Clear();
    }
}
