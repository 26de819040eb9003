using Raylib_cs;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Draws a particle effect of an interface canvas: its particles as squares in screen pixels (the canvas's units),
/// additive or blended as its material says. Where a mask wrote a clip rectangle into the shared material of the
/// effect's renderer ("_MinX", "_MinY", "_MaxX", "_MaxY"), nothing of it shows outside that rectangle.
/// </summary>
internal static class UiParticlePainter
{
    public static void Draw(ParticleSystem ps)
    {
        Rlgl.DrawRenderBatchActive();
        var clip = Clip(ps);
        if (clip is var (x0, y0, x1, y1))
        {
            Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        Raylib.BeginBlendMode(ps.IsAdditive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < ps.ParticleCount; i++)
        {
            ps.GetParticle(i, out var at, out var size, out var color);
            if (color.A <= 2 || size <= 0f)
            {
                continue;
            }
            var h = size / 2f;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Vertex2f(at.X - h, at.Y - h);
            Rlgl.Vertex2f(at.X - h, at.Y + h);
            Rlgl.Vertex2f(at.X + h, at.Y + h);
            Rlgl.Vertex2f(at.X + h, at.Y - h);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        if (clip != null)
        {
            Raylib.EndScissorMode();
        }
    }

    // The clip rectangle in whole pixels, from the material of the effect's renderer; none when no mask wrote one.
    private static (int X0, int Y0, int X1, int Y1)? Clip(ParticleSystem ps)
    {
        if (ps.GetComponent<ParticleSystemRenderer>()?.SharedMaterial is not { } m || !m.HasProperty("_MinX") || !m.HasProperty("_MaxY"))
        {
            return null;
        }
        var (minX, minY, maxX, maxY) = (m.GetFloat("_MinX"), m.GetFloat("_MinY"), m.GetFloat("_MaxX"), m.GetFloat("_MaxY"));
        if (!float.IsFinite(minX) || !float.IsFinite(minY) || !float.IsFinite(maxX) || !float.IsFinite(maxY))
        {
            return null;
        }
        return ((int)MathF.Floor(minX), (int)MathF.Floor(minY), (int)MathF.Ceiling(maxX), (int)MathF.Ceiling(maxY));
    }
}
