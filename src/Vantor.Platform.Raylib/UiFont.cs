using System.Numerics;
using System.Text;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Text of the window. Raylib's built-in font holds printable ASCII only, so a Chinese caption ("停止", a log line)
/// came out as question marks. A text with any other character is drawn with the CJK font shipped in the content
/// folder (fonts/VantorCJK.ttf, its code points listed beside it). Its glyphs are built on first use: the atlas
/// holds the characters texts have shown so far and is built again, once, when a text brings listed characters it
/// lacks, so a run rasterises the few hundred characters it shows rather than the whole list. ASCII keeps the
/// built-in font, also inside a mixed text, so screens without such text look exactly as before. Without the font
/// file every text falls back to the built-in font, and the run says so once.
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
    private static string _fontPath = "";
    // The code points the font file has (its list), and those the atlas holds now.
    private static readonly HashSet<int> Listed = new();
    private static readonly SortedSet<int> InAtlas = new();
    private static bool _builtThisFrame;
    private static bool _pending;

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
        if (!NeedsWideFont(text) || !EnsureLoaded(text))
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
        if (!NeedsWideFont(text) || !EnsureLoaded(text))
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
        Listed.Clear();
        InAtlas.Clear();
    }

    /// <summary>How many glyphs the atlas holds now (the characters shown so far).</summary>
    public static int GlyphsBuilt => _loaded ? _font.GlyphCount : 0;

    private static float Spacing(int size) => MathF.Max(1, size / 10f);

    private static bool EnsureLoaded(string text)
    {
        if (!_tried)
        {
            _tried = true;
            ReadList();
        }
        if (Listed.Count == 0)
        {
            return false;
        }
        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
            {
                i++;
            }
            if (cp > '~' && Listed.Contains(cp) && InAtlas.Add(cp))
            {
                added = true;
            }
        }
        // One build a frame: characters that arrive after it wait for the next frame's (a screen of new captions
        // costs two builds, not one per caption).
        if (!_loaded || (added && !_builtThisFrame))
        {
            Build();
            _builtThisFrame = true;
        }
        else if (added)
        {
            _pending = true;
        }
        return _loaded;
    }

    /// <summary>Called before each frame's drawing: builds the characters the last frame brought too late.</summary>
    public static void BeginFrame()
    {
        _builtThisFrame = false;
        if (_pending && Listed.Count > 0)
        {
            _pending = false;
            Build();
            _builtThisFrame = true;
        }
    }

    private static void ReadList()
    {
        _fontPath = Path.Combine(ContentRoot, FontFile);
        var listPath = Path.Combine(ContentRoot, CodepointFile);
        if (!File.Exists(_fontPath) || !File.Exists(listPath))
        {
            Logging.PlatformLog.Warning($"no CJK font at {_fontPath}: texts outside ASCII show as question marks");
            return;
        }
        var text = File.ReadAllText(listPath, Encoding.UTF8);
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
            {
                i++;
            }
            if (cp >= 0x20)
            {
                Listed.Add(cp);
            }
        }
        // The space and the question mark are always there (a run of wide text measures its gaps with them), and so
        // are the CJK and full-width punctuation: the atlas packer sizes its picture from the glyphs' area, and for
        // a handful of glyphs it guesses too small and leaves the last ones out.
        InAtlas.Add(' ');
        InAtlas.Add('?');
        foreach (var cp in Listed)
        {
            if (cp is >= 0x3000 and < 0x3040 or >= 0xFF01 and < 0xFF5F)
            {
                InAtlas.Add(cp);
            }
        }
    }

    private static void Build()
    {
        if (_loaded)
        {
            // Texts drawn earlier this frame still sit in the batch with the old atlas: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(_font);
            _loaded = false;
        }
        var array = new int[InAtlas.Count];
        InAtlas.CopyTo(array);
        _font = Raylib.LoadFontEx(_fontPath, BaseSize, array, array.Length);
        _loaded = _font.GlyphCount > 0 && _font.Texture.Id != 0;
        if (!_loaded)
        {
            Logging.PlatformLog.Warning($"the CJK font {_fontPath} did not load: texts outside ASCII show as question marks");
            Listed.Clear();
            return;
        }
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }
}
