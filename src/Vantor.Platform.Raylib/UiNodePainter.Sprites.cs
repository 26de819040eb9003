using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Assets;
using Vantor.Platform.Ui;
using RlTexture = Raylib_cs.Texture2D;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The pictures of UI images: a sprite whose texture carries pixels is drawn from its rectangle of that texture,
/// tinted by the graphic's colour. Each texture goes to the graphics card once (and once more in grey for the grey
/// material) and stays there until the window closes.
/// </summary>
internal static partial class UiNodePainter
{
    private static readonly Dictionary<(Assets.Texture2D Texture, bool Grey), RlTexture> Uploaded = new();

    // The upload count each texture had when it was sent: a texture whose pixels were written and applied since
    // (a scratch-off card) is sent again.
    private static readonly Dictionary<(Assets.Texture2D Texture, bool Grey), int> UploadedVersion = new();

    /// <summary>The picture behind a graphic, with its rectangle, or none: then the graphic is drawn in its colour.</summary>
    private static bool TryPicture(Graphic g, out Assets.Texture2D texture, out AtlasRect rect)
    {
        if (g is Ui.Image { sprite: { Texture: Assets.Texture2D { Pixels: not null } t } s } && t.Pixels.Length == t.Width * t.Height)
        {
            texture = t;
            rect = s.Rect;
            return true;
        }
        // A raw image on a picture with pixels (a scratch-off card, an effect's unprocessed source), its own or its
        // material's (a recruit card's face, set through the card's renderer).
        if (g is RawImage { mainTexture: Assets.Texture2D { Pixels: not null } r } raw && r.Pixels.Length == r.Width * r.Height)
        {
            texture = r;
            rect = raw.uvRect;
            return true;
        }
        texture = null!;
        rect = default;
        return false;
    }

    private static void DrawPicture(Graphic g, UiVertexHelper geometry, Assets.Texture2D texture, AtlasRect rect, bool grey, Vector4 tint)
    {
        var indices = geometry.Indices;
        var m = g.Transform.WorldMatrix;
        var id = Upload(texture, grey).Id;
        // The picture is drawn as a batch of its own: what was batched before goes out on its texture, the batch
        // starts empty on quads (as the engine draws its textured triangles: the third corner twice), takes the
        // picture, and goes out again, so the flat graphics after it are back on the plain texture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(id);
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            for (var k = 0; k < 4; k++)
            {
                var v = geometry.GetVert(indices[i + Math.Min(k, 2)]);
                var c = ToColor(v.color * tint, grey);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // The geometry's coordinates count up from the bottom, the card's rows down from the top.
                var u = rect.xMin + v.uv0.X * rect.width;
                var t = rect.yMin + v.uv0.Y * rect.height;
                Rlgl.TexCoord2f(u, 1f - t);
                var p = Vector3.Transform(v.position, m);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>Gives the pictures back to the graphics card before its window closes.</summary>
    public static void UnloadPictures()
    {
        foreach (var t in Uploaded.Values)
        {
            Raylib.UnloadTexture(t);
        }
        Uploaded.Clear();
        UploadedVersion.Clear();
    }

    internal static unsafe RlTexture Upload(Assets.Texture2D texture, bool grey)
    {
        if (Uploaded.TryGetValue((texture, grey), out var known))
        {
            if (UploadedVersion.GetValueOrDefault((texture, grey)) == texture.UploadVersion)
            {
                return known;
            }
            Raylib.UnloadTexture(known);
            Uploaded.Remove((texture, grey));
        }
        var w = texture.Width;
        var h = texture.Height;
        var pixels = texture.Pixels!;
        var bytes = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            // Texture rows run from the bottom up; the card's from the top down.
            var from = (h - 1 - y) * w;
            for (var x = 0; x < w; x++)
            {
                var p = pixels[from + x];
                var o = (y * w + x) * 4;
                if (grey)
                {
                    var l = (byte)Math.Clamp((77 * p.R + 151 * p.G + 28 * p.B + 128) >> 8, 0, 255);
                    bytes[o] = bytes[o + 1] = bytes[o + 2] = l;
                }
                else
                {
                    bytes[o] = p.R;
                    bytes[o + 1] = p.G;
                    bytes[o + 2] = p.B;
                }
                bytes[o + 3] = p.A;
            }
        }
        RlTexture uploaded;
        fixed (byte* data = bytes)
        {
            var image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        Uploaded[(texture, grey)] = uploaded;
        UploadedVersion[(texture, grey)] = texture.UploadVersion;
        return uploaded;
    }
}
