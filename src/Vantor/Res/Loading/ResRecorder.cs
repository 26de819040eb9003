using System.Globalization;
using System.Text;

namespace Vantor.Res.Loading;

/// <summary>Writes a plain text log of resource loads, one file per recording, to find out what a run loads.</summary>
public static class ResRecorder
{
    private static StreamWriter? writer;
    private static string? _path;

    /// <summary>The application data folder, the folder the recordings go to is "../../ResRecord" from it.</summary>
    public static string ApplicationDataPath { get; set; } = AppContext.BaseDirectory;

    /// <summary>
    /// Where a run that keeps its files in one folder puts the recordings instead (the desktop: its data folder),
    /// so that a recording never lands beside the installed game or in the source tree.
    /// </summary>
    public static string? Folder { get; set; }

    public static string Path => _path ??= Folder ?? System.IO.Path.GetFullPath(System.IO.Path.Combine(ApplicationDataPath, "../../ResRecord"));

    public static bool EnableRecord { get; set; }

    public static string? CurrentFile { get; private set; }

    public static void StartRecord() => StartRecord(DateTime.Now);

    /// <summary>Starts a recording whose file is named after the local time <paramref name="startedAt"/>.</summary>
    internal static void StartRecord(DateTime startedAt)
    {
        Directory.CreateDirectory(Path);
        _closeWriter();
        var name = startedAt.ToString("yyyy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture) + ".txt";
        CurrentFile = System.IO.Path.Combine(Path, name);
        writer = new StreamWriter(CurrentFile, false, new UTF8Encoding(false));
        EnableRecord = true;
    }

    public static void AddResRecord(string resName, bool isAsync)
    {
        if (writer == null)
        {
            // Nothing is open: a record without a file is dropped rather than failing the load that wrote it.
            return;
        }
        writer.WriteLine(string.Format(CultureInfo.InvariantCulture, "isAsync: {1} , Res: {0},", resName, isAsync ? "True" : "False"));
    }

    public static void EndRecord()
    {
        EnableRecord = false;
        writer?.Flush();
        _closeWriter();
    }

    public static void _closeWriter()
    {
        writer?.Dispose();
        writer = null;
    }

    /// <summary>Forgets the folder (a test that moves the data folder).</summary>
    public static void ResetPath() => _path = null;

    /// <summary>Ends a recording that is running and forgets its folder, so that a later run in the process starts clean.</summary>
    public static void Shutdown()
    {
        if (EnableRecord || writer != null)
        {
            EndRecord();
        }
        Folder = null;
        _path = null;
    }
}
