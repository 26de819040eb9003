using Raylib_cs;
using Vantor.Platform.Ui;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The window's own font as text layout sees it: each character's advance as the window draws it (the built-in
/// font for ASCII, the CJK font for the others), measured once at one size and scaled.
/// </summary>
internal sealed class WindowFontMetrics : IFontMetrics
{
    private const int MeasureSize = 32;

    public static readonly WindowFontMetrics Instance = new();

    private readonly Dictionary<int, float> _advance = new();

    public float Advance(int codepoint, int fontSize)
    {
        if (!_advance.TryGetValue(codepoint, out var a))
        {
            a = UiFont.Measure(char.ConvertFromUtf32(codepoint), MeasureSize);
            _advance[codepoint] = a;
        }
        return a * fontSize / MeasureSize;
    }

    public float LineHeight(int fontSize) => fontSize;

    /// <summary>Forgets the measured advances with the window (its fonts go with it).</summary>
    public void Clear() => _advance.Clear();
}
