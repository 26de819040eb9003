namespace Vantor.Platform.Ui;

/// <summary>
/// Where one character draws: its box from the pen position on the line's top edge (pixels at the text's size,
/// downwards) and the corners of its picture in the font's glyph sheet. A character without ink (a space) has an
/// empty box.
/// </summary>
public readonly record struct GlyphQuad(float Left, float Top, float Right, float Bottom, float U0, float V0, float U1, float V1);
