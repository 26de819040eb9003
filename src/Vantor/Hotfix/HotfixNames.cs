namespace Vantor.Hotfix;

/// <summary>
/// Checks on names and digests that arrive in the published lists before they become file names or addresses:
/// a bundle name is one plain file name, an MD5 text is 32 hexadecimal digits, a video path is a relative path of
/// plain segments, and a joined path always stays under its folder.
/// </summary>
public static class HotfixNames
{
    public static bool IsMd5(string? text)
    {
        if (text == null || text.Length != 32)
        {
            return false;
        }
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A single file name: not empty, not "." or "..", no separators, drive marks, wildcards or control characters.</summary>
    public static bool IsPlainFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 200 || name == "." || name.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (var c in name)
        {
            if (c < 0x20 || c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|' or '#' or '%')
            {
                return false;
            }
        }
        return name.Trim() == name;
    }

    /// <summary>A relative path of plain file names joined by "/" (as the game names its videos).</summary>
    public static bool IsPlainRelativePath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.StartsWith('/'))
        {
            return false;
        }
        foreach (var segment in path.Split('/'))
        {
            if (!IsPlainFileName(segment))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The folder joined with a plain file name; null when the name is not plain or the result leaves the folder.</summary>
    public static string? SafeJoin(string folder, string name)
    {
        if (!IsPlainFileName(name))
        {
            return null;
        }
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Whether every entry of a published bundle list has a plain name, an MD5 text and a size that is not negative.</summary>
    public static string? FirstInvalidBundle(HotfixAssetBundleData list)
    {
        foreach (var b in list.mLitHotBundleInfo)
        {
            if (!IsPlainFileName(b.mStrBundleName) || b.mStrBundleName == HotfixAssetBundleData.mStrFileName ||
                b.mStrBundleName.EndsWith(".part", StringComparison.OrdinalIgnoreCase) || !IsMd5(b.mStrMD5) || b.mSize < 0)
            {
                return b.mStrBundleName ?? "(none)";
            }
        }
        return null;
    }

    /// <summary>Whether the bytes are the file the list describes: the same size and the same MD5 digest.</summary>
    public static bool Matches(byte[] bytes, string md5, int size) =>
        bytes.Length == size && string.Equals(HashHelper.ComputeMD5(bytes), md5, StringComparison.OrdinalIgnoreCase);
}
