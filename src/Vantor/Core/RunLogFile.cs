using System.Globalization;

namespace Vantor.Core;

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
}
