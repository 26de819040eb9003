using System.Globalization;
using System.Text;
using Vantor.Core.Composition;
using Vantor.Platform.Logging;
using Vantor.Platform.Storage;

namespace Vantor.Core.Logging;

/// <summary>
/// The game's log front end. Every line goes to the engine console and, once <see cref="Init"/> has opened the
/// run's log file, is also queued for a background writer thread that appends the queued lines to the file
/// about every 100 ms, so a caller never waits for the disk. Any thread may log.
/// </summary>
public static class VTDebug
{
    public enum ELogType
    {
        Debug = 0,
        Warning = 1,
        Error = 2,
    }

    private const string mStrLogModel = "Log Model: ";
    private const string LineFormat = "VTDebug##{2}:{0}::{1}";
    private const int WriterPeriodMs = 100;

    private static readonly object mThreadLock = new();

    // Lines queued by callers; touched only under mThreadLock.
    private static List<string> _outPutLog = new();

    // Lines taken by the writer thread; touched only by that thread (swapped with _outPutLog under the lock).
    private static List<string> _outPutLogBuffer = new();

    private static Thread? _thread;
    private static string? _logfilePath;
    private static volatile bool mIsInit;

    // Sequence numbers of queued and written lines, so Flush can wait for exactly what was queued before it.
    private static long _queuedCount;
    private static long _writtenCount;
    private static bool _stopRequested;
    private static bool _wakeRequested;
    private static bool _writerReady;
    private static bool _exitHookInstalled;

    /// <summary>True while lines are queued for the log file.</summary>
    public static bool IsInit => mIsInit;

    /// <summary>The path given to the first <see cref="Init"/> of the running writer (or the last one).</summary>
    public static string? LogFilePath => _logfilePath;

    /// <summary>Number of lines waiting for the writer thread (a hint: read under the lock, stale at once).</summary>
    internal static int QueuedLineCount
    {
        get
        {
            lock (mThreadLock)
            {
                return _outPutLog.Count;
            }
        }
    }

    // ---------------------------------------------------------------- file and thread control

    /// <summary>
    /// Fixes the log file of the run and starts the writer thread. While a writer runs, a second call only
    /// changes the stored path; the running writer keeps the file it opened.
    /// </summary>
    public static void Init(string logPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(logPath);
        bool otherFile;
        lock (mThreadLock)
        {
            otherFile = _thread != null && !string.Equals(_logfilePath, logPath, StringComparison.Ordinal);
        }
        // The writer keeps the file it opened: asked for another one (a new data folder, a second run in one
        // process), it would go on writing the old file while the log said the new one was open. The old file
        // gets what was queued for it, then the new one starts.
        if (otherFile)
        {
            Clear();
        }
        lock (mThreadLock)
        {
            _logfilePath = logPath;
            if (_thread != null)
            {
                return;
            }
            if (!_exitHookInstalled)
            {
                // Lines queued in the last 100 ms of the process still reach the file.
                AppDomain.CurrentDomain.ProcessExit += static (_, _) => Flush();
                _exitHookInstalled = true;
            }
            _stopRequested = false;
            _writerReady = false;
            mIsInit = true;
            var path = logPath;
            _thread = new Thread(() => WriterLoop(path))
            {
                IsBackground = true,
                Name = "VTDebug log writer",
            };
            _thread.Start();
        }
    }

    /// <summary>
    /// Stops queueing lines for the file and ends the writer thread. Lines already queued are written first
    /// rather than lost; afterwards <see cref="Init"/> may open a new file.
    /// </summary>
    public static void Clear()
    {
        ReportRepeats();
        Thread? thread;
        lock (mThreadLock)
        {
            mIsInit = false;
            thread = _thread;
            if (thread == null)
            {
                return;
            }
            _stopRequested = true;
            Monitor.PulseAll(mThreadLock);
        }
        if (thread != Thread.CurrentThread)
        {
            thread.Join();
        }
        lock (mThreadLock)
        {
            if (_thread == thread)
            {
                _thread = null;
            }
        }
    }

    /// <summary>
    /// Wakes the writer and waits until every line queued before this call is in the file (or the writer has
    /// stopped). Returns at once when no writer runs.
    /// </summary>
    public static void Flush()
    {
        ReportRepeats();
        lock (mThreadLock)
        {
            if (_thread == null || _thread == Thread.CurrentThread)
            {
                return;
            }
            var target = _queuedCount;
            _wakeRequested = true;
            Monitor.PulseAll(mThreadLock);
            while ((!_writerReady || _writtenCount < target) && _thread != null)
            {
                Monitor.Wait(mThreadLock);
            }
        }
    }

    /// <summary>Writes one line to "log.txt" directly under the application data folder, replacing the file or appending.</summary>
    public static void LogInFile(string message, bool reWrite)
    {
        try
        {
            var path = Path.Combine(AppDataFolder.Resolve(), "log.txt");
            var line = LogLine.Cut(message) + Environment.NewLine;
            if (reWrite)
            {
                File.WriteAllText(path, line, Utf8NoBom);
            }
            else
            {
                File.AppendAllText(path, line, Utf8NoBom);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineConsole.Write(PlatformLogLevel.Error, "VTDebug.LogInFile failed: " + e.Message);
        }
    }

    /// <summary>The file line: "VTDebug##{type}:{local date and time}::{content}".</summary>
    public static string FormatLog(string type, string content)
    {
        var time = Need<IHostClocks>.Answer.Now().ToString("G", CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, LineFormat, time, content, type);
    }

    /// <summary>
    /// Routes the platform layer's own lines through this front end, so they reach the console and the log file
    /// like the game's. The root component calls it at start-up.
    /// </summary>
    public static void InstallAsPlatformSink() => PlatformLog.Sink = PlatformSink.Instance;

    private sealed class PlatformSink : IPlatformLogSink
    {
        internal static readonly PlatformSink Instance = new();

        public void Write(PlatformLogLevel level, string message)
        {
            switch (level)
            {
                case PlatformLogLevel.Error:
                    LogError_Force(message);
                    break;
                case PlatformLogLevel.Warning:
                    LogWarning_Force(message);
                    break;
                default:
                    Log_Force(message);
                    break;
            }
        }
    }

    // ---------------------------------------------------------------- always-on variants

    public static void Log_Force(string message) => Force(PlatformLogLevel.Info, "Log: ", message, null);

    public static void Log_Force(string message, SceneObject? context) => Force(PlatformLogLevel.Info, "Log: ", message, context);

    public static void LogFormat_Force(string format, params object?[] args) => Log_Force(SafeFormat(format, args));

    public static void LogWarning_Force(string message) => Force(PlatformLogLevel.Warning, "Warning: ", message, null);

    public static void LogWarningFormat_Force(string format, params object?[] args) => LogWarning_Force(SafeFormat(format, args));

    public static void LogError_Force(string message) => Force(PlatformLogLevel.Error, "Error: ", message, null);

    public static void LogError_Force(string message, SceneObject? context) => Force(PlatformLogLevel.Error, "Error: ", message, context);

    public static void LogErrorFormat_Force(string format, params object?[] args) => LogError_Force(SafeFormat(format, args));

    // ---------------------------------------------------------------- plain variants ("Log Model: " prefix)

    public static void Log(string message) => Log_Force(mStrLogModel + message);

    public static void Log(string message, SceneObject? context) => Log_Force(mStrLogModel + message, context);

    public static void LogError(string message) => LogError_Force(mStrLogModel + message);

    public static void LogError(string message, SceneObject? context) => LogError_Force(mStrLogModel + message, context);

    public static void LogErrorFormat(string format, params object?[] args) => LogErrorFormat_Force(mStrLogModel + format, args);

    public static void LogErrorFormat(SceneObject? context, string format, params object?[] args) => LogErrorFormat_Force(mStrLogModel + format, args);

    /// <summary>Console only: the file does not get format lines of the plain variants.</summary>
    public static void LogFormat(string format, params object?[] args) =>
        Emit(PlatformLogLevel.Info, null, true, LogLine.Cut(SafeFormat(mStrLogModel + format, args)), null);

    public static void LogWarning(string message) => Emit(PlatformLogLevel.Warning, null, true, LogLine.Cut(mStrLogModel + message), null);

    public static void LogWarning(string message, SceneObject? context) =>
        Emit(PlatformLogLevel.Warning, null, true, LogLine.Cut(mStrLogModel + message), context);

    public static void LogWarningFormat(string format, params object?[] args) =>
        Emit(PlatformLogLevel.Warning, null, true, LogLine.Cut(SafeFormat(mStrLogModel + format, args)), null);

    // ---------------------------------------------------------------- state and tool variants

    /// <summary>File only.</summary>
    public static void LogCodeState(string content) => Emit(PlatformLogLevel.Info, "CodeState", false, LogLine.Cut(content), null);

    public static void LogInfo(string content) => Emit(PlatformLogLevel.Info, "CodeState", true, LogLine.Cut(content), null);

    public static void LogInfoFormat(string content, params object?[] args) => LogInfo(SafeFormat(content, args));

    public static void LogInfoFormat_Editor(string content, params object?[] args) => LogInfoFormat(content, args);

    public static void LogInfo_Editor(string content) => Emit(PlatformLogLevel.Info, null, true, LogLine.Cut(content), null);

    public static void LogError_Editor(string content) => Emit(PlatformLogLevel.Error, null, true, LogLine.Cut(content), null);

    public static void Log_BatBuild(string content) =>
        EngineConsole.Write(PlatformLogLevel.Info, BatBuildText(content, "---------------- Vantor tool run: log ----------------"));

    public static void LogFormat_BatBuild(string content, params object?[] args) => Log_BatBuild(SafeFormat(content, args));

    /// <summary>Ends a tool run: the text is raised as a failure.</summary>
    public static void LogError_BatBuild(string content) =>
        throw new InvalidOperationException(BatBuildText(content, "---------------- Vantor tool run: error ----------------"));

    public static void LogErrorFormat_BatBuild(string content, params object?[] args) => LogError_BatBuild(SafeFormat(content, args));

    // ---------------------------------------------------------------- internals

    private static readonly Encoding Utf8NoBom = new UTF8Encoding(false);

    private static void Force(PlatformLogLevel level, string typeWord, string message, SceneObject? context)
    {
        // Cut before the redaction reads it (a line can be megabytes), with room left so that an address at the cut
        // is still whole when it is found; then cut to the length every line keeps.
        message ??= string.Empty;
        var length = message.Length;
        if (length > LogLine.MaxLength + RedactMargin)
        {
            message = message[..(LogLine.MaxLength + RedactMargin)];
        }
        // Upload and content addresses carry tokens; no line keeps one, whichever code logged it.
        message = LogAddress.Redact(message);
        Emit(level, typeWord, true, length > message.Length ? LogLine.Cut(message, length - message.Length) : LogLine.Cut(message), context);
    }

    // Characters kept beyond the cut while the addresses are redacted: longer than any address a line carries.
    private const int RedactMargin = 2048;

    // A line repeated over and over (a script error raised every frame) is written a few times; the further repeats
    // are counted and told in one line when another line comes, when the log is flushed, or every few seconds while
    // it goes on.
    private const int RepeatReportMs = 5000;

    // Copies of one line written in a row before its repeats are only counted: a line that a run legitimately logs
    // twice (a stage entered again) reads as it always did.
    private const int CopiesWritten = 3;
    private static int _copies;
    private static readonly object _repeatLock = new();
    private static string? _lastText;
    private static PlatformLogLevel _lastLevel;
    private static string? _lastFileType;
    private static bool _lastConsole;
    private static int _repeats;
    private static long _repeatSince;

    /// <summary>
    /// Every line of this front end passes here, whichever variant logged it: the file (when <paramref name="fileType"/>
    /// is given) and the console (when <paramref name="console"/>). The text is already cut to its length. A repeat
    /// of the line before is written to neither the file nor the standard streams, only counted; the console's
    /// in-process listeners (the in-game console, which keeps a bounded list) still see it.
    /// </summary>
    private static void Emit(PlatformLogLevel level, string? fileType, bool console, string message, object? context)
    {
        string? summary = null;
        PlatformLogLevel summaryLevel = default;
        string? summaryFile = null;
        var summaryConsole = false;
        var repeat = false;
        lock (_repeatLock)
        {
            var now = Need<IHostClocks>.Answer.TickMs();
            var same = _lastText != null && level == _lastLevel && console == _lastConsole
                && string.Equals(fileType, _lastFileType, StringComparison.Ordinal) && string.Equals(message, _lastText, StringComparison.Ordinal);
            if (same && _copies >= CopiesWritten)
            {
                repeat = true;
                _repeats++;
                if (now - _repeatSince >= RepeatReportMs)
                {
                    summary = RepeatText(message, _repeats);
                    (summaryLevel, summaryFile, summaryConsole) = (level, fileType, console);
                    _repeats = 0;
                    _repeatSince = now;
                }
            }
            else
            {
                if (_repeats > 0)
                {
                    summary = RepeatText(_lastText!, _repeats);
                    (summaryLevel, summaryFile, summaryConsole) = (_lastLevel, _lastFileType, _lastConsole);
                }
                _copies = same ? _copies + 1 : 1;
                (_lastText, _lastLevel, _lastFileType, _lastConsole) = (message, level, fileType, console);
                _repeats = 0;
                _repeatSince = now;
            }
        }
        if (summary != null)
        {
            WriteCount(summaryLevel, summaryFile, summaryConsole, summary);
        }
        if (repeat)
        {
            if (console)
            {
                EngineConsole.Write(level, message, context, true, false);
            }
            return;
        }
        if (fileType != null && mIsInit)
        {
            Enqueue(FormatLog(fileType, FileText(message)));
        }
        if (console)
        {
            EngineConsole.Write(level, message, context);
        }
    }

    // Writes the count of repeats not yet told, and forgets the last line.
    private static void ReportRepeats()
    {
        string? summary = null;
        PlatformLogLevel level;
        string? fileType;
        bool console;
        lock (_repeatLock)
        {
            (level, fileType, console) = (_lastLevel, _lastFileType, _lastConsole);
            if (_repeats > 0)
            {
                summary = RepeatText(_lastText!, _repeats);
            }
            _lastText = null;
            _repeats = 0;
        }
        if (summary != null)
        {
            WriteCount(level, fileType, console, summary);
        }
    }

    private static string RepeatText(string line, int times)
    {
        const int head = 160;
        var start = line.Length > head ? string.Concat(line.AsSpan(0, head), " ...") : line;
        return start + " (repeated " + times.ToString(CultureInfo.InvariantCulture) + " more times)";
    }

    // A count of repeats goes where the repeated line went, but for the listeners, which saw every repeat.
    private static void WriteCount(PlatformLogLevel level, string? fileType, bool console, string text)
    {
        if (fileType != null && mIsInit)
        {
            Enqueue(FormatLog(fileType, text));
        }
        if (console)
        {
            EngineConsole.Write(level, text, null, false, true);
        }
    }

    private static string FileText(string? message) => string.IsNullOrEmpty(message) ? "null" : message;

    private static void Enqueue(string line)
    {
        if (!mIsInit)
        {
            return;
        }
        lock (mThreadLock)
        {
            // Checked again under the lock: a line that races with Clear is not left behind in the queue.
            if (!mIsInit)
            {
                return;
            }
            _outPutLog.Add(line);
            _queuedCount++;
        }
    }

    private static string SafeFormat(string format, object?[]? args)
    {
        format ??= string.Empty;
        if (args == null || args.Length == 0)
        {
            return format;
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A malformed format must not turn a log call into a crash: keep the text and the arguments.
            var sb = new StringBuilder(format).Append(" [bad format; args:");
            foreach (var a in args)
            {
                sb.Append(' ').Append(a);
            }
            return sb.Append(']').ToString();
        }
    }

    private static string BatBuildText(string content, string banner)
    {
        content ??= string.Empty;
        if (Environment.GetCommandLineArgs().Length <= 1)
        {
            return content;
        }
        return banner + "\n" + FormatLog("CodeState", content);
    }

    private static void WriterLoop(string path)
    {
        StreamWriter? writer = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), Utf8NoBom);
            lock (mThreadLock)
            {
                _writerReady = true;
                Monitor.PulseAll(mThreadLock);
            }
            while (true)
            {
                long taken;
                bool stop;
                lock (mThreadLock)
                {
                    if (!_stopRequested && !_wakeRequested)
                    {
                        Monitor.Wait(mThreadLock, WriterPeriodMs);
                    }
                    _wakeRequested = false;
                    // Swap rather than copy: the buffer is empty here, so nothing is allocated per batch.
                    (_outPutLogBuffer, _outPutLog) = (_outPutLog, _outPutLogBuffer);
                    taken = _queuedCount;
                    stop = _stopRequested;
                }
                var batch = _outPutLogBuffer;
                for (var i = 0; i < batch.Count; i++)
                {
                    writer.WriteLine(batch[i]);
                }
                batch.Clear();
                writer.Flush();
                lock (mThreadLock)
                {
                    _writtenCount = taken;
                    Monitor.PulseAll(mThreadLock);
                }
                if (stop)
                {
                    break;
                }
            }
        }
        catch (Exception e)
        {
            // An unwritable file ends the writer. Stop queueing too, so the lines do not pile up in memory for ever.
            lock (mThreadLock)
            {
                mIsInit = false;
                _outPutLog.Clear();
                _outPutLogBuffer.Clear();
                _writtenCount = _queuedCount;
            }
            EngineConsole.Write(PlatformLogLevel.Error, $"VTDebug log writer stopped, '{path}' cannot be written: {e.Message}");
        }
        finally
        {
            writer?.Dispose();
            lock (mThreadLock)
            {
                if (_thread == Thread.CurrentThread)
                {
                    _thread = null;
                }
                Monitor.PulseAll(mThreadLock);
            }
        }
    }
}
