using System.Globalization;
using System.Text;
using Vantor.Match.Model;
using Vantor.Platform.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Net;

/// <summary>
/// The desync report. When the server says the clients disagreed, the menus raise
/// "L2C_NEED_UPLOAD_PLAYER_FRAMES" with its result notification; a worker thread then writes one text with the
/// versions, the kind of disagreement, both result records, the logic errors and every recorded frame of every
/// player with the random numbers drawn per frame, and the main thread uploads it as one file part
/// "playerFrames" to the file-upload service below "/async", trying at most three times.
/// </summary>
public sealed partial class PlayerFrameUploadManager
{
    /// <summary>Longest session text that becomes a folder and file name.</summary>
    public const int MaxSessionLength = 64;

    private const string Sep = "     ";

    private static PlayerFrameUploadManager? _instance;

    private KyEventContainer? _events;
    private IHttpRequest? _www;
    private bool _isUpload;
    private Thread? _thread;
    private volatile bool _stopWorker;
    private string _httpUrl = "";
    private string _session = "";
    private int _playerGuid;
    private GamerPVPResult? _pvpResult;
    private NotifyPvpResult? _serverPvpResult;
    private StringBuilder? _localResultStr;
    private StringBuilder? serverStr;
    private string _fileUploadStr = "";
    private string _fileUploadTitleStr = "";
    private string _fileSessionStr = "";
    private string _fileUploadName = "";
    private int _uploadTime;
    private string _uploadAddress = "";
    private string _localVersion = "0.0.0";
    private string _keptFile = "";
    private bool _noAddressLogged;
    private int _outOfStepReports;
    private int _outOfStepFrame = -1;
    private string _outOfStepText = "";

    public static PlayerFrameUploadManager Instance => _instance ??= new PlayerFrameUploadManager();

    /// <summary>Where the uploads go; the real HTTP client unless a test gives another.</summary>
    public IHttpTransport Http { get; set; } = NetTransports.Managed.Http;

    /// <summary>
    /// The file-upload address ("FILE_UPLOAD_URL" of the scripts' "GL.Net.LuaRevEdi" table); the application's
    /// start-up wires the scripts' reader, the one the log upload uses.
    /// </summary>
    public Func<string> UploadUrlSource { get; set; } = static () => "";

    /// <summary>
    /// The client version, code version and resource version joined by "." as the update tool knows them; the
    /// application's start-up wires the hot update's reader. Read on the main thread when a report starts.
    /// </summary>
    public Func<string> LocalVersionSource { get; set; } = static () => "0.0.0";

    /// <summary>
    /// Where a report stays when no upload address is set: a folder under the application data folder. The
    /// application's start-up points it at the run's writable folder.
    /// </summary>
    public Func<string> KeepFolderSource { get; set; } = static () => Path.Combine(Vantor.Platform.Storage.AppDataFolder.Resolve(), "desync");

    /// <summary>The file the last report was kept in for want of an upload address; empty when it was uploaded.</summary>
    public string KeptFile => _keptFile;

    /// <summary>The local clock for the file name and the log lines.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>How the finished text reaches the main thread; the main-thread call queue by default.</summary>
    public Action<Action> PostToMainThread { get; set; } = static a => Loom.QueueOnMainThread(_ => a(), null);

    /// <summary>The kind folder of the last report: "ScoreAsync", "OtherAsync", "AllAsync" or empty.</summary>
    public string FileUploadName => _fileUploadName;

    /// <summary>The file's own name: session, guid and time joined by "-", then ".txt".</summary>
    public string FileUploadTitle => _fileUploadTitleStr;

    /// <summary>Upload attempts made for the current text.</summary>
    public int UploadTime => _uploadTime;

    /// <summary>The report text being uploaded.</summary>
    public string FileUploadText => _fileUploadStr;

    /// <summary>Binds the trigger event; once, at start-up.</summary>
    public void Init()
    {
        if (_events != null)
        {
            return;
        }
        _events = new KyEventContainer();
        _events.BindEvent(VTEvents.L2C_NEED_UPLOAD_PLAYER_FRAMES, PlayerFrameUpload, true);
        _events.RegistAll();
    }

    /// <summary>Keeps the result this client sent, with the match's session and the controlled player's guid.</summary>
    public void SetGamePVPResult(GamerPVPResult pvpResult)
    {
        _pvpResult = pvpResult;
        var match = ModelMatch.Instance;
        _session = match.MatchLogic?.session ?? "";
        _playerGuid = ServerMQ.MainControlGuid();
    }

    /// <summary>The per-frame update: watches the upload.</summary>
    public void Update() => CheckUploadProgress();

    /// <summary>
    /// The trigger: decodes the server's notification (a received message, or the notification itself), chooses
    /// the kind folder and starts the worker, stopping one that still runs.
    /// </summary>
    public void PlayerFrameUpload(object? o)
    {
        VTDebug.LogError_Force("--------------------数据不同步，准备获取同步数据");
        _fileSessionStr = "";
        _fileUploadTitleStr = "";
        _fileUploadStr = "";
        _uploadTime = 0;
        _serverPvpResult = Decode(o);
        var n = _serverPvpResult;
        if (n == null)
        {
            _fileUploadName = "";
        }
        else if (n.checkF && !n.checkS)
        {
            _fileUploadName = "ScoreAsync";
        }
        else if (!n.checkF && n.checkS)
        {
            _fileUploadName = "OtherAsync";
        }
        else if (n.checkF && n.checkS)
        {
            _fileUploadName = "AllAsync";
        }
        _httpUrl = UploadUrlSource() ?? "";
        _localVersion = LocalVersionSource() ?? "";
        StopWorker();
        _stopWorker = false;
        var thread = new Thread(GetPlayerFramesHashCode) { IsBackground = true, Name = "Desync report" };
        _thread = thread;
        thread.Start();
    }

    /// <summary>Waits until the worker of the report in progress has ended (tests, shutdown).</summary>
    public void WaitForReport() => _thread?.Join();

    private void StopWorker()
    {
        var t = _thread;
        if (t != null && t != Thread.CurrentThread)
        {
            _stopWorker = true;
            t.Join();
        }
        _thread = null;
    }

    private static NotifyPvpResult? Decode(object? o)
    {
        switch (o)
        {
            case NotifyPvpResult n:
                return n;
            case RecvData r when r.data != null:
                try
                {
                    return ServerMQ.ParseMsg<NotifyPvpResult>(r);
                }
                catch (Exception e)
                {
                    VTDebug.LogError_Force("desync report: the result notification could not be read: " + e.Message);
                    return null;
                }
            default:
                return null;
        }
    }

    /// <summary>Out-of-step reports written in this process (the server flagged different check values mid-match).</summary>
    public int OutOfStepReports => _outOfStepReports;

    /// <summary>The text of the last out-of-step report, as written on the match's thread (before the main thread names it).</summary>
    public string OutOfStepText => _outOfStepText;

    /// <summary>
    /// The report of a match that the server says is out of step while it plays: written at once on the calling
    /// thread, the one that runs the match logic, so that the frames it reads are not being written meanwhile; the
    /// match goes on, so nothing is cleared after it. The main thread then reads the version and the upload address
    /// (the scripts are the main thread's) and uploads or keeps it as any report.
    /// </summary>
    public void ReportOutOfStep()
    {
        StopWorker();
        _stopWorker = false;
        var match = ModelMatch.Instance;
        _outOfStepReports++;
        _outOfStepFrame = match.ServerFrameCount;
        _fileSessionStr = "";
        _fileUploadTitleStr = "";
        _fileUploadStr = "";
        _uploadTime = 0;
        _serverPvpResult = null;
        // A difference in the check values is a difference of state, the kind the server's "other" check names.
        _fileUploadName = "OtherAsync";
        _session = match.MatchLogic?.session ?? "";
        _playerGuid = match.SelfGuid;
        var text = WriteReport(false);
        _outOfStepText = text;
        PostToMainThread(() =>
        {
            _httpUrl = UploadUrlSource() ?? "";
            _localVersion = LocalVersionSource() ?? "";
            UploadPlayerFrame("LocalVersion:" + _localVersion + "\n" + text);
        });
    }

    /// <summary>The worker's body: writes the report text and hands it to the main thread.</summary>
    public void GetPlayerFramesHashCode()
    {
        VTDebug.Log_Force("--------------------进入多线程获取同步数据");
        _outOfStepFrame = -1;
        var text = "LocalVersion:" + _localVersion + "\n" + WriteReport(true);
        if (text.Length > 0 && !_stopWorker)
        {
            PostToMainThread(() => UploadPlayerFrame(text));
        }
    }

    // The report from its kind on; with clearAfter (the match is over) the players' kept frames and the generator's
    // records go back afterwards.
    private string WriteReport(bool clearAfter)
    {
        var match = ModelMatch.Instance;
        var sb = new StringBuilder(1 << 16);
        if (_outOfStepFrame >= 0)
        {
            sb.Append("outOfStep: the match server flagged different check values; noticed at frame ")
                .Append(_outOfStepFrame.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        var n = _serverPvpResult;
        if (n != null)
        {
            if (n.checkS && !n.checkF)
            {
                sb.Append("本场比赛状态不同(除比分和帧不同之外的不同步)").Append('\n');
            }
            else if (!n.checkS && n.checkF)
            {
                sb.Append("本场比赛比分数据不同").Append('\n');
            }
            else if (n.checkS && n.checkF)
            {
                sb.Append("本场比赛状态和比分数据不同").Append('\n');
            }
        }
        sb.Append(GetLocalGamePVPResult()).Append('\n');
        sb.Append(n == null ? "" : GetServerPvpResult(n)).Append("\n\n");
        sb.Append("logicUpdateError:");
        KeyValuePair<int, Exception>[] errors;
        lock (match.LogicUpdateErrorDic)
        {
            errors = match.LogicUpdateErrorDic.ToArray();
        }
        foreach (var (frame, e) in errors)
        {
            sb.Append('\n').Append("frameCount：").Append(frame.ToString(CultureInfo.InvariantCulture))
                .Append('\n').Append("异常信息：").Append(e.Message)
                .Append('\n').Append("异常对象：").Append(e.Source)
                .Append('\n').Append("异常堆栈：").Append((e.StackTrace ?? "").Trim()).Append('\n');
            if (e.TargetSite != null)
            {
                sb.Append("触发方法：").Append(e.TargetSite.ToString()).Append('\n');
            }
        }
        sb.Append('\n');
        // Frames that came twice with different inputs, or too far ahead to be real: a forged or corrupted datagram.
        sb.Append("frameConflicts:").Append(match.FrameConflicts.ToString(CultureInfo.InvariantCulture));
        var conflicts = match.ConflictFrames;
        for (var i = 0; i < conflicts.Count; i++)
        {
            sb.Append(i == 0 ? " (frames " : ", ").Append(conflicts[i].ToString(CultureInfo.InvariantCulture));
        }
        sb.Append(conflicts.Count > 0 ? ")" : "").Append("    framesTooFarAhead:")
            .Append(match.FramesTooFarAhead.ToString(CultureInfo.InvariantCulture)).Append('\n');
        var frames = match.ServerFrameCount;
        var holders = new List<PlayerFrameData>();
        var players = match.m_playerData.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            var header = "curIndex：" + i + "    Guid:   " + p.guid + "      name:  " + p.name + "      使用球员：    " + DisplayName(p) + "\n";
            sb.Append(header);
            holders.Add(new PlayerFrameData { indexStr = header, index = i, playerFrame = p.PlayerFrames });
        }
        sb.Append("curIndex：").Append(6).Append("    Ball \n");
        var now = Now();
        VTDebug.Log_Force("------------------------------球员帧数据获取开始时间：" + now.Minute + "   " + now.Second);
        foreach (var h in new[] { "数据名：", "curIndex：球员index", "serverFrameCount-帧数", "frameCount-帧数", "speed-速度", "velocity-速度", "rotation", "startPos", "state-当前状态(不一定有)", "target-目标(不一定有)", "position-当前位置", "input.btn-当前输入", "curPlayerInputDataKey-当前球员输入key", "time", "当前能量值----" })
        {
            sb.Append(h).Append(Sep);
        }
        sb.Append("当前大招可释放次数").Append('\n');
        foreach (var h in new[] { "球名：", "curIndex：球index", "serverFrameCount-帧数", "frameCount-帧数", "stateId-状态id", "startTime-状态开始时间", "position", "ownerId-拥有者ID" })
        {
            sb.Append(h).Append(Sep);
        }
        sb.Append("lastOwnerId-上一个拥有者ID").Append('\n');
        try
        {
            var randoms = Vantor.Core.Randomness.Random.RandomNumList;
            for (var f = 0; f < frames && !_stopWorker; f++)
            {
                foreach (var h in holders)
                {
                    var store = h.playerFrame;
                    var rec = store != null && store.Count > f ? store.GetFrameAt(f) : null;
                    if (rec == null)
                    {
                        sb.Append(h.index).Append(Sep).Append(f).Append('\n');
                        continue;
                    }
                    AppendRow(sb, h.index, f, rec);
                }
                if (randoms.Count > f)
                {
                    var list = randoms[f];
                    for (var k = 0; k < list.Count; k++)
                    {
                        sb.Append(list[k]).Append(Sep);
                        if (k > 0 && k % 10 == 0)
                        {
                            sb.Append('\n');
                        }
                    }
                }
                sb.Append("\n\n\n");
            }
            if (!_stopWorker)
            {
                DesyncStateRows.Append(sb, match, frames);
            }
        }
        catch (Exception e)
        {
            var t = Now();
            VTDebug.LogError_Force("------------------------------打印异常堆栈：" + t.Minute + "   " + t.Second);
            sb.Append('\n').Append("异常信息：   ").Append(e.Message)
                .Append('\n').Append("异常对象：   ").Append(e.Source)
                .Append('\n').Append("异常堆栈：   ").Append(e.StackTrace);
            VTDebug.LogErrorFormat_Force("------------异常信息：{0}", e.Message);
            VTDebug.LogErrorFormat_Force("------------异常对象：{0}", e.Source ?? "");
            VTDebug.LogErrorFormat_Force("------------异常堆栈：{0}", e.StackTrace ?? "");
            if (e.TargetSite != null)
            {
                sb.Append('\n').Append("触发方法：   ").Append(e.TargetSite.ToString());
                VTDebug.LogErrorFormat_Force("------------触发方法：{0}", e.TargetSite.ToString() ?? "");
            }
        }
        var end = Now();
        VTDebug.Log_Force("------------------------------球员帧数据获取结束时间：" + end.Minute + "   " + end.Second);
        var text = sb.ToString();
        _localResultStr = null;
        serverStr = null;
        if (!clearAfter)
        {
            return text;
        }
        // The players clear their keep-frames flags; their frames go back to the pool with them.
        match.Dispatch(VTEvents.C2C_CLEAR_PLAYER_FRAMES, null);
        Vantor.Core.Randomness.Random.Clear();
        lock (match.LogicUpdateErrorDic)
        {
            match.LogicUpdateErrorDic.Clear();
        }
        return text;
    }

    private static void AppendRow(StringBuilder sb, int index, int n, PlayerFrame f)
    {
        sb.Append(index).Append(Sep).Append(n).Append(Sep).Append(f.frameCount).Append(Sep);
        sb.Append(Factor(f.speed)).Append(Sep);
        Vector(sb, f.velocity).Append(Sep);
        var r = f.rotation;
        sb.Append(r.x).Append(',').Append(r.y).Append(',').Append(r.z).Append(',').Append(r.w).Append(Sep);
        Vector(sb, f.startPos).Append(Sep);
        sb.Append(f.state.value).Append(Sep);
        if (f.target != null)
        {
            sb.Append(f.target.guid).Append(Sep);
        }
        Vector(sb, f.position).Append(Sep);
        if (f.input != null)
        {
            sb.Append(f.input.btn).Append(Sep);
        }
        sb.Append(f.curPlayerInputDataKey).Append(Sep).Append(f.time).Append(Sep).Append(f.curEnergyNum).Append(Sep)
            .Append(f.curStorageTimes).Append('\n');
    }

    private static StringBuilder Vector(StringBuilder sb, Vantor.FixMath.IVector3 v) =>
        sb.Append(v.x).Append(", ").Append(v.y).Append(", ").Append(v.z);

    private static string Factor(Vantor.FixMath.IntFactor f) =>
        f.denominator == 0 ? "0" : ((float)f.numerator / f.denominator).ToString(CultureInfo.InvariantCulture);

    private static string DisplayName(ModelPlayer p)
    {
        try
        {
            return p.DisplayConfig.name;
        }
        catch (KeyNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Main thread: names the file and starts the first upload attempt.</summary>
    public void UploadPlayerFrame(object? str)
    {
        ClearWWW();
        var text = str as string;
        if (string.IsNullOrEmpty(text))
        {
            VTDebug.LogError_Force("-------------------------同步数据为空");
            return;
        }
        _fileUploadStr = text;
        var t = Now();
        var time = t.ToString("yyyy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture);
        var guid = _playerGuid.ToString(CultureInfo.InvariantCulture);
        if (_session.Length == 0)
        {
            _session = guid;
        }
        else if (!IsSafeSession(_session))
        {
            // The session comes from the server; it names a folder and a file, so only a plain name is taken.
            VTDebug.LogError_Force("desync report: the session is not a plain name; the player's guid names the file instead");
            _session = guid;
        }
        _fileUploadTitleStr = _session + "-" + guid + "-" + time + ".txt";
        _fileSessionStr = _session;
        UploadPlayerFrameData();
    }

    /// <summary>A session text fit to be a folder and file name: 1 to 64 letters, digits, '_', '-' or '.', not dots only.</summary>
    public static bool IsSafeSession(string? s)
    {
        if (string.IsNullOrEmpty(s) || s.Length > MaxSessionLength)
        {
            return false;
        }
        var dotsOnly = true;
        foreach (var c in s)
        {
            var ok = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-' or '.';
            if (!ok)
            {
                return false;
            }
            dotsOnly &= c == '.';
        }
        return !dotsOnly;
    }

    /// <summary>The file's name in the upload: kind folder (when any), session folder, file.</summary>
    public string UploadName =>
        _fileUploadName.Length == 0
            ? _fileSessionStr + "/" + _fileUploadTitleStr
            : _fileUploadName + "/" + _fileSessionStr + "/" + _fileUploadTitleStr;

    /// <summary>Starts one upload attempt of the current text.</summary>
    public void UploadPlayerFrameData()
    {
        var body = Encoding.UTF8.GetBytes(_fileUploadStr);
        var name = UploadName;
        VTDebug.Log_Force("------------------------------球员输出帧文件名-----  " + name);
        _keptFile = "";
        if (_httpUrl.Length == 0)
        {
            // Never a post to a relative "/async": without a configured service the report stays on the device.
            KeepOnDisk(name, body);
            return;
        }
        _uploadAddress = string.Format(CultureInfo.InvariantCulture, "{0}/async", _httpUrl);
        _isUpload = true;
        try
        {
            _www = Http.PostFile(_uploadAddress, "playerFrames", name, "text/plain", body);
        }
        catch (Exception e)
        {
            // An address that is not one: counted as a failed attempt on the next check.
            _www = new FailedHttpRequest(_uploadAddress, e.Message);
        }
        _uploadTime++;
        VTDebug.Log_Force("------------------------------开始上传球员输出帧    " + _uploadAddress);
    }

    private void KeepOnDisk(string name, byte[] body)
    {
        _isUpload = false;
        _www = null;
        try
        {
            var root = Path.GetFullPath(KeepFolderSource());
            // The name is made of the kind folder, a checked session and the file title: it stays under the root.
            var path = Path.GetFullPath(Path.Combine(root, name));
            if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                VTDebug.LogError_Force("desync report: the file name leaves its folder: " + name);
                return;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, body);
            _keptFile = path;
            if (!_noAddressLogged)
            {
                _noAddressLogged = true;
                VTDebug.LogWarning_Force("no file upload address is set (FILE_UPLOAD_URL); desync reports stay on disk, this one at " + path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            VTDebug.LogError_Force("desync report: it can neither be uploaded (no address set) nor kept: " + e.Message);
        }
    }

    /// <summary>Every frame: an error retries (at most three attempts in all), a finished upload ends the report.</summary>
    public void CheckUploadProgress()
    {
        var www = _www;
        if (!_isUpload || www == null || !www.IsDone)
        {
            return;
        }
        if (www.Error != null)
        {
            VTDebug.LogError_Force("playerFrame Upload www error：" + www.Error + ", url：" + _uploadAddress);
            ClearWWW();
            if (_uploadTime > 2)
            {
                return;
            }
            VTDebug.LogErrorFormat_Force("------------------------------上传失败，第{0}次重新上传文件", _uploadTime);
            UploadPlayerFrameData();
            return;
        }
        ClearWWW();
        VTDebug.Log_Force("------------------------------上传球员输出帧完毕");
    }

    public void ClearWWW()
    {
        _www = null;
        _isUpload = false;
    }
}
