using System.Globalization;
using System.Text;
using Vantor.Platform.Device;
using Vantor.Platform.Net;
using Vantor.Core.Composition;

namespace Vantor.Core.Logging;

/// <summary>
/// Opens the log file of this run and, when a tester asks for it (<c>C2C_UPLOAD_LOG_FILE</c>, five taps on the
/// hidden button), uploads a copy of it as a one-part form to the log-collection server, trying at most three
/// times. The address comes only from the scripts' settings ("FILE_UPLOAD_URL" of "GL.Net.LuaRevEdi"); with none
/// set nothing is sent and the file stays where it is. Main thread only; the log writer keeps appending to the
/// live file meanwhile.
/// </summary>
public sealed class LogOutPutManager : IUpdate
{
    public const string UploadSuffix = "_upload";
    public const string FormField = "playerLog";
    public const string ContentType = "text/plain";
    public const string FileHeadLabel = "日志生成时间：";
    private const string StampFormat = "yy_MM_dd_HH_mm_ss";

    private static LogOutPutManager? _instance;

    private string _outPutPath = "";
    private int _upLoadTimes;
    private bool _isUpload;
    private IHttpRequest? _www;
    private KyEventContainer? _events;
    private string _uploadAddress = "";
    private bool _registeredForUpdate;

    internal LogOutPutManager()
    {
    }

    public static LogOutPutManager Instance => _instance ??= new LogOutPutManager();

    /// <summary>Where uploads go; the real HTTP client unless a test gives another.</summary>
    public IHttpTransport Http { get; set; } = NetTransports.Managed.Http;

    /// <summary>The local clock of the upload name.</summary>
    public IWallClock Clock { get; set; } = SystemWallClock.Instance;

    /// <summary>The application paths holding this run's log-file name.</summary>
    public VTRootPath Paths { get; set; } = VTRootPath.Instance;

    /// <summary>The file to upload: the scripts' data agent answer (this run's log file unless a script patched it).</summary>
    public Func<string> LogFilePathSource { get; set; } = static () => VTRootPath.Instance.GetCurLogFilePath();

    /// <summary>The upload server's base address from the scripts' settings; the empty text when none is set.</summary>
    public Func<string> UploadUrlSource { get; set; } = static () => Need<ILogUploadAddress>.Answer.ScriptUploadUrl();

    /// <summary>The own player's id in the upload name.</summary>
    public Func<int> SelfIdSource { get; set; } = static () => AppRoot.SelfGUID();

    /// <summary>This run's log file once <see cref="InitVTDebug"/> has opened it; the empty text before.</summary>
    public string OutPutPath => _outPutPath;

    /// <summary>Attempts made for the current upload request.</summary>
    public int UpLoadTimes => _upLoadTimes;

    public bool IsUpload => _isUpload;

    /// <summary>Binds the upload event and joins the root's late-update list; once.</summary>
    public void Init()
    {
        if (_events == null)
        {
            _events = new KyEventContainer();
            _events.BindEvent(VTEvents.C2C_UPLOAD_LOG_FILE, UpLoadLogFile, true);
            _events.RegistAll();
        }
        if (!_registeredForUpdate && AppRoot.AddGlobalUpdate(this))
        {
            _registeredForUpdate = true;
        }
    }

    /// <summary>Unbinds the upload event.</summary>
    public void Destroy()
    {
        _events?.UnRegistAll();
        _events = null;
    }

    /// <summary>
    /// Opens this run's log file: makes the "Bin" and "log" folders, deletes an older file of the same name and
    /// starts the log writer. A second call for the file already open changes nothing, so the desktop may open it
    /// early (to keep the start-up lines) and the check stage's call does not delete what was written.
    /// </summary>
    public void InitVTDebug()
    {
        var path = Paths.GetCurLogFilePath();
        // Without a data folder the paths would start at the file-system root; nothing is written there.
        if (path.Length == 0 || Paths.GetRootPath().Length == 0)
        {
            VTDebug.LogWarning_Force("the application paths are not set up; no log file is opened");
            return;
        }
        if (VTDebug.IsInit && string.Equals(VTDebug.LogFilePath, path, StringComparison.Ordinal))
        {
            _outPutPath = path;
            return;
        }
        var bin = Paths.GetBinFileRootPath();
        KyUtils.CreateDir(bin);
        KyUtils.CreateDir(Paths.GetLogFolderPath());
        _outPutPath = path;
        if (Directory.Exists(bin) && File.Exists(_outPutPath))
        {
            File.Delete(_outPutPath);
        }
        VTDebug.Init(_outPutPath);
    }

    /// <summary>The event handler: a new upload request, replacing a running one.</summary>
    public void UpLoadLogFile(object? o)
    {
        if (_outPutPath.Length == 0)
        {
            return;
        }
        _upLoadTimes = 0;
        FileUpLoad();
    }

    /// <summary>One upload attempt of a fresh copy of the log file.</summary>
    public void FileUpLoad()
    {
        ClearWWW();
        var path = LogFilePathSource() ?? "";
        var copy = path + UploadSuffix;
        var baseUrl = UploadUrlSource() ?? "";
        if (baseUrl.Length == 0)
        {
            // Never a built-in address: without a configured server the file stays on the device.
            VTDebug.LogWarning_Force("no log upload address is set (FILE_UPLOAD_URL); the log file stays at " + path);
            _upLoadTimes = 0;
            return;
        }
        if (!RunLogFile.IsInFolder(Paths.GetLogFolderPath(), path))
        {
            // The path can come from a patched script; only log files of this game ever leave the device.
            VTDebug.LogError_Force("the log upload refuses a file outside the log folder: " + path);
            _upLoadTimes = 0;
            return;
        }
        // The lines queued just before the tap (the ones the tester wants seen) reach the file first.
        VTDebug.Flush();
        string fileText;
        try
        {
            fileText = RunLogFile.ReadThroughCopy(path, copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A missing or unreadable file used to throw out of the event handler; the request simply ends here.
            VTDebug.LogError_Force("the log file cannot be read for the upload: " + path + ": " + e.Message);
            _upLoadTimes = 0;
            return;
        }
        var body = Encoding.UTF8.GetBytes(FileHeadLabel + StampPart(path) + "\n" + fileText);
        var id = SelfIdSource().ToString(CultureInfo.InvariantCulture);
        var uploadName = "UploadLog/" + id + "/" + id + "_outLog" + Clock.Now.ToString(StampFormat, CultureInfo.InvariantCulture);
        VTDebug.Log_Force("------------------------------上传打印日志-----  " + uploadName);
        _uploadAddress = string.Format(CultureInfo.InvariantCulture, "{0}/async", baseUrl);
        _isUpload = true;
        try
        {
            _www = Http.PostFile(_uploadAddress, FormField, uploadName, ContentType, body);
        }
        catch (Exception e)
        {
            // An address that is not one counts as a failed attempt on the next check.
            _www = new FailedHttpRequest(_uploadAddress, e.Message);
        }
        _upLoadTimes++;
        VTDebug.Log_Force("------------------------------开始上传打印日志    " + LogSafeUrl(_uploadAddress));
    }

    public void Update() => CheckUploadProgress();

    /// <summary>Every late update: an error retries (three attempts in all), a finished post ends the request.</summary>
    public void CheckUploadProgress()
    {
        var www = _www;
        if (!_isUpload || www == null)
        {
            return;
        }
        if (!www.IsDone)
        {
            return;
        }
        if (www.Error != null)
        {
            VTDebug.LogError_Force("playerFrame Upload www error：" + www.Error + ", url：" + LogSafeUrl(_uploadAddress));
            ClearWWW();
            if (_upLoadTimes > 2)
            {
                return;
            }
            VTDebug.LogWarningFormat_Force("------------------------------上传失败，第{0}次重新上传文件", _upLoadTimes);
            FileUpLoad();
            return;
        }
        // A request done without an error has sent everything (its progress is 1).
        ClearWWW();
        VTDebug.Log_Force("------------------------------上传打印日志完毕");
    }

    public void ClearWWW()
    {
        (_www as IDisposable)?.Dispose();
        _www = null;
        _isUpload = false;
    }

    /// <summary>The whole file at <paramref name="fileUrl"/>.</summary>
    public byte[] AuthGetFileData(string fileUrl) => File.ReadAllBytes(fileUrl);

    /// <summary>The part of the path after "outLog_": the time stamp and ".txt" (the file name for another name).</summary>
    internal static string StampPart(string path)
    {
        var pieces = path.Replace("outLog_", "|").Split('|');
        return pieces.Length >= 2 ? pieces[1] : Path.GetFileName(path);
    }

    /// <summary>An address as it may be logged: without user name, password, query or fragment.</summary>
    internal static string LogSafeUrl(string url) => LogAddress.Safe(url);
}
