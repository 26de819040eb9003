/*
 * Stores a colour as four bytes and scales its brightness, keeping alpha.
 */
namespace Vantor.Platform.Rendering;

public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);

    public Rgba Scaled(float factor) => new(Scale(R, factor), Scale(G, factor), Scale(B, factor), A);

    /// <summary>
    /// Clamps before narrowing, so 200 times 1.5 gives 255, not a wrapped 44.
    /// </summary>
    private static byte Scale(byte c, float f) => (byte)Math.Clamp((int)(c * f), 0, 255);
}
