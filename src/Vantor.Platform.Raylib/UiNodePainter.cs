using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Draws the UI canvases of a world in sorting order: each graphic's geometry as coloured triangles in screen
/// pixels (a sprite with pixels drawn from its picture), texts as their glyph quads in the window's font. A graphic on the grey material draws in grey.
/// </summary>
internal static partial class UiNodePainter
{
    private const string GreyShader = "UI/ShaderLightness";
    // The interface's pooled grey and black materials: a greyed control's lightness, a blackened one's shape.
    private const string PooledGreyShader = "UI/DefaultGrey";
    private const string PooledBlackShader = "UI/DefaultBlack";
    private static readonly List<Canvas> Canvases = new();
    private static readonly List<Canvas> Found = new();
    private static readonly List<Rendering.ParticleSystem> Systems = new();
    private static readonly List<Rendering.ParticleSystem> CanvasSystems = new();

    /// <summary>Which canvases a pass draws: all, those under the flat canvas's screen, or those standing over it.</summary>
    public enum ScreenPass
    {
        All,
        UnderScreen,
        OverScreen,
    }

    /// <summary>
    /// Draws the canvases under the menus' flat canvas, or, with <paramref name="aboveMenus"/>, those over it; with
    /// <paramref name="pass"/> only those under the flat screen or only those of the global layers over it.
    /// </summary>
    public static void Draw(World world, bool aboveMenus = false, ScreenPass pass = ScreenPass.All)
    {
        var overFrom = UiCanvas.Of(world).OverScreenFrom;
        Canvases.Clear();
        Found.Clear();
        world.CollectComponents(Found);
        foreach (var c in Found)
        {
            if (c.IsActiveAndEnabled && c.AboveMenus == aboveMenus && (pass == ScreenPass.All || (c.DrawOrder >= overFrom) == (pass == ScreenPass.OverScreen)))
            {
                Canvases.Add(c);
            }
        }
        // Stable: a nested canvas drawing in its parent's order comes after the parent, as it was found.
        for (var i = 1; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            var order = c.DrawOrder;
            var j = i - 1;
            while (j >= 0 && Canvases[j].DrawOrder > order)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }
            Canvases[j + 1] = c;
        }
        Systems.Clear();
        CanvasSystems.Clear();
        world.CollectComponents(Systems);
        foreach (var ps in Systems)
        {
            if (ps.IsActiveAndEnabled && ps.ParticleCount > 0 && Canvas.Above(ps.SceneObject) != null)
            {
                CanvasSystems.Add(ps);
            }
        }
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in Canvases)
        {
            DrawCanvas(canvas);
            // The canvas's particle effects over its graphics, each inside the rectangle its mask gave it.
            foreach (var ps in CanvasSystems)
            {
                if (ReferenceEquals(Canvas.Above(ps.SceneObject), canvas))
                {
                    UiParticlePainter.Draw(ps);
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawCanvas(Canvas canvas)
    {
        var list = canvas.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (!g.IsActiveAndEnabled || g.Culled)
            {
                continue;
            }
            if (g is Text text)
            {
                DrawText(text);
            }
            else if (g.material?.Shader?.Name == GuideMaskShader)
            {
                DrawGuideMask(g);
            }
            else if (UiEffectPainter.TryDraw(g))
            {
                // A glow, a frosted glass, an animated texture: drawn through its own program.
            }
            else if (g is RawImage raw && UiRawImagePainter.TryDraw(raw))
            {
                // A video's current frame, from its picture file.
            }
            else
            {
                DrawGeometry(g);
            }
        }
    }

    /// <summary>Whether a press at that screen point lands on a graphic of a canvas drawn over the menus.</summary>
    public static bool HitsAboveMenus(World world, Vector2 point)
    {
        Found.Clear();
        world.CollectComponents(Found);
        foreach (var c in Found)
        {
            if (!c.IsActiveAndEnabled || !c.AboveMenus)
            {
                continue;
            }
            var list = c.DrawList;
            for (var i = 0; i < list.Count; i++)
            {
                var g = list[i];
                // The graphic's own hit test too: a guide mask lets a press through its hole.
                if (g.IsActiveAndEnabled && g.raycastTarget && g is not Text && g.rectTransform.ContainsScreenPoint(point) && g.Raycast(point, null))
                {
                    return true;
                }
            }
        }
        return false;
    }

    // The guide window's dark layer: the image's rectangle in its colour except the hole its material describes
    // (centre and half-extents in the image's 0-to-1 space; a circle counts its height from the bottom). A slanted
    // hole is drawn row by row between its four corners.
    private const string GuideMaskShader = "UI/GuideMask";

    private static void DrawGuideMask(Graphic g)
    {
        var m = g.material!;
        var corners = new Vector3[4];
        g.rectTransform.GetWorldCorners(corners);
        float x0 = MathF.Min(corners[0].X, corners[2].X), x1 = MathF.Max(corners[0].X, corners[2].X);
        float y0 = MathF.Min(corners[0].Y, corners[2].Y), y1 = MathF.Max(corners[0].Y, corners[2].Y);
        float w = x1 - x0, h = y1 - y0;
        var c = ToColor(g.color, false);
        var type = (int)m.GetFloat("_MaskType");
        if (type == 2)
        {
            var p = new Vector2[4];
            for (var i = 0; i < 4; i++)
            {
                var v = m.GetColor("_P" + (i + 1));
                p[i] = new Vector2(x0 + (v.X * w), y0 + (v.Y * h));
            }
            for (var y = (int)y0; y < (int)y1; y++)
            {
                var (from, to) = RowInside(p, y + 0.5f);
                if (from >= to)
                {
                    Raylib.DrawRectangle((int)x0, y, (int)w, 1, c);
                    continue;
                }
                Raylib.DrawRectangle((int)x0, y, (int)MathF.Max(0, from - x0), 1, c);
                Raylib.DrawRectangle((int)to, y, (int)MathF.Max(0, x1 - to), 1, c);
            }
            return;
        }
        var cx = x0 + (m.GetFloat("_CenterX") * w);
        var cy = y0 + ((type == 0 ? 1f - m.GetFloat("_CenterY") : m.GetFloat("_CenterY")) * h);
        var hw = m.GetFloat("_Width") * w;
        var hh = m.GetFloat("_Height") * h;
        int hx0 = (int)MathF.Round(cx - hw), hx1 = (int)MathF.Round(cx + hw), hy0 = (int)MathF.Round(cy - hh), hy1 = (int)MathF.Round(cy + hh);
        if (hw <= 0 || hh <= 0)
        {
            Raylib.DrawRectangle((int)x0, (int)y0, (int)w, (int)h, c);
            return;
        }
        Raylib.DrawRectangle((int)x0, (int)y0, (int)w, Math.Max(0, hy0 - (int)y0), c);
        Raylib.DrawRectangle((int)x0, hy1, (int)w, Math.Max(0, (int)y1 - hy1), c);
        if (type == 0)
        {
            // The circle's hole is the ellipse in the box, one row at a time.
            for (var y = hy0; y < hy1; y++)
            {
                var t = ((y + 0.5f) - cy) / hh;
                var half = hw * MathF.Sqrt(MathF.Max(0f, 1f - (t * t)));
                Raylib.DrawRectangle((int)x0, y, (int)MathF.Max(0, cx - half - x0), 1, c);
                Raylib.DrawRectangle((int)(cx + half), y, (int)MathF.Max(0, x1 - (cx + half)), 1, c);
            }
            return;
        }
        Raylib.DrawRectangle((int)x0, hy0, Math.Max(0, hx0 - (int)x0), hy1 - hy0, c);
        Raylib.DrawRectangle(hx1, hy0, Math.Max(0, (int)x1 - hx1), hy1 - hy0, c);
    }

    // Where a row at height y crosses the four-cornered hole: the leftmost and rightmost crossing of its edges.
    private static (float From, float To) RowInside(Vector2[] p, float y)
    {
        var from = float.MaxValue;
        var to = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % 4];
            if ((a.Y <= y && b.Y > y) || (b.Y <= y && a.Y > y))
            {
                var x = a.X + ((y - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                from = MathF.Min(from, x);
                to = MathF.Max(to, x);
            }
        }
        return (from, to);
    }

    private static void DrawGeometry(Graphic g)
    {
        var geometry = g.GetGeometry();
        var indices = geometry.Indices;
        if (indices.Count == 0)
        {
            return;
        }
        var shader = g.material?.Shader?.Name;
        var grey = shader is GreyShader or PooledGreyShader;
        var black = shader == PooledBlackShader;
        // A control's state look tints the graphic it names as its target.
        var tint = g.GetComponent<Selectable>() is { } s && ReferenceEquals(s.targetGraphic, g) ? s.CurrentTint : Vector4.One;
        if (TryPicture(g, out var picture, out var rect))
        {
            DrawPicture(g, geometry, picture, rect, grey, tint);
            return;
        }
        var m = g.Transform.WorldMatrix;
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var v = geometry.GetVert(indices[i + k]);
                var c = ToColor(black ? new Vector4(0f, 0f, 0f, v.color.W * tint.W) : UiEffectPainter.Shade(g.material, v.color * tint), grey);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                var p = Vector3.Transform(v.position, m);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }
        Rlgl.End();
    }

    // The line width the placement measures with: the text's own laid-out line, scaled to the size asked.
    private static float _measuredWidth;
    private static int _measuredSize = 1;
    private static readonly Func<string, int, int> MeasureLaidOut = (_, size) => (int)MathF.Ceiling(_measuredWidth * size / _measuredSize);

    /// <summary>
    /// A text draws its geometry, the glyph quads after every mesh modifier on it (gradient colours, letter
    /// spacing, outline copies), with the glyph sheet's pictures; the line goes where the placement puts it (shrunk
    /// to fit, kept on the screen) and starts on a whole pixel. A plain shadow, which does not rewrite the mesh,
    /// draws the geometry once more under it, offset, in its colour.
    /// </summary>
    private static void DrawText(Text text)
    {
        if (!text.VerticesDirty && !ReferenceEquals(text.LaidOutFont, text.font))
        {
            // Built before the window's font came (or with another): its quads would show the wrong pictures.
            text.SetVerticesDirty();
        }
        var geometry = text.GetGeometry();
        var shown = text.LaidOutText;
        if (shown.Length == 0)
        {
            return;
        }
        var rect = text.rectTransform;
        var (min, max) = rect.LocalRect;
        var m = text.Transform.WorldMatrix;
        var topLeft = Vector3.Transform(new Vector3(min, 0), m);
        var bottomRight = Vector3.Transform(new Vector3(max, 0), m);
        var scale = MathF.Abs(m.M11);
        var size = Math.Max(1, (int)(text.fontSize * scale));
        if (!UiFont.Available)
        {
            DrawTextInBuiltInFont(text, shown, topLeft, bottomRight, size);
            return;
        }
        _measuredWidth = text.LineWidth * scale;
        _measuredSize = size;
        var (fitted, x, _) = TextPlacement.Place(shown, topLeft.X, bottomRight.X, size, text.Centered, text.FitWidth, Raylib.GetScreenWidth(), MeasureLaidOut);
        var y = text.Centered ? (topLeft.Y + bottomRight.Y - fitted) / 2 : topLeft.Y;
        // Local units to screen pixels about the line's origin: the world scale times the fitting's.
        var k = scale * fitted / size;
        var origin = text.LineOrigin;
        var place = new Vector2(MathF.Round(x), MathF.Round(y));
        // An animated material tints and moves the letters as its program does an image's picture.
        var look = GlyphLook.Of(text.material, min, max);
        if (look.Additive)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
        var shadow = text.GetComponent<Shadow>();
        if (shadow is { Enabled: true } and not IMeshModifier)
        {
            var d = shadow.effectDistance;
            DrawGlyphs(geometry, origin, place + d, k, shadow.effectColor, look);
        }
        DrawGlyphs(geometry, origin, place, k, null, look);
        if (look.Additive)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
    }

    private static void DrawGlyphs(UiVertexHelper geometry, Vector2 origin, Vector2 place, float k, Vector4? colour, in GlyphLook look)
    {
        var indices = geometry.Indices;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(UiFont.SheetId);
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            // A triangle as a quad whose last corner repeats its third: the batch then stays in one mode and texture.
            for (var corner = 0; corner < 4; corner++)
            {
                var v = geometry.GetVert(indices[i + Math.Min(corner, 2)]);
                var local = new Vector2(v.position.X, v.position.Y);
                var c = ToColor(look.Shade(local, colour is { } e ? new Vector4(e.X, e.Y, e.Z, e.W * v.color.W) : v.color), false);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(v.uv0.X, v.uv0.Y);
                var p = look.Place(local);
                Rlgl.Vertex2f(place.X + (p.X - origin.X) * k, place.Y + (p.Y - origin.Y) * k);
            }
        }
        Rlgl.End();
        // Back to the plain white texture: a later quad drawn without a texture of its own would take the sheet.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    private static void DrawTextInBuiltInFont(Text text, string shown, Vector3 topLeft, Vector3 bottomRight, int size)
    {
        var (fitted, x, _) = TextPlacement.Place(shown, topLeft.X, bottomRight.X, size, text.Centered, text.FitWidth, Raylib.GetScreenWidth(), UiFont.Measure);
        var y = text.Centered ? (topLeft.Y + bottomRight.Y - fitted) / 2 : topLeft.Y;
        if (text.GetComponent<Shadow>() is { Enabled: true } shadow)
        {
            var d = shadow.effectDistance;
            UiFont.Draw(shown, (int)(x + d.X), (int)(y + d.Y), fitted, ToColor(shadow.effectColor, false));
        }
        UiFont.Draw(shown, (int)x, (int)y, fitted, ToColor(text.color, false));
    }

    private static Color ToColor(Vector4 c, bool grey)
    {
        if (grey)
        {
            var l = 0.3f * c.X + 0.59f * c.Y + 0.11f * c.Z;
            c = new Vector4(l, l, l, c.W);
        }
        static byte B(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
        return new Color(B(c.X), B(c.Y), B(c.Z), B(c.W));
    }
}
