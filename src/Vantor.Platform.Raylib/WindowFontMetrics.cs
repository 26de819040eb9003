using Vantor.Platform.Ui;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The window's font as text layout sees it: each character's advance and glyph box at the text's size, and
/// its place in the window's glyph sheet, so that a text's geometry is what the window draws.
/// </summary>
internal sealed class WindowFontMetrics : IFontMetrics
{
    private readonly Dictionary<long, float> _fallbackAdvance = new();

    public float Advance(int codepoint, int fontSize)
    {
        if (UiFont.Available)
        {
            return UiFont.GlyphAt(codepoint, fontSize).Advance;
        }
        var key = ((long)fontSize << 32) | (uint)codepoint;
        if (!_fallbackAdvance.TryGetValue(key, out var a))
        {
            a = UiFont.Measure(char.ConvertFromUtf32(codepoint), fontSize);
            _fallbackAdvance[key] = a;
        }
        return a;
    }

    public float LineHeight(int fontSize) => fontSize;

    public GlyphQuad Glyph(int codepoint, int fontSize)
    {
        if (!UiFont.Available)
        {
            return new GlyphQuad(0, 0, Advance(codepoint, fontSize), fontSize, 0, 0, 1, 1);
        }
        var g = UiFont.GlyphAt(codepoint, fontSize);
        return new GlyphQuad(g.Left, g.Top, g.Left + g.Width, g.Top + g.Height, g.U0, g.V0, g.U1, g.V1);
    }

    /// <summary>Forgets the measured advances with the window (its fonts go with it).</summary>
    public void Clear() => _fallbackAdvance.Clear();
}
