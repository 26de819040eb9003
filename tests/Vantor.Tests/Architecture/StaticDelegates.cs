using System.Reflection;
using System.Text.RegularExpressions;

namespace Vantor.Tests.Architecture;

/// <summary>
/// Finds the static delegate members of the game's sources: every "public|internal|private|protected static Func"
/// or "... static Action" declaration, named by its file and member, and the settable static delegates of the
/// compiled assemblies that such a search cannot see.
/// </summary>
public static partial class StaticDelegates
{
    /// <summary>One declaration: the file (from the repository's root, with '/') and the member it declares.</summary>
    public readonly record struct Found(string File, int Line, string Member)
    {
        public string Key => File + ": " + Member;

        public override string ToString() => File + ":" + Line + ": " + Member;
    }

    // The form the issue's search uses, and a nullable delegate without type arguments ("static Action? X") too.
    [GeneratedRegex(@"(public|internal|private|protected) static (Func|Action)(<|\s|\?)")]
    private static partial Regex Declaration();

    /// <summary>The source folders searched: every project of the game and its tools.</summary>
    public static readonly string[] Folders = ["src", "tools"];

    /// <summary>Every declaration in the source files under the folders of the repository.</summary>
    public static List<Found> InSources(string root)
    {
        var found = new List<Found>();
        foreach (var folder in Folders)
        {
            var dir = Path.Combine(root, folder);
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal))
                {
                    continue;
                }
                found.AddRange(InText(relative, File.ReadAllText(file)));
            }
        }
        return found;
    }

    /// <summary>Every declaration in one source text.</summary>
    public static IEnumerable<Found> InText(string file, string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var comment = line.IndexOf("//", StringComparison.Ordinal);
            foreach (System.Text.RegularExpressions.Match m in Declaration().Matches(line))
            {
                if (comment >= 0 && m.Index > comment)
                {
                    continue;
                }
                yield return new Found(file, i + 1, MemberAfter(line, m.Index + m.Length - 1));
            }
        }
    }

    // The name after the delegate type: its type arguments (nested brackets and all) and a '?' skipped.
    private static string MemberAfter(string line, int at)
    {
        var i = at;
        if (line[i] == '<')
        {
            var depth = 0;
            for (; i < line.Length; i++)
            {
                depth += line[i] == '<' ? 1 : line[i] == '>' ? -1 : 0;
                if (depth == 0)
                {
                    break;
                }
            }
            i++;
        }
        while (i < line.Length && (line[i] == '?' || char.IsWhiteSpace(line[i])))
        {
            i++;
        }
        var start = i;
        while (i < line.Length && (char.IsLetterOrDigit(line[i]) || line[i] == '_'))
        {
            i++;
        }
        return i > start ? line[start..i] : "?";
    }

    /// <summary>
    /// The settable static delegates (fields that are not read-only, properties with a setter, of any delegate type
    /// and any access) that the assemblies declare, as "type.member".
    /// </summary>
    public static List<(Type Type, string Member)> Settable(IEnumerable<Assembly> assemblies)
    {
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var found = new List<(Type, string)>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                // The compiler's caches of lambdas are fields of its own hidden classes.
                if (type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false))
                {
                    continue;
                }
                foreach (var field in type.GetFields(Declared))
                {
                    // An auto-property's backing field is the property's; an event's field is the event's, which
                    // only its class may raise.
                    if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly && !field.IsLiteral && !field.Name.StartsWith('<')
                        && type.GetEvent(field.Name, Declared) == null)
                    {
                        found.Add((type, field.Name));
                    }
                }
                foreach (var property in type.GetProperties(Declared))
                {
                    if (typeof(Delegate).IsAssignableFrom(property.PropertyType) && property.SetMethod != null)
                    {
                        found.Add((type, property.Name));
                    }
                }
            }
        }
        return found;
    }
}
