using System.Globalization;
using Vantor.Platform.Storage;

namespace Vantor.Core;

/// <summary>
/// Where the run's log file lives: "VTRes/Bin/log/outLog_{yy_MM_dd_HH_mm_ss}.txt" under the application data
/// folder, never in the content or source tree. The application paths and the log-file manager build on this.
/// </summary>
public static class RunLogFile
{
    /// <summary>The log folder: the data folder, then "VTRes", "Bin" and "log".</summary>
    public static string LogFolder(string dataFolder) => Path.Combine(dataFolder, "VTRes", "Bin", "log");

    /// <summary>The file of a run started at <paramref name="startLocal"/> (local time).</summary>
    public static string PathFor(string dataFolder, DateTime startLocal) =>
        Path.Combine(LogFolder(dataFolder), "outLog_" + startLocal.ToString("yy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture) + ".txt");

    /// <summary>Opens the log file of a run starting now under the application data folder; returns its path.</summary>
    public static string Open()
    {
        var path = PathFor(AppDataFolder.Resolve(), DateTime.Now);
        VTDebug.Init(path);
        return path;
    }
}
