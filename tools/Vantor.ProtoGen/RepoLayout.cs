namespace Vantor.ProtoGen;

/// <summary>Where the lists and the generated files are in the repository, and writing them.</summary>
public static class RepoLayout
{
    public const string DeclarationFolder = "tools/Vantor.ProtoGen";
    public const string CatalogueFolder = "src/Vantor.Simulation/Protocol/Catalogue";
    /// <summary>The simulation's source, where the protocol and table records live.</summary>
    public const string GameSource = "src/Vantor.Simulation";
    /// <summary>The application above it: its type names are taken too, so a generated record never clashes with one.</summary>
    public const string ApplicationSource = "src/Vantor";
    private const string GeneratedMark = "// Written by tools/Vantor.ProtoGen";

    public static string? FindRoot(string from)
    {
        for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantor.slnx")))
            {
                return dir.FullName;
            }
        }
        return null;
    }

    /// <summary>The declaration lists of the repository, by file name.</summary>
    public static Dictionary<string, string> ReadDeclarations(string root) =>
        Directory.EnumerateFiles(Path.Combine(root, DeclarationFolder), "*.proto")
            .ToDictionary(p => Path.GetFileName(p), File.ReadAllText, StringComparer.Ordinal);

    /// <summary>Generates from the repository's lists against its hand-written source, in memory.</summary>
    public static SortedDictionary<string, string> Generate(string root) =>
        CatalogueGenerator.Generate(ReadDeclarations(root), HandWrittenTypes.Scan(Path.Combine(root, GameSource), Path.Combine(root, ApplicationSource)));

    /// <summary>Generated files that differ from the committed ones, are missing, or are committed but no longer generated.</summary>
    public static List<string> Differences(string root, IReadOnlyDictionary<string, string> generated)
    {
        var folder = Path.Combine(root, CatalogueFolder);
        var diff = new List<string>();
        foreach (var (name, text) in generated)
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path) || File.ReadAllText(path) != text)
            {
                diff.Add(name);
            }
        }
        diff.AddRange(StaleFiles(folder, generated));
        return diff;
    }

    /// <summary>Writes every generated file and removes generated files that no list gives any more.</summary>
    public static void Write(string root, IReadOnlyDictionary<string, string> generated)
    {
        var folder = Path.Combine(root, CatalogueFolder);
        Directory.CreateDirectory(folder);
        foreach (var stale in StaleFiles(folder, generated))
        {
            File.Delete(Path.Combine(folder, stale));
        }
        foreach (var (name, text) in generated)
        {
            var path = Path.GetFullPath(Path.Combine(folder, name));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
    }

    // Only files that carry the generator's mark are ever removed: a hand-written file put here by mistake stays.
    // The table topics live in their own folder; their keys carry the way there from the catalogue folder.
    private static IEnumerable<string> StaleFiles(string folder, IReadOnlyDictionary<string, string> generated) =>
        new[] { "", CatalogueGenerator.TableFolderFromCatalogue }
            .Where(prefix => Directory.Exists(Path.Combine(folder, prefix)))
            .SelectMany(prefix => Directory.EnumerateFiles(Path.Combine(folder, prefix), "*.cs")
                .Select(p => prefix + Path.GetFileName(p))
                .Where(key => !generated.ContainsKey(key) && File.ReadAllText(Path.Combine(folder, key)).Contains(GeneratedMark, StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal)
            .ToList();
}
