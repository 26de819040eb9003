namespace Vantor.Platform.Ui;

/// <summary>What text layout needs of a font: each character's advance, its glyph's box and picture, and the line height, in pixels at a size.</summary>
public interface IFontMetrics
{
    float Advance(int codepoint, int fontSize);

    float LineHeight(int fontSize);

    /// <summary>The character's quad; a font without pictures fills its whole cell with the whole sheet.</summary>
    GlyphQuad Glyph(int codepoint, int fontSize) => new(0, 0, Advance(codepoint, fontSize), LineHeight(fontSize), 0, 0, 1, 1);
}
