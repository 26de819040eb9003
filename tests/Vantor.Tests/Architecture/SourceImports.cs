using System.Text.RegularExpressions;

namespace Vantor.Tests.Architecture;

/// <summary>
/// The namespaces the source files of the game (src/Vantor.Simulation and src/Vantor) import, by folder. An import that names nothing leaves no mark in
/// the compiled assembly, yet it invites the next use of the folder it names: the imports follow the same table.
/// </summary>
public static partial class SourceImports
{
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:(?<alias>\w+)\s*=\s*)?(?<name>Vantor(?:\.\w+)*)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    /// <summary>The source folders of the game's two projects and the table's name for each.</summary>
    private static readonly Dictionary<string, string> Folders = new(StringComparer.Ordinal)
    {
        ["Core"] = DependencyRules.Core, ["FixMath"] = DependencyRules.FixMath, ["Config"] = DependencyRules.Config,
        ["Protocol"] = DependencyRules.Protocol, ["Match"] = DependencyRules.Match, ["Stats"] = DependencyRules.Stats,
        ["Net"] = DependencyRules.Net, ["Res"] = DependencyRules.Res, ["Hotfix"] = DependencyRules.Hotfix,
        ["Platform"] = DependencyRules.PlatformFront, ["App"] = DependencyRules.App, ["Lua"] = DependencyRules.Lua,
        ["Ui"] = DependencyRules.Ui, ["Modes"] = DependencyRules.Modes, ["View"] = DependencyRules.View,
    };

    /// <summary>The repository's root (the folder of Vantor.slnx) above the test's output; null when it is not there.</summary>
    public static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantor.slnx")))
            {
                return dir.FullName;
            }
        }
        return null;
    }

    /// <summary>The folder (or project) a namespace named in an import belongs to.</summary>
    public static string? FolderOfImport(string name, bool namesType)
    {
        var ns = namesType && name.Contains('.') ? name[..name.LastIndexOf('.')] : name;
        if (ns == "Vantor.Platform.Raylib" || ns.StartsWith("Vantor.Platform.Raylib.", StringComparison.Ordinal))
        {
            return DependencyRules.RaylibBackend;
        }
        if (ns == "Vantor.Platform" || ns.StartsWith("Vantor.Platform.", StringComparison.Ordinal))
        {
            return DependencyRules.Engine;
        }
        if (ns == "Vantor.Desktop" || ns.StartsWith("Vantor.Desktop.", StringComparison.Ordinal))
        {
            return DependencyRules.Desktop;
        }
        return DependencyRules.Folder(new TypeKey("Vantor", ns, "_"));
    }

    /// <summary>Every import against the table in one source text, as "file: using name (from -> to)".</summary>
    public static List<string> Violations(string file, string folder, string text)
    {
        var found = new List<string>();
        foreach (System.Text.RegularExpressions.Match m in UsingLine().Matches(text))
        {
            var name = m.Groups["name"].Value;
            var namesType = m.Groups["alias"].Success || m.Value.Contains("static ", StringComparison.Ordinal);
            var to = FolderOfImport(name, namesType);
            if (to == null || to == folder || Array.IndexOf(DependencyRules.Allowed[folder], to) >= 0)
            {
                continue;
            }
            found.Add($"{file}: using {name} ({folder} -> {to})");
        }
        return found;
    }

    // The installer's files (AppServices.cs, AppServices.Stages.cs) may import every folder, as its type may use them.
    private static bool IsInstallerFile(string file)
    {
        var name = Path.GetFileName(file);
        name = name[..name.IndexOf('.')];
        return DependencyRules.Installers.Any(t => t[(t.LastIndexOf('.') + 1)..] == name);
    }

    /// <summary>
    /// Every import against the table in the source files of the game's projects (the files at a project's top level
    /// serve all its folders).
    /// </summary>
    public static List<string> Violations(string root)
    {
        var found = new List<string>();
        foreach (var project in new[] { "Vantor.Simulation", "Vantor" })
        {
            foreach (var (dir, folder) in Folders)
            {
                var path = Path.Combine(root, "src", project, dir);
                if (!Directory.Exists(path))
                {
                    continue;
                }
                foreach (var file in Directory.EnumerateFiles(path, "*.cs", SearchOption.AllDirectories))
                {
                    var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                    if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal) || IsInstallerFile(file))
                    {
                        continue;
                    }
                    found.AddRange(Violations(relative, folder, File.ReadAllText(file)));
                }
            }
        }
        return found;
    }
}
