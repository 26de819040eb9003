using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vantor.Platform.Net;

namespace Vantor.Net;

/// <summary>
/// Sends a bug report from the report screen to the game's HTTP server: the description's JSON head, a line feed
/// and the text of a log file, posted as the one binary form field "logFile". The request runs in the platform's
/// background and is polled once per frame; a finished upload closes the report screen, a failed one or one still
/// running after ten seconds of real time is dropped (the screen stays open) and logged without the address's query,
/// which carries the login token. The server's address is a setting of the scripts; none is built in.
/// </summary>
public sealed class FileUploadManager
{
    public const string FormField = "logFile";

    /// <summary>How long an upload is watched, in seconds of real time; exactly this long is still watched.</summary>
    public const double _overTime = 10.0;

    private static FileUploadManager? _fileUpload;
    private static readonly Stopwatch Started = Stopwatch.StartNew();

    private KyEventContainer? _events;
    private IHttpRequest? _www;
    private bool _isUpload;
    private double _startUploadTime;
    private string _safeAddress = "";

    public static FileUploadManager Instance => _fileUpload ??= new FileUploadManager();

    /// <summary>Forgets the manager and its binding, so that a test's start-up binds the report screen afresh.</summary>
    internal static void ResetForTests()
    {
        if (_fileUpload is { } old)
        {
            old.ClearWWW();
            old._events?.UnRegistAll();
        }
        _fileUpload = null;
    }

    /// <summary>Where the uploads go; the real HTTP client unless a test gives another.</summary>
    public IHttpTransport Http { get; set; } = NetTransports.Managed.Http;

    /// <summary>Seconds of real time since start-up.</summary>
    public Func<double> RealTime { get; set; } = static () => Started.Elapsed.TotalSeconds;

    /// <summary>The report server's base address ("HTTP_URL" of the scripts' "GL.Net.LuaRevEdi"); empty: none set.</summary>
    public Func<string> HttpUrlSource { get; set; } = static () => "";

    /// <summary>The signed-in gamer's id and login token ("id" and "session" of the scripts' "GL.Data.Gamer").</summary>
    public Func<string> GamerIdSource { get; set; } = static () => "0";

    public Func<string> SessionSource { get; set; } = static () => "";

    /// <summary>This run's log file and the folder of all runs' logs.</summary>
    public Func<string> LogFilePathSource { get; set; } = static () => "";

    public Func<string> LogFolderPathSource { get; set; } = static () => "";

    /// <summary>The JSON head of a report for a description: the gamer's `Id`, `Name` and the `Des`, in that order.</summary>
    public Func<string, string> DescriptionHeadSource { get; set; } = static des => "{\"Id\":0,\"Name\":\"\",\"Des\":" + System.Text.Json.JsonSerializer.Serialize(des) + "}";

    /// <summary>Reads the report screen's argument (a script table, installed by the start-up); a request passes as it is.</summary>
    public Func<object?, BugReportRequest?> RequestReader { get; set; } = static o => o as BugReportRequest?;

    /// <summary>An upload is being watched.</summary>
    public bool IsUploading => _isUpload;

    /// <summary>Binds the report screen's commit; once, at start-up. The per-frame update is added by the start-up.</summary>
    public void Init()
    {
        if (_events != null)
        {
            return;
        }
        _events = new KyEventContainer();
        _events.BindEvent(VTEvents.L2C_BUG_REPORT_CLICK_COMMIT_BUTTON, FileUpload, true);
        _events.RegistAll();
    }

    public void Update() => CheckUploadProgress();

    /// <summary>The report screen committed a report; a report still uploading is dropped for this one.</summary>
    public void FileUpload(object? param)
    {
        if (RequestReader(param) is not { } request)
        {
            VTDebug.LogError_Force("a bug report was committed without its kind and description; nothing is sent");
            return;
        }
        ClearWWW();
        var baseUrl = HttpUrlSource() ?? "";
        if (baseUrl.Length == 0)
        {
            // Never a built-in address: without a configured server the report is not sent.
            VTDebug.LogWarning_Force("the bug report is not sent: no report server address is set (HTTP_URL)");
            return;
        }
        var logText = request.Kind == 0 ? ReadCurrentLog() : ReadPreviousLog();
        var body = Encoding.UTF8.GetBytes(DescriptionHeadSource(request.Description ?? "") + "\n" + (logText ?? ""));
        var url = ReportUrl(baseUrl, GamerIdSource() ?? "", SessionSource() ?? "");
        _safeAddress = LogAddress.Safe(url);
        _startUploadTime = RealTime();
        _isUpload = true;
        try
        {
            _www = Http.PostFile(url, FormField, FormField, "application/octet-stream", body);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            VTDebug.LogError_Force("the bug report could not be sent to " + _safeAddress + ": " + e.Message);
            ClearWWW();
        }
    }

    /// <summary>
    /// The report address: "{base}/log?id={id}&amp;session={token}&amp;type=feedback", id and token URL-encoded (a token
    /// may hold "&amp;", "=" or "+", which would otherwise cut or change the query).
    /// </summary>
    public static string ReportUrl(string baseUrl, string gamerId, string session) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/log?id={1}&session={2}&type=feedback", baseUrl, Uri.EscapeDataString(gamerId), Uri.EscapeDataString(session));

    /// <summary>Every frame: a finished upload closes the report screen; an error or a timeout drops it.</summary>
    public void CheckUploadProgress()
    {
        var www = _www;
        if (!_isUpload || www == null)
        {
            return;
        }
        if (www.IsDone && www.Error != null)
        {
            VTDebug.LogError_Force("the bug report upload to " + _safeAddress + " failed: " + www.Error);
            ClearWWW();
            return;
        }
        if (www.IsDone)
        {
            ClearWWW();
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_CLOSE_BUG_REPORT, null);
            return;
        }
        var elapsed = RealTime() - _startUploadTime;
        if (elapsed > _overTime)
        {
            VTDebug.LogError_Force(string.Format(CultureInfo.InvariantCulture, "the bug report upload to {0} was given up after {1:0.#} s", _safeAddress, elapsed));
            ClearWWW();
        }
    }

    public void ClearWWW()
    {
        (_www as IDisposable)?.Dispose();
        _www = null;
        _isUpload = false;
    }

    // This run's log: read through a copy beside it, removed again, so the writer keeps the file open for appending.
    private string? ReadCurrentLog()
    {
        var path = LogFilePathSource() ?? "";
        if (!IsUnderLogFolder(path))
        {
            VTDebug.LogError_Force("the bug report sends no log: the log file is not in the log folder: " + path);
            return null;
        }
        try
        {
            return RunLogFile.ReadThroughCopy(path, path + "a");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force("the bug report sends no log: the log file cannot be read: " + path + ": " + e.Message);
            return null;
        }
    }

    // The log of the run before this one: the second newest file of the log folder; none with fewer than two.
    private string? ReadPreviousLog()
    {
        var folder = LogFolderPathSource() ?? "";
        if (folder.Length == 0 || !Directory.Exists(folder))
        {
            return null;
        }
        var files = new DirectoryInfo(folder).GetFiles();
        if (files.Length < 2)
        {
            return null;
        }
        Array.Sort(files, static (a, b) => b.CreationTimeUtc.CompareTo(a.CreationTimeUtc));
        try
        {
            using var stream = new FileStream(files[1].FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force("the bug report sends no log: the earlier log cannot be read: " + files[1].FullName + ": " + e.Message);
            return null;
        }
    }

    private bool IsUnderLogFolder(string path) => RunLogFile.IsInFolder(LogFolderPathSource() ?? "", path);
}
