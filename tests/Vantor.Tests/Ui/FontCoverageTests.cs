using System.Buffers.Binary;
using System.Text;
using Vantor.Tests.Architecture;

namespace Vantor.Tests.Ui;

/// <summary>
/// Every character the game ships for display (language files, locale and update texts, menu scripts) has a glyph
/// in the one font the window draws texts with: its character map is read from the shipped file itself, so a text
/// added without running tools/fonts/make-font-subset.py again fails here, naming what the font lacks.
/// </summary>
public sealed class FontCoverageTests
{
    public const string FontFile = "NotoSansSC-Vantor.ttf";

    [Fact]
    public void Every_shipped_display_character_has_a_glyph_in_the_shipped_font()
    {
        var root = SourceImports.RepositoryRoot() ?? throw new InvalidOperationException("the repository is not above the test's output");
        var glyphs = CharacterMap(File.ReadAllBytes(Path.Combine(root, "content", "fonts", FontFile)));
        // The font draws the Latin texts too: a cut that lost them would leave every English line blank.
        for (var c = 0x20; c < 0x7F; c++)
        {
            Assert.True(glyphs.Contains(c), $"the font lacks ASCII U+{c:X4}");
        }
        var content = Path.Combine(root, "content");
        var files = Directory.GetFiles(Path.Combine(content, "language"), "*.json")
            .Concat(Directory.GetFiles(Path.Combine(content, "tables"), "locale_*.json"))
            .Concat(Directory.GetFiles(Path.Combine(content, "tables"), "updatetxt_*.json"))
            .Concat(Directory.GetFiles(Path.Combine(content, "lua"), "*.lua", SearchOption.AllDirectories))
            .ToList();
        Assert.Contains(files, f => f.EndsWith("LanguageChinese.json", StringComparison.Ordinal));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            foreach (var cp in Codepoints(File.ReadAllText(file, Encoding.UTF8)))
            {
                if (cp >= 0x20 && !glyphs.Contains(cp))
                {
                    missing.Add($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in {Path.GetRelativePath(root, file)}");
                }
            }
        }
        Assert.True(missing.Count == 0, "no glyph for:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// One font: the font table's sets and every font of the font bundle name the shipped file, and the content
    /// holds no other font file for a text to be drawn with.
    /// </summary>
    [Fact]
    public void The_font_table_and_the_font_bundle_name_the_one_shipped_font()
    {
        var root = SourceImports.RepositoryRoot() ?? throw new InvalidOperationException("the repository is not above the test's output");
        var content = Path.Combine(root, "content");
        Assert.Equal(Vantor.Platform.Device.GraphicsState.DefaultFontFile, FontFile);
        using (var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "tables", "font_cfg.json"))))
        {
            var sets = table.RootElement.EnumerateArray().ToList();
            Assert.Contains(sets, s => s.GetProperty("id").GetString() == Vantor.App.FontTable.DefaultSet);
            foreach (var set in sets)
            {
                Assert.All(set.GetProperty("font_value").EnumerateArray(), f => Assert.Equal(FontFile, f.GetString()));
            }
        }
        var bundled = Directory.GetFiles(Path.Combine(content, "bundles", "font.ab"), "*.font");
        Assert.Equal(4, bundled.Length);
        Assert.All(bundled, f => Assert.Equal(FontFile, File.ReadAllText(f).Trim()));
        var fontFiles = Directory.GetFiles(content, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .Select(f => Path.GetRelativePath(content, f).Replace('\\', '/'));
        Assert.Equal(["fonts/" + FontFile], fontFiles);
    }

    /// <summary>The checker itself: a map read from a hand-made font finds what it holds and nothing else.</summary>
    [Fact]
    public void The_character_map_reader_reads_both_table_formats()
    {
        var font = TinyFont();
        var map = CharacterMap(font);
        Assert.Equal(new[] { 0x41, 0x42, 0x43, 0x4E2D, 0x1F600 }, map.Order().ToArray());
    }

    /// <summary>The code points a TrueType font maps to a glyph other than the missing-glyph one (cmap formats 4 and 12).</summary>
    public static HashSet<int> CharacterMap(byte[] font)
    {
        var data = font.AsSpan();
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            var rec = data[(12 + 16 * i)..];
            if (Encoding.ASCII.GetString(rec[..4]) == "cmap")
            {
                cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            }
        }
        Assert.True(cmap >= 0, "the font has no character map");
        var result = new HashSet<int>();
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        for (var i = 0; i < subtables; i++)
        {
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(cmap + 4 + 8 * i + 4)..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
            if (format == 4)
            {
                ReadFormat4(data[offset..], result);
            }
            else if (format == 12)
            {
                var groups = BinaryPrimitives.ReadUInt32BigEndian(data[(offset + 12)..]);
                for (var g = 0; g < groups; g++)
                {
                    var rec = data[(offset + 16 + 12 * g)..];
                    var start = BinaryPrimitives.ReadUInt32BigEndian(rec);
                    var end = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
                    var glyph = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                    for (var c = start; c <= end; c++)
                    {
                        if (glyph + (c - start) != 0)
                        {
                            result.Add((int)c);
                        }
                    }
                }
            }
        }
        return result;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> t, HashSet<int> result)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        var startAt = 16 + 2 * segments;
        var deltaAt = startAt + 2 * segments;
        var rangeAt = deltaAt + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            var start = BinaryPrimitives.ReadUInt16BigEndian(t[(startAt + 2 * s)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltaAt + 2 * s)..]);
            var range = BinaryPrimitives.ReadUInt16BigEndian(t[(rangeAt + 2 * s)..]);
            for (var c = (int)start; c <= BinaryPrimitives.ReadUInt16BigEndian(t[(14 + 2 * s)..]) && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = rangeAt + 2 * s + range + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                {
                    result.Add(c);
                }
            }
        }
    }

    // A font of one cmap table with a format 4 subtable (A-C by delta, 中 by glyph array, D mapped to the
    // missing glyph) and a format 12 one (an emoji): the two ways fonts store their maps.
    private static byte[] TinyFont()
    {
        var f4 = new List<byte>();
        void U16(List<byte> b, int v) { b.Add((byte)(v >> 8)); b.Add((byte)v); }
        void U32(List<byte> b, long v) { U16(b, (int)(v >> 16)); U16(b, (int)(v & 0xFFFF)); }
        // Segments: 0x41-0x43 (delta 1 -> glyphs 0x42..), 0x44-0x44 (delta -0x44 -> glyph 0), 0x4E2D (array), 0xFFFF.
        int[] ends = { 0x43, 0x44, 0x4E2D, 0xFFFF }, starts = { 0x41, 0x44, 0x4E2D, 0xFFFF }, deltas = { 1, -0x44, 0, 1 };
        U16(f4, 4); U16(f4, 0); U16(f4, 0); U16(f4, 8); U16(f4, 0); U16(f4, 0); U16(f4, 0);
        foreach (var e in ends) { U16(f4, e); }
        U16(f4, 0);
        foreach (var s in starts) { U16(f4, s); }
        foreach (var d in deltas) { U16(f4, d & 0xFFFF); }
        // Range offsets: only the third segment uses the glyph array, which follows the four offsets.
        U16(f4, 0); U16(f4, 0); U16(f4, 4); U16(f4, 0);
        U16(f4, 7);
        var f12 = new List<byte>();
        U16(f12, 12); U16(f12, 0); U32(f12, 28); U32(f12, 0); U32(f12, 1);
        U32(f12, 0x1F600); U32(f12, 0x1F600); U32(f12, 9);
        var cmap = new List<byte>();
        U16(cmap, 0); U16(cmap, 2);
        U16(cmap, 3); U16(cmap, 1); U32(cmap, 20);
        U16(cmap, 3); U16(cmap, 10); U32(cmap, 20 + f4.Count);
        cmap.AddRange(f4);
        cmap.AddRange(f12);
        var font = new List<byte>();
        U32(font, 0x00010000); U16(font, 1); U16(font, 16); U16(font, 0); U16(font, 0);
        font.AddRange("cmap"u8.ToArray()); U32(font, 0); U32(font, 28); U32(font, cmap.Count);
        font.AddRange(cmap);
        return font.ToArray();
    }

    private static IEnumerable<int> Codepoints(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
            {
                i++;
            }
            yield return cp;
        }
    }
}
