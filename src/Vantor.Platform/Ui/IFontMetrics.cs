namespace Vantor.Platform.Ui;

/// <summary>What text layout needs of a font: each character's advance and the line height, in pixels at a size.</summary>
public interface IFontMetrics
{
    float Advance(int codepoint, int fontSize);

    float LineHeight(int fontSize);
}
