using System.Text;

namespace Vantor.Ui;

// The text-file utilities of the language manager. None is offered to the scripts, and none runs a command: a
// relative path is read under the application's data folder, never beside the working directory.
public partial class LanguageManager
{
    /// <summary>How <see cref="ReadFromTxt{T}(ICollection{T}, string, TrimStyle, bool, Func{string, bool}?)"/> trims each line.</summary>
    public enum TrimStyle
    {
        None = 0,
        Trim = 1,
        TrimStart = 2,
        TrimEnd = 3,
    }

    /// <summary>As the encoding form, in UTF-8 (the platform's default text encoding).</summary>
    public static void ReadFromTxt<T>(ICollection<T> litResult, string path, TrimStyle trimStyle, bool isCanRepeat, Func<string, bool>? funcAddCondition)
        where T : class => ReadFromTxt(litResult, path, Encoding.UTF8, trimStyle, isCanRepeat, funcAddCondition);

    /// <summary>
    /// Adds the file's lines in order, trimmed as asked: every line when repeats are allowed, else only lines not
    /// yet in the collection; with a condition, only lines it accepts. A missing file adds nothing and logs nothing.
    /// </summary>
    public static void ReadFromTxt<T>(ICollection<T> litResult, string path, Encoding encoding, TrimStyle trimStyle, bool isCanRepeat, Func<string, bool>? funcAddCondition)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(litResult);
        ArgumentNullException.ThrowIfNull(encoding);
        if (InDataFolder(path) is not { } inFolder)
        {
            VTDebug.LogWarning_Force("LanguageManager.ReadFromTxt: \"" + path + "\" climbs out of the data folder; nothing read");
            return;
        }
        path = inFolder;
        if (!File.Exists(path))
        {
            return;
        }
        using var reader = new StreamReader(path, encoding);
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            line = trimStyle switch
            {
                TrimStyle.Trim => line.Trim(),
                TrimStyle.TrimStart => line.TrimStart(),
                TrimStyle.TrimEnd => line.TrimEnd(),
                _ => line,
            };
            if (line is not T item)
            {
                continue;
            }
            if ((isCanRepeat || !litResult.Contains(item)) && (funcAddCondition == null || funcAddCondition(line)))
            {
                litResult.Add(item);
            }
        }
    }

    /// <summary>
    /// An absolute path as it stands; a relative one under the running application's data folder, or null when it
    /// climbs out of that folder ("../..").
    /// </summary>
    public static string? InDataFolder(string path)
    {
        if (Path.IsPathRooted(path) || EngineWorld.Current is not { } world)
        {
            return path;
        }
        var root = Vantor.Platform.Device.EngineEnvironment.Of(world).Application.PersistentDataPath;
        if (root.Length == 0)
        {
            return path;
        }
        var full = Path.GetFullPath(Path.Combine(root, path));
        var folder = Path.GetFullPath(root);
        folder = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        return full.StartsWith(folder, StringComparison.Ordinal) ? full : null;
    }
}
