using System.Numerics;

namespace Vantor.Platform.Rendering;

/// <summary>
/// An afterimage: a frozen copy of a figure's solids at one moment, drawn translucent. <see cref="Factor"/>
/// ("_Factor") is its age as a part of its life, 0 new to 1 gone; its opacity follows it. Both kinds keep the
/// figure's own colours on the body; a coloured copy also glows in a colour blended from <see cref="StartColor"/>
/// to <see cref="EndColor"/> over its life.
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

    /// <summary>How much larger than its part the glow shell of a coloured copy is drawn.</summary>
    public const float GlowScale = 1.12f;

    /// <summary>
    /// The colour a part's body is drawn in now, alpha included: its own colour (the jersey on the shirt), so the
    /// copy reads as that player; the effect's colour is its glow (<see cref="GlowOf"/>). Opacity falls with the age.
    /// </summary>
    public Rgba ColorOf(Rgba part)
    {
        var f = Math.Clamp(Factor, 0f, 1f);
        return part with { A = (byte)((Colored ? 190f : 150f) * (1f - f)) };
    }

    /// <summary>
    /// The glow a coloured copy carries around each part (a shell <see cref="GlowScale"/> times the part): the
    /// effect's colour blended from start to end over the life, as strong as "_OffSet".x asks and fading with the
    /// age. Plain copies have none (alpha 0).
    /// </summary>
    public Rgba GlowOf()
    {
        if (!Colored)
        {
            return default;
        }
        var f = Math.Clamp(Factor, 0f, 1f);
        var c = Vector4.Lerp(StartColor, EndColor, f);
        var strength = Math.Clamp(Offset.X, 0f, 1f) * MathF.Max(Math.Clamp(c.W, 0f, 1f), 0.3f) * (1f - f);
        return new Rgba(
            (byte)Math.Clamp(c.X * 255f, 0f, 255f),
            (byte)Math.Clamp(c.Y * 255f, 0f, 255f),
            (byte)Math.Clamp(c.Z * 255f, 0f, 255f),
            (byte)Math.Clamp(strength * 90f, 0f, 255f));
    }
}
