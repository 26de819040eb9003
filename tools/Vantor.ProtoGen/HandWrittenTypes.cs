using System.Text.RegularExpressions;

namespace Vantor.ProtoGen;

/// <summary>
/// The type names that the game's source declares outside the catalogue, with their namespaces: the generator
/// refuses to write any of them, and resolves the hand-written records of the declarations to them.
/// </summary>
public static partial class HandWrittenTypes
{
    /// <summary>
    /// Reads every C# file under the <paramref name="gameSources"/> (the simulation, src/Vantor.Simulation, and the
    /// application above it, src/Vantor) except the generated folders; a folder that does not exist adds nothing.
    /// </summary>
    public static Dictionary<string, string> Scan(params string[] gameSources)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var gameSource in gameSources)
        {
            if (Directory.Exists(gameSource))
            {
                ScanOne(gameSource, found);
            }
        }
        return found;
    }

    private static void ScanOne(string gameSource, Dictionary<string, string> found)
    {
        var catalogue = Path.GetFullPath(Path.Combine(gameSource, "Protocol", "Catalogue")) + Path.DirectorySeparatorChar;
        var tables = Path.GetFullPath(Path.Combine(gameSource, "Config", "Tables", "Declared")) + Path.DirectorySeparatorChar;
        foreach (var path in Directory.EnumerateFiles(gameSource, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var full = Path.GetFullPath(path);
            if (full.StartsWith(catalogue, StringComparison.Ordinal)
                || full.StartsWith(tables, StringComparison.Ordinal)
                || full.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || full.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }
            AddFrom(File.ReadAllText(full), found);
        }
    }

    /// <summary>
    /// Adds the top-level type names of one file; a name declared in a generated namespace wins. A partial
    /// declaration in a generated namespace that does not derive from the record base is a generated record's
    /// hand-written part, not a record of its own.
    /// </summary>
    public static void AddFrom(string source, Dictionary<string, string> found)
    {
        var ns = Namespace().Match(source) is { Success: true } m ? m.Groups[1].Value : "";
        foreach (Match t in TypeDeclaration().Matches(source))
        {
            var name = t.Groups[1].Value;
            if (t.Value.Contains(" partial ", StringComparison.Ordinal) && Rank(ns) > 0
                && !source.AsSpan(t.Index + t.Length).TrimStart().StartsWith(": Extensible", StringComparison.Ordinal))
            {
                // A part that adds behaviour to a generated record (its methods, an interface) declares no record.
                continue;
            }
            if (!found.TryGetValue(name, out var had) || Rank(ns) > Rank(had))
            {
                found[name] = ns;
            }
        }
    }

    // The namespaces of generated records win over others when a name exists in several.
    private static int Rank(string ns) => ns switch
    {
        CatalogueGenerator.RecordNamespace => 2,
        CatalogueGenerator.TableNamespace => 1,
        _ => 0,
    };

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^(?:public |internal )?(?:(?:sealed|static|abstract|partial|readonly|ref) )*(?:class|enum|struct|record|interface) (\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();
}
