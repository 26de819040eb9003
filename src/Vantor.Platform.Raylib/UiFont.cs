using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The window's one font for every text, Latin and Chinese alike: the file of the content's fonts folder that the
/// font table names (fonts/NotoSansSC-Vantor.ttf as shipped). Glyphs are rasterised the first time a text shows
/// them, at the pixel size it asks for, and kept in one glyph sheet that only grows: a glyph once placed never
/// moves, so a text's geometry may hold its sheet coordinates across frames, and a run rasterises the few hundred
/// glyphs it shows rather than the whole font.
/// Without the font file every text falls back to Raylib's built-in ASCII font, and the run says so once.
/// </summary>
internal static unsafe class UiFont
{
    /// <summary>The file in the content's fonts folder that the glyphs come from.</summary>
    public static string FontFile { get; private set; } = Device.GraphicsState.DefaultFontFile;

    private const int SheetSize = 2048;
    // Room around each glyph in the sheet: a text drawn scaled samples a pixel beyond its box, never a neighbour.
    private const int Padding = 2;
    // Sizes outside this range are drawn scaled from its ends: a 300-pixel title would fill the sheet.
    private const int SmallestSize = 6;
    private const int LargestSize = 96;
    private const int NoBreakSpace = 0x00A0;

    private static bool _tried;
    private static byte* _fileData;
    private static int _fileSize;
    private static Texture2D _sheet;
    private static readonly Dictionary<long, Glyph> Glyphs = new();
    // The shelf packer: the row being filled, its top and height.
    private static int _penX = Padding, _rowY = Padding, _rowHeight;
    private static bool _full;
    private static byte[] _upload = new byte[64 * 64 * 2];

    /// <summary>A glyph at one pixel size: its box from the pen at the line's top, its advance, its place in the sheet.</summary>
    public readonly record struct Glyph(float Left, float Top, float Width, float Height, float Advance, float U0, float V0, float U1, float V1);

    /// <summary>Where the font is looked for; the game's content folder beside the program by default.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The font file loaded and its sheet made; false means the built-in font draws.</summary>
    public static bool Available
    {
        get
        {
            if (!_tried)
            {
                Load();
            }
            return _fileData != null;
        }
    }

    /// <summary>The glyph sheet's texture (meaningful while <see cref="Available"/>).</summary>
    public static uint SheetId => _sheet.Id;

    /// <summary>How many glyphs the sheet holds now (the characters and sizes shown so far).</summary>
    public static int GlyphsBuilt => Glyphs.Count;

    public static void Draw(string text, int x, int y, int size, Color color)
    {
        if (!Available)
        {
            Raylib.DrawText(text, x, y, size, color);
            return;
        }
        var pixel = Math.Clamp(size, SmallestSize, LargestSize);
        var scale = size / (float)pixel;
        var pen = (float)x;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_sheet.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < text.Length; i++)
        {
            var cp = Codepoint(text, ref i);
            var g = Get(cp, pixel);
            if (g.Width > 0)
            {
                var left = pen + g.Left * scale;
                var top = y + g.Top * scale;
                var right = left + g.Width * scale;
                var bottom = top + g.Height * scale;
                Rlgl.TexCoord2f(g.U0, g.V0);
                Rlgl.Vertex2f(left, top);
                Rlgl.TexCoord2f(g.U0, g.V1);
                Rlgl.Vertex2f(left, bottom);
                Rlgl.TexCoord2f(g.U1, g.V1);
                Rlgl.Vertex2f(right, bottom);
                Rlgl.TexCoord2f(g.U1, g.V0);
                Rlgl.Vertex2f(right, top);
            }
            pen += g.Advance * scale;
        }
        Rlgl.End();
        // Back to the plain white texture: a later quad drawn without a texture of its own would take the sheet.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    public static int Measure(string text, int size)
    {
        if (!Available)
        {
            return Raylib.MeasureText(text, size);
        }
        var pixel = Math.Clamp(size, SmallestSize, LargestSize);
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            width += Get(Codepoint(text, ref i), pixel).Advance;
        }
        return (int)MathF.Ceiling(width * size / pixel);
    }

    /// <summary>A character's glyph at a size (scaled from the nearest size the sheet keeps), rasterised on first use.</summary>
    public static Glyph GlyphAt(int codepoint, int size)
    {
        var pixel = Math.Clamp(size, SmallestSize, LargestSize);
        var g = Get(codepoint, pixel);
        if (pixel == size)
        {
            return g;
        }
        var s = size / (float)pixel;
        return g with { Left = g.Left * s, Top = g.Top * s, Width = g.Width * s, Height = g.Height * s, Advance = g.Advance * s };
    }

    /// <summary>Frees the sheet and the font data with the window (a texture does not outlive its context).</summary>
    public static void Unload()
    {
        if (_sheet.Id != 0)
        {
            Raylib.UnloadTexture(_sheet);
        }
        if (_fileData != null)
        {
            Raylib.UnloadFileData(_fileData);
        }
        _sheet = default;
        _fileData = null;
        _tried = false;
        _full = false;
        Glyphs.Clear();
        _penX = Padding;
        _rowY = Padding;
        _rowHeight = 0;
    }

    /// <summary>
    /// Draws from <paramref name="fontFile"/> from now on: true when that is another file than before, whose
    /// glyphs are then dropped with their sheet, so texts laid out with them must be laid out again.
    /// </summary>
    public static bool Use(string fontFile)
    {
        if (string.Equals(fontFile, FontFile, StringComparison.Ordinal))
        {
            return false;
        }
        Unload();
        FontFile = fontFile;
        return true;
    }

    /// <summary>Kept for the frame loop's order: glyphs are added as texts ask, nothing waits for a frame.</summary>
    public static void BeginFrame()
    {
    }

    private static int Codepoint(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return char.ConvertToUtf32(c, text[++i]);
        }
        return c;
    }

    private static Glyph Get(int codepoint, int pixel)
    {
        // Texts keep their words together with no-break spaces (the typewriter makes every space one), which the
        // shipped font has no glyph for: drawn as nothing, they ran the words into one. They look like a space.
        if (codepoint == NoBreakSpace)
        {
            codepoint = ' ';
        }
        var key = ((long)pixel << 32) | (uint)codepoint;
        if (Glyphs.TryGetValue(key, out var g))
        {
            return g;
        }
        g = Rasterise(codepoint, pixel);
        Glyphs[key] = g;
        return g;
    }

    private static void Load()
    {
        _tried = true;
        var path = Path.Combine(ContentRoot, "fonts", FontFile);
        if (!File.Exists(path))
        {
            Logging.PlatformLog.Warning($"no font at {path}: texts draw in the built-in font, ASCII only");
            return;
        }
        var size = 0;
        _fileData = Raylib.LoadFileData(path, ref size);
        _fileSize = size;
        if (_fileData == null || size == 0)
        {
            Logging.PlatformLog.Warning($"the font {path} did not load: texts draw in the built-in font, ASCII only");
            _fileData = null;
            return;
        }
        var blank = Raylib.GenImageColor(SheetSize, SheetSize, new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref blank, PixelFormat.UncompressedGrayAlpha);
        _sheet = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(_sheet, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_sheet, TextureWrap.Clamp);
    }

    private static Glyph Rasterise(int codepoint, int pixel)
    {
        var cp = codepoint;
        var data = Raylib.LoadFontData(_fileData, _fileSize, pixel, &cp, 1, FontType.Default);
        if (data == null)
        {
            return new Glyph(0, 0, 0, 0, pixel / 2f, 0, 0, 0, 0);
        }
        var info = data[0];
        var image = info.Image;
        // Raylib gives a blank picture of the advance's width for the space; it has nothing to draw.
        var w = codepoint == ' ' ? 0 : image.Width;
        var h = codepoint == ' ' ? 0 : image.Height;
        var advance = info.AdvanceX > 0 ? info.AdvanceX : image.Width;
        var glyph = new Glyph(info.OffsetX, info.OffsetY, 0, 0, advance, 0, 0, 0, 0);
        if (w > 0 && h > 0 && Place(w, h, out var x, out var y))
        {
            var need = w * h * 2;
            if (_upload.Length < need)
            {
                _upload = new byte[need];
            }
            var src = (byte*)image.Data;
            for (var i = 0; i < w * h; i++)
            {
                _upload[2 * i] = 255;
                _upload[2 * i + 1] = src[i];
            }
            // Texts drawn earlier this frame sit in the batch; the sheet's other glyphs do not change under them.
            fixed (byte* p = _upload)
            {
                Raylib.UpdateTextureRec(_sheet, new Rectangle(x, y, w, h), p);
            }
            glyph = glyph with
            {
                Width = w, Height = h,
                U0 = x / (float)SheetSize, V0 = y / (float)SheetSize, U1 = (x + w) / (float)SheetSize, V1 = (y + h) / (float)SheetSize,
            };
        }
        Raylib.UnloadFontData(data, 1);
        return glyph;
    }

    private static bool Place(int w, int h, out int x, out int y)
    {
        if (_penX + w + Padding > SheetSize)
        {
            _penX = Padding;
            _rowY += _rowHeight + Padding;
            _rowHeight = 0;
        }
        if (_rowY + h + Padding > SheetSize)
        {
            if (!_full)
            {
                _full = true;
                Logging.PlatformLog.Warning("the glyph sheet is full: characters shown from now on stay blank");
            }
            x = y = 0;
            return false;
        }
        x = _penX;
        y = _rowY;
        _penX += w + Padding;
        _rowHeight = Math.Max(_rowHeight, h);
        return true;
    }
}
