using System.Text;
using Vantor.Platform.Logging;

namespace Vantor.Platform.Assets;

/// <summary>
/// Assets read from a content folder: "tables/Court" finds "tables/Court", then the same with ".bytes", ".txt"
/// or ".json". A name must stay inside the folder; anything rooted or climbing out with ".." is refused.
/// </summary>
public sealed class ContentAssets : IAssetSource
{
    private static readonly string[] Extensions = { "", ".bytes", ".txt", ".json" };

    public ContentAssets(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>The "content" folder beside the running program, where the build puts compiled content.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string Root { get; }

    public byte[]? LoadBytes(string name)
    {
        var path = Resolve(name);
        if (path == null)
        {
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            PlatformLog.Warning($"asset '{name}' could not be read: {e.Message}");
            return null;
        }
    }

    public string? LoadText(string name)
    {
        var bytes = LoadBytes(name);
        if (bytes == null)
        {
            return null;
        }
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            span = span[3..];
        }
        return Encoding.UTF8.GetString(span);
    }

    public bool Exists(string name) => Resolve(name) != null;

    /// <summary>The full path of the asset, or null when it is missing or the name is unsafe.</summary>
    public string? Resolve(string name)
    {
        var relative = SafeRelative(name);
        if (relative == null)
        {
            PlatformLog.Warning($"asset name '{name}' refused: it must be a relative name inside the content folder");
            return null;
        }
        foreach (var ext in Extensions)
        {
            var candidate = Path.GetFullPath(Path.Combine(Root, relative + ext));
            if (IsUnder(candidate) && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Normalises separators; null for an empty, rooted or climbing name.</summary>
    public static string? SafeRelative(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.IndexOf('\0') >= 0)
        {
            return null;
        }
        var normal = name.Replace('\\', '/');
        if (normal.StartsWith('/') || Path.IsPathRooted(normal) || (normal.Length > 1 && normal[1] == ':'))
        {
            return null;
        }
        foreach (var part in normal.Split('/'))
        {
            if (part == "..")
            {
                return null;
            }
        }
        return normal.Replace('/', Path.DirectorySeparatorChar);
    }

    private bool IsUnder(string full)
    {
        var root = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal);
    }
}
