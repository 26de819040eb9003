using System.Numerics;
using System.Text;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Text of the window. Raylib's built-in font holds printable ASCII only, so a Chinese caption ("停止", a log line)
/// came out as question marks. A text with any other character is drawn with the CJK font shipped in the content
/// folder (fonts/VantorCJK.ttf, its code points listed beside it), loaded once on first use; ASCII keeps the
/// built-in font, also inside a mixed text, so screens without such text look exactly as before. Without the font file every text falls back to
/// the built-in font, and the run says so once.
/// </summary>
internal static class UiFont
{
    public const string FontFile = "fonts/VantorCJK.ttf";
    public const string CodepointFile = "fonts/VantorCJK.codepoints.txt";

    // Glyphs are rasterised once at this size and scaled; the debug and menu texts are 14 to 32 pixels high.
    private const int BaseSize = 32;

    private static Font _font;
    private static bool _tried;
    private static bool _loaded;

    /// <summary>Where the font is looked for; the game's content folder beside the program by default.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static bool NeedsWideFont(string text)
    {
        foreach (var c in text)
        {
            if (c > '~')
            {
                return true;
            }
        }
        return false;
    }

    public static void Draw(string text, int x, int y, int size, Color color)
    {
        if (!NeedsWideFont(text) || !EnsureLoaded())
        {
            Raylib.DrawText(text, x, y, size, color);
            return;
        }
        // The CJK font has no Latin letters: ASCII runs keep the built-in font, the others take the CJK one.
        var pen = (float)x;
        var start = 0;
        while (start < text.Length)
        {
            var wide = text[start] > '~';
            var end = start + 1;
            while (end < text.Length && (text[end] > '~') == wide)
            {
                end++;
            }
            var run = text[start..end];
            if (wide)
            {
                Raylib.DrawTextEx(_font, run, new Vector2(pen, y), size, Spacing(size), color);
            }
            else
            {
                Raylib.DrawText(run, (int)pen, y, size, color);
            }
            pen += RunWidth(run, wide, size) + Spacing(size);
            start = end;
        }
    }

    public static int Measure(string text, int size)
    {
        if (!NeedsWideFont(text) || !EnsureLoaded())
        {
            return Raylib.MeasureText(text, size);
        }
        var width = 0f;
        var start = 0;
        var runs = 0;
        while (start < text.Length)
        {
            var wide = text[start] > '~';
            var end = start + 1;
            while (end < text.Length && (text[end] > '~') == wide)
            {
                end++;
            }
            width += RunWidth(text[start..end], wide, size);
            runs++;
            start = end;
        }
        return (int)MathF.Ceiling(width + (runs - 1) * Spacing(size));
    }

    private static float RunWidth(string run, bool wide, int size) =>
        wide ? Raylib.MeasureTextEx(_font, run, size, Spacing(size)).X : Raylib.MeasureText(run, size);

    /// <summary>Frees the glyph atlas with the window (a texture does not outlive its context).</summary>
    public static void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadFont(_font);
        }
        _font = default;
        _loaded = false;
        _tried = false;
    }

    private static float Spacing(int size) => MathF.Max(1, size / 10f);

    private static bool EnsureLoaded()
    {
        if (_tried)
        {
            return _loaded;
        }
        _tried = true;
        var fontPath = Path.Combine(ContentRoot, FontFile);
        var listPath = Path.Combine(ContentRoot, CodepointFile);
        if (!File.Exists(fontPath) || !File.Exists(listPath))
        {
            Logging.PlatformLog.Warning($"no CJK font at {fontPath}: texts outside ASCII show as question marks");
            return false;
        }
        var text = File.ReadAllText(listPath, Encoding.UTF8);
        var codepoints = new List<int>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
            {
                i++;
            }
            if (cp >= 0x20)
            {
                codepoints.Add(cp);
            }
        }
        var array = codepoints.ToArray();
        _font = Raylib.LoadFontEx(fontPath, BaseSize, array, array.Length);
        _loaded = _font.GlyphCount > 0 && _font.Texture.Id != 0;
        if (!_loaded)
        {
            Logging.PlatformLog.Warning($"the CJK font {fontPath} did not load: texts outside ASCII show as question marks");
            return false;
        }
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        return true;
    }
}
