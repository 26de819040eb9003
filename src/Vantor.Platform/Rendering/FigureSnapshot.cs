using System.Numerics;

namespace Vantor.Platform.Rendering;

/// <summary>
/// An afterimage: a frozen copy of a figure's solids at one moment, drawn translucent. <see cref="Factor"/>
/// ("_Factor") is its age as a part of its life, 0 new to 1 gone; its opacity follows it. A coloured copy blends
/// from <see cref="StartColor"/> to <see cref="EndColor"/> over its life; a plain one keeps the figure's colours.
/// Snapshots are pooled by their owner: capturing refills the kept list and makes no garbage once warm.
/// </summary>
public sealed class FigureSnapshot
{
    public List<FigurePart> Parts { get; } = new(64);

    public float Factor { get; set; }

    public bool Colored { get; set; }

    public bool Additive { get; set; }

    /// <summary>"_StartColor" and "_EndColor", 0 to 1 per channel.</summary>
    public Vector4 StartColor { get; set; }

    public Vector4 EndColor { get; set; }

    /// <summary>"_OffSet": x the rim strength, y its spread, w the body's own opacity; read by coloured copies.</summary>
    public Vector4 Offset { get; set; }

    /// <summary>Copies the figure's current solids (its floor ring excepted).</summary>
    public void Capture(FigureRenderer figure)
    {
        Parts.Clear();
        figure.BuildParts(Parts);
        for (var i = Parts.Count - 1; i >= 0; i--)
        {
            if (Parts[i].Shape == PrimitiveShape.Ring)
            {
                Parts.RemoveAt(i);
            }
        }
    }

    /// <summary>The colour a part is drawn in now, alpha included.</summary>
    public Rgba ColorOf(Rgba part)
    {
        var f = Math.Clamp(Factor, 0f, 1f);
        if (!Colored)
        {
            return part with { A = (byte)(150f * (1f - f)) };
        }
        var c = Vector4.Lerp(StartColor, EndColor, f);
        // The body keeps some of its own colour under the tint, so the copy still reads as that player.
        const float own = 0.45f;
        return new Rgba(
            (byte)Math.Clamp(part.R * own + c.X * 255f * (1f - own), 0f, 255f),
            (byte)Math.Clamp(part.G * own + c.Y * 255f * (1f - own), 0f, 255f),
            (byte)Math.Clamp(part.B * own + c.Z * 255f * (1f - own), 0f, 255f),
            (byte)Math.Clamp(MathF.Max(c.W, 0.25f * (1f - f)) * 255f, 0f, 255f));
    }
}
