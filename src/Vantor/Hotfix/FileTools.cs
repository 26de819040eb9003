/*
 * Reads, merges and writes a text file that holds a map as alternating key and value lines, with a
 * few path and delete helpers beside it. UpdateVersionFile loads the existing pairs through
 * ParseConfigDataFromFile, merges the new ones in memory and hands the whole list to
 * WriteTheVersionFile, which replaces the file. The pairs stay in lists rather than dictionaries,
 * so the order of the lines survives a round trip.
 */
using System.Text;

namespace Vantor.Hotfix;

/// <summary>File helpers of the asset build: the key/value version file (a key line, then its value line), parent folders, recursive delete.</summary>
public static class FileTools
{
    public static void MakeSureFileCanCreate(string wholePath)
    {
        if (!string.IsNullOrEmpty(wholePath) && File.Exists(wholePath))
        {
            File.Delete(wholePath);
        }
    }

    /// <summary>
    /// A missing file gives null and an empty one an empty array, so callers can tell the two
    /// apart.
    /// </summary>
    public static string[]? ReadTextFileAllLine(string filePath, Encoding encoding) => File.Exists(filePath) ? File.ReadAllLines(filePath, encoding) : null;

    public static string GetParentFolderPath(string path, bool isBackSlash)
    {
        var sep = isBackSlash ? '\\' : '/';
        var trimmed = path.TrimEnd(sep);
        // With '/', "/a/b/" gives "/a"; "/a" and "a" come back as they are, because no separator
        // beyond position 0 is left to cut at.
        var i = trimmed.LastIndexOf(sep);
        return i <= 0 ? trimmed : trimmed[..i];
    }

    public static string GetParentFolderPathSafe(string path) => GetParentFolderPath(path.Replace('\\', '/'), false);

    public static void WriteTxt(string txtPath, string txt, Encoding encoding)
    {
        MakeSureFileCanCreate(txtPath);
        File.WriteAllText(txtPath, txt, encoding);
    }

    /// <summary>Writes the map as pairs of lines (key, value) in its order, ASCII.</summary>
    public static void WriteTheVersionFile(IEnumerable<KeyValuePair<string, string>> md5Dic, string path, bool isBackslash)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        if (File.Exists(path))
        {
            File.Delete(path);
        }
        else
        {
            var parent = GetParentFolderPath(path, isBackslash);
            // A bare file name has no parent and comes back unchanged, so no folder is created for
            // it.
            if (parent.Length > 0 && parent != path)
            {
                Directory.CreateDirectory(parent);
            }
        }
        var sb = new StringBuilder();
        foreach (var (k, v) in md5Dic)
        {
            sb.Append(k).Append(Environment.NewLine).Append(v).Append(Environment.NewLine);
        }
        File.WriteAllText(path, sb.ToString(), Encoding.ASCII);
    }

    /// <summary>Sets the entries into the file's map (new keys added, known keys replaced) and writes it back.</summary>
    public static void UpdateVersionFile(IEnumerable<KeyValuePair<string, string>> md5Dic, string path, bool isBackslash)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        if (!File.Exists(path))
        {
            WriteTheVersionFile(md5Dic, path, isBackslash);
            return;
        }
        var merged = ParseConfigDataFromFile(path);
        foreach (var (k, v) in md5Dic)
        {
            // A known key keeps its place in the file and a new one goes to the end; the search
            // covers pairs added by this loop too, so the last of two equal new keys wins.
            if (merged.FindIndex(e => e.Key == k) is var i and >= 0)
            {
                merged[i] = new(k, v);
            }
            else
            {
                merged.Add(new(k, v));
            }
        }
        WriteTheVersionFile(merged, path, isBackslash);
    }

    public static List<KeyValuePair<string, string>> ParseConfigDataFromFile(string filePath) =>
        File.Exists(filePath) ? ReadConfigDataFromStringArray(File.ReadAllLines(filePath, Encoding.UTF8), 0) : new();

    /// <summary>Pairs of lines from the start; the first occurrence of a key wins; an unpaired last line is ignored.</summary>
    public static List<KeyValuePair<string, string>> ReadConfigDataFromStringArray(string[]? array, int startLineIndex)
    {
        var result = new List<KeyValuePair<string, string>>();
        if (array == null || startLineIndex < 0 || array.Length - startLineIndex < 2)
        {
            return result;
        }
        // From index 0, the lines a, 1, b, 2, a, 3, x give (a,1) and (b,2): the second a is
        // skipped and x has no partner.
        for (var i = startLineIndex; i + 1 < array.Length; i += 2)
        {
            var key = array[i].TrimEnd('\r');
            if (!result.Exists(e => e.Key == key))
            {
                result.Add(new(key, array[i + 1].TrimEnd('\r')));
            }
        }
        return result;
    }

    public static void DeleteDir(string file)
    {
        try
        {
            if (Directory.Exists(file))
            {
                Directory.Delete(file, true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure is printed and not passed on, so the folder may still be there, in whole
            // or in part, after the call.
            Console.WriteLine(e.Message);
        }
    }
}
