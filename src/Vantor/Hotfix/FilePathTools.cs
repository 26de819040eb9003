namespace Vantor.Hotfix;

/// <summary>Conversions between file paths and project asset paths (which begin with the folder "Assets").</summary>
public static class FilePathTools
{
    public static string? GetAssetParentPath(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        var i = path.LastIndexOf('/');
        return i > 0 ? path[..i] : path;
    }

    /// <summary>The path with forward slashes only; the empty text for none.</summary>
    public static string ConvertFilePathToBackslashStyle(string? r) => string.IsNullOrEmpty(r) ? "" : r.Replace('\\', '/');

    public static string GetFilePathByAssetPath(string? path, string? dataPath)
    {
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(dataPath) || path.Length < 6)
        {
            return "";
        }
        return ConvertFilePathToBackslashStyle(dataPath) + path[6..];
    }

    public static string GetAssetPathByFilePath(string? path, string? dataPath)
    {
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(dataPath))
        {
            return "";
        }
        var converted = ConvertFilePathToBackslashStyle(path);
        var start = ConvertFilePathToBackslashStyle(dataPath).Length - 6;
        return start < 0 || start > converted.Length ? "" : converted[start..];
    }
}
