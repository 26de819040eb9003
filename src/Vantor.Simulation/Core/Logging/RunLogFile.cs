using System.Globalization;
using System.Text;

namespace Vantor.Core.Logging;

/// <summary>
/// Where the run's log file lives: "VTRes/Bin/log/outLog_{yy_MM_dd_HH_mm_ss}.txt" under the application data
/// folder, never in the content or source tree. The log-file manager opens it at the application paths' name.
/// </summary>
public static class RunLogFile
{
    /// <summary>The log folder: the data folder, then "VTRes", "Bin" and "log".</summary>
    public static string LogFolder(string dataFolder) => Path.Combine(dataFolder, "VTRes", "Bin", "log");

    /// <summary>The file of a run started at <paramref name="startLocal"/> (local time).</summary>
    public static string PathFor(string dataFolder, DateTime startLocal) =>
        Path.Combine(LogFolder(dataFolder), "outLog_" + startLocal.ToString("yy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture) + ".txt");

    /// <summary>
    /// Whether <paramref name="path"/> lies inside <paramref name="folder"/> (case-blind on Windows only). Only log
    /// files of this game ever leave the device, and the paths the uploads are given can come from patched scripts.
    /// </summary>
    public static bool IsInFolder(string folder, string path)
    {
        if (path.Length == 0 || folder.Length == 0)
        {
            return false;
        }
        try
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
            return Path.GetFullPath(path).StartsWith(root, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>
    /// The text of a log file that the writer thread keeps open for appending: the live file is opened shared and
    /// copied to <paramref name="copy"/>, the copy is read, and it is removed in every case, so no copy is ever left.
    /// A file that cannot be read throws; a copy that cannot be removed is logged.
    /// </summary>
    public static string ReadThroughCopy(string path, string copy)
    {
        try
        {
            using (var src = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            using (var dst = new FileStream(copy, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                src.CopyTo(dst);
            }
            return File.ReadAllText(copy, Encoding.UTF8);
        }
        finally
        {
            try
            {
                if (File.Exists(copy))
                {
                    File.Delete(copy);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                VTDebug.LogError_Force("the copy of the log file cannot be removed: " + copy + ": " + e.Message);
            }
        }
    }
}
