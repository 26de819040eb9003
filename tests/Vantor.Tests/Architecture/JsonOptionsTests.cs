using System.Text.RegularExpressions;

namespace Vantor.Tests.Architecture;

/// <summary>
/// Every set of JSON options the game makes reads members by plain reflection (<c>JsonReflection.Resolver</c>): the
/// serializer's own reflective reader emits and compiles a method per member, which cost the start a tenth of its
/// compiled methods. A new set of options without it would bring that back unseen.
/// </summary>
public sealed partial class JsonOptionsTests
{
    [GeneratedRegex(@"(?:new\s+JsonSerializerOptions\b|JsonSerializerOptions\s+\w+\s*=\s*new\s*\()")]
    private static partial Regex OptionsMade();

    [Fact]
    public void Every_options_made_in_the_sources_name_the_plain_reflection_resolver()
    {
        var root = SourceImports.RepositoryRoot() ?? throw new InvalidOperationException("the repository is not above the test's output");
        var missing = new List<string>();
        var found = 0;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal))
            {
                continue;
            }
            var text = File.ReadAllText(file);
            foreach (System.Text.RegularExpressions.Match m in OptionsMade().Matches(text))
            {
                found++;
                // The initializer: up to the statement's end.
                var end = text.IndexOf(';', m.Index);
                var made = text[m.Index..(end < 0 ? text.Length : end)];
                if (!made.Contains("JsonReflection.Resolver", StringComparison.Ordinal))
                {
                    missing.Add($"{rel}:{text[..m.Index].Count(c => c == '\n') + 1}");
                }
            }
        }
        Assert.True(found >= 8, $"only {found} options found: the scan reads the wrong folder");
        Assert.Empty(missing);
    }
}
