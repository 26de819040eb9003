using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Draws the UI canvases of a world in sorting order: each graphic's geometry as coloured triangles in screen
/// pixels (a sprite with pixels drawn from its picture), texts in the default font with their shadows. A graphic on the grey material draws in grey.
/// </summary>
internal static partial class UiNodePainter
{
    private const string GreyShader = "UI/ShaderLightness";
    // The interface's pooled grey and black materials: a greyed control's lightness, a blackened one's shape.
    private const string PooledGreyShader = "UI/DefaultGrey";
    private const string PooledBlackShader = "UI/DefaultBlack";
    private static readonly List<Canvas> Canvases = new();

    /// <summary>Draws the canvases under the menus' flat canvas, or, with <paramref name="aboveMenus"/>, those over it.</summary>
    public static void Draw(World world, bool aboveMenus = false)
    {
        Canvases.Clear();
        foreach (var c in world.FindComponents<Canvas>())
        {
            if (c.IsActiveAndEnabled && c.AboveMenus == aboveMenus)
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
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in Canvases)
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Whether a press at that screen point lands on a graphic of a canvas drawn over the menus.</summary>
    public static bool HitsAboveMenus(World world, Vector2 point)
    {
        foreach (var c in world.FindComponents<Canvas>())
        {
            if (!c.IsActiveAndEnabled || !c.AboveMenus)
            {
                continue;
            }
            var list = c.DrawList;
            for (var i = 0; i < list.Count; i++)
            {
                var g = list[i];
                if (g.IsActiveAndEnabled && g.raycastTarget && g is not Text && g.rectTransform.ContainsScreenPoint(point))
                {
                    return true;
                }
            }
        }
        return false;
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
                var c = ToColor(black ? new Vector4(0f, 0f, 0f, v.color.W * tint.W) : v.color * tint, grey);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                var p = Vector3.Transform(v.position, m);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }
        Rlgl.End();
    }

    private static readonly (int X, int Y)[] RingOffsets = { (1, 1), (1, -1), (-1, 1), (-1, -1), (1, 0), (-1, 0), (0, 1), (0, -1) };

    private static void DrawText(Text text)
    {
        // A localised text shows its resolved markup, not the raw text it holds.
        var shown = text.ShownText;
        if (shown.Length == 0)
        {
            return;
        }
        var rect = text.rectTransform;
        var (min, max) = rect.LocalRect;
        var m = text.Transform.WorldMatrix;
        var topLeft = Vector3.Transform(new Vector3(min, 0), m);
        var bottomRight = Vector3.Transform(new Vector3(max, 0), m);
        var size = Math.Max(1, (int)(text.fontSize * MathF.Abs(m.M11)));
        var (fitted, x, _) = TextPlacement.Place(shown, topLeft.X, bottomRight.X, size, text.Centered, text.FitWidth, Raylib.GetScreenWidth(), UiFont.Measure);
        size = fitted;
        var y = text.Centered ? (topLeft.Y + bottomRight.Y - size) / 2 : topLeft.Y;
        var shadow = text.GetComponent<Shadow>();
        if (shadow is IMeshModifier { } && shadow.Enabled)
        {
            // An outline effect: its ring of eight copies, as its vertex stream has them, under the text.
            var d = shadow.effectDistance;
            var c = ToColor(shadow.effectColor, false);
            for (var k = 0; k < 8; k++)
            {
                var (sx, sy) = RingOffsets[k];
                UiFont.Draw(shown, (int)(x + sx * d.X), (int)(y + sy * d.Y), size, c);
            }
        }
        else if (shadow is { Enabled: true })
        {
            var d = shadow.effectDistance;
            UiFont.Draw(shown, (int)(x + d.X), (int)(y + d.Y), size, ToColor(shadow.effectColor, false));
        }
        UiFont.Draw(shown, (int)x, (int)y, size, ToColor(text.color, false));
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
