using System.Text;
using Vantor.Tests.Architecture;

namespace Vantor.Tests.Ui;

/// <summary>
/// Every character the game ships for display (language files, locale and update texts, menu scripts) has a glyph
/// in the window's fonts: the built-in font's printable ASCII or the shipped CJK font's listed code points.
/// </summary>
public sealed class FontCoverageTests
{
    [Fact]
    public void Every_shipped_display_character_has_a_glyph()
    {
        var root = SourceImports.RepositoryRoot() ?? throw new InvalidOperationException("the repository is not above the test's output");
        var glyphs = new HashSet<int>();
        for (var c = 0x20; c < 0x7F; c++)
        {
            glyphs.Add(c);
        }
        foreach (var cp in Codepoints(File.ReadAllText(Path.Combine(root, "content", "fonts", "VantorCJK.codepoints.txt"), Encoding.UTF8)))
        {
            glyphs.Add(cp);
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
