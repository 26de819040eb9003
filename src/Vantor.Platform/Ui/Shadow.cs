using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui;

/// <summary>A drop shadow of a graphic: drawn offset by <see cref="effectDistance"/> in <see cref="effectColor"/>.</summary>
public class Shadow : Component
{
    public Vector4 effectColor { get; set; } = new(0, 0, 0, 0.5f);

    public Vector2 effectDistance { get; set; } = new(1, 1);

    /// <summary>The copies' alpha is the effect colour's times the graphic's own (a fading text fades its shadow).</summary>
    public bool useGraphicAlpha { get; set; } = true;

    /// <summary>
    /// The copy pass of the shadow effects that rewrite the mesh: each vertex in [start, end) is copied unchanged
    /// to the end of the list, then moved by (x, y) and given the colour (the effect colour in 8-bit steps; with
    /// <see cref="useGraphicAlpha"/> its alpha times the vertex's own).
    /// </summary>
    protected void ApplyShadowZeroAlloc(List<UiVertex> verts, Vector4 color, int start, int end, float x, float y)
    {
        var c = Quantise(color);
        var ca = (int)MathF.Round(c.W * 255f);
        for (var i = start; i < end; i++)
        {
            var v = verts[i];
            verts.Add(v);
            var own = (int)MathF.Round(v.color.W * 255f);
            v.position = new Vector3(v.position.X + x, v.position.Y + y, v.position.Z);
            v.color = useGraphicAlpha ? new Vector4(c.X, c.Y, c.Z, ca * own / 255 / 255f) : c;
            verts[i] = v;
        }
    }

    /// <summary>A colour as 8 bits a channel: clamped to 0..1, times 255, truncated (less a hair, so that a colour made from bytes keeps them).</summary>
    public static Vector4 Quantise(Vector4 c) => new(Byte(c.X) / 255f, Byte(c.Y) / 255f, Byte(c.Z) / 255f, Byte(c.W) / 255f);

    private static int Byte(float f) => (int)(Math.Clamp(f, 0f, 1f) * 255f + 0.001f);
}
