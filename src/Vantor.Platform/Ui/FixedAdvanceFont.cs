namespace Vantor.Platform.Ui;

/// <summary>The headless font: every character advances half the size (a wide one the whole size), lines are the size high.</summary>
public sealed class FixedAdvanceFont : IFontMetrics
{
    public static readonly FixedAdvanceFont Instance = new();

    public float Advance(int codepoint, int fontSize) => codepoint > 0x2E7F ? fontSize : fontSize / 2f;

    public float LineHeight(int fontSize) => fontSize;
}
