using System.Text.RegularExpressions;

namespace Vantor.Tests.FixMath;

/// <summary>
/// Match math must give the same bits on every device, so the fixed-point sources may not use floating point. The only
/// exceptions are the presentation helpers in View/ and the menu-side generator that is never part of a match frame.
/// </summary>
public class FloatFreeSourceTests
{
    private static readonly string[] AllowedRelative =
    [
        "View" + Path.DirectorySeparatorChar,
        "MyRandom.cs",
    ];

    // Math.BigMul, the exact 64×64 → 128-bit integer product, stays allowed: the fast path of the 128-bit math.
    private static readonly Regex Forbidden = new(@"\b(float|double|Single|Double|decimal|Half)\b|\bMathF\.|\bMath\.(?!BigMul\b)", RegexOptions.Compiled);

    private static string FixMathFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vantor.slnx")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src", "Vantor.Simulation", "FixMath");
    }

    /// <summary>Code with comments and string literals removed, so that prose may say "float".</summary>
    private static string CodeOnly(string text)
    {
        text = Regex.Replace(text, @"/\*.*?\*/", " ", RegexOptions.Singleline);
        text = Regex.Replace(text, @"//[^\n]*", " ");
        text = Regex.Replace(text, "\"(?:[^\"\\\\\\n]|\\\\.)*\"", "\"\"");
        return text;
    }

    [Fact]
    public void No_floating_point_outside_the_presentation_helpers()
    {
        var root = FixMathFolder();
        var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories);
        Assert.True(files.Length > 10);
        var offenders = new List<string>();
        foreach (var file in files)
        {
            var rel = Path.GetRelativePath(root, file);
            if (AllowedRelative.Any(a => rel.StartsWith(a, StringComparison.Ordinal) || rel == a))
            {
                continue;
            }
            var lines = CodeOnly(File.ReadAllText(file)).Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                if (Forbidden.IsMatch(lines[i]))
                {
                    offenders.Add($"{rel}:{i + 1}: {lines[i].Trim()}");
                }
            }
        }
        Assert.True(offenders.Count == 0, "floating point in match math:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void The_scan_catches_a_float()
    {
        Assert.Matches(Forbidden, CodeOnly("var a = (float)x;"));
        Assert.Matches(Forbidden, CodeOnly("var r = Math.Sqrt(x);"));
        Assert.Matches(Forbidden, CodeOnly("var r = MathF.Sin(x);"));
        Assert.DoesNotMatch(Forbidden, CodeOnly("// a float here is prose\nvar s = \"double\";"));
        Assert.DoesNotMatch(Forbidden, CodeOnly("var m = IntMath.Sqrt(x);"));
    }
}
