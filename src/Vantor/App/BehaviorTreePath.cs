namespace Vantor.App;

/// <summary>
/// Resolves a behaviour-tree file named by a script event. The name comes from outside, so it must stay a
/// relative path under the tree folder: rooted paths, drive or device forms and ".." parts are refused.
/// </summary>
public static class BehaviorTreePath
{
    public static bool TryResolve(string folder, string? relative, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(folder) || string.IsNullOrWhiteSpace(relative))
        {
            return false;
        }
        if (relative.IndexOf('\0') >= 0 || relative.Contains(':') || Path.IsPathRooted(relative)
            || relative.StartsWith('/') || relative.StartsWith('\\'))
        {
            return false;
        }
        foreach (var part in relative.Split('/', '\\'))
        {
            if (part == "..")
            {
                return false;
            }
        }
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
        {
            return false;
        }
        fullPath = full;
        return true;
    }
}
