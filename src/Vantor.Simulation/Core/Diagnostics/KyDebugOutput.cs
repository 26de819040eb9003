using System.Numerics;
using Vantor.Platform.Logging;
using Vantor.Platform.Ui;
using Vantor.Core.Composition;

namespace Vantor.Core.Diagnostics;

/// <summary>
/// The in-game log console and the tester panel. Every engine log line arrives here with its type; while
/// logging is on it becomes a tagged, coloured console line. Lines logged on other threads wait in a queue that
/// the main thread drains, at most <see cref="MaxLinesPerFrame"/> a frame, and only while <see cref="ThreadReceive"/>
/// says the match runs on a thread of its own. While nothing is queued a frame costs one lock and a count.
/// </summary>
public sealed class KyDebugOutput : Component
{
    public const float Duration = 1.0f;
    public const int MaxLinesPerFrame = 10;
    public const string StopCaption = "停止";
    public const string ContinueCaption = "继续";

    // How many console lines stay laid out on screen; older ones are kept but hidden.
    private const int VisibleLines = 22;
    private const float LineHeight = 20f;

    private static volatile bool _threadReceive;

    public EVersionType _versionType = EVersionType.Ours;
    public SceneObject? _OursCanvas;
    public SceneObject? _ObrinCanvas;
    public KyDebugText? m_LogPrefeb;
    public Text? m_StopButtonText;
    public Text? SettingButtonText;
    public SceneObject? m_LogPanel;
    public SceneObject? DebugRootPanel;
    public SceneObject? ObrinDebugRootPanel;
    public Text? VersionText;
    /// <summary>The tester panel's line under its commands: what the last command did, or why it cannot here.</summary>
    public Text? PanelLine;
    public SceneObject? _fpsAndVersion;
    public SceneObject? _ping;
    public bool isLoging;
    public bool isOpen = true;
    public bool _showDebugPanel;
    public SceneObject? DebugButtonRoot;
    public Text? _uniWebUrlInput;
    public InputField? _commonInput;
    public bool mIsDetroy;

    private readonly List<LogData> _printDebugTxt = new();
    private float _lastStartRequestOpenClickTime;
    private int _curClickCount;
    private Action<object?>? _showBugCommit;

    /// <summary>The last console created.</summary>
    public static KyDebugOutput? Instance { get; private set; }

    /// <summary>Whether lines from other threads are taken: set by the fight stage while its match runs on a thread of its own.</summary>
    public static bool ThreadReceive
    {
        get => _threadReceive;
        set => _threadReceive = value;
    }

    public SceneObject? fpsAndVersion => _fpsAndVersion;

    public SceneObject? ping => _ping;

    /// <summary>The common input field, whose text some debug commands take as their argument.</summary>
    public InputField? CommonInput => _commonInput;

    /// <summary>Lines waiting for the main thread (a hint for tests and readouts).</summary>
    public int PendingLineCount
    {
        get
        {
            lock (_printDebugTxt)
            {
                return _printDebugTxt.Count;
            }
        }
    }

    /// <summary>The tag and colour of an engine log type; false for a type outside the five.</summary>
    public static bool TryGetTag(int logType, out string tag, out Vector4 color)
    {
        switch (logType)
        {
            case (int)LogType.Error:
                tag = "[E]";
                color = new Vector4(1, 0, 0, 1);
                return true;
            case (int)LogType.Assert:
                tag = "[A]";
                color = new Vector4(0, 0, 0, 1);
                return true;
            case (int)LogType.Warning:
                tag = "[W]";
                color = new Vector4(1, 0.92f, 0.016f, 1);
                return true;
            case (int)LogType.Log:
                tag = "[I]";
                color = new Vector4(0, 1, 0, 1);
                return true;
            case (int)LogType.Exception:
                tag = "[X]";
                color = new Vector4(1, 0, 1, 1);
                return true;
            default:
                tag = string.Empty;
                color = default;
                return false;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        EngineConsole.FilterLogType = LogType.Log;
        EngineConsole.MarkMainThread();
        EngineConsole.LogMessageReceived += HandleLog;
        EngineConsole.LogMessageReceivedThreaded += HandleLogThreaded;
        DebugRootPanel?.SetActive(_showDebugPanel);
        _showBugCommit = OnShowBugCommitBtn;
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_SHOW_COMMIT_BTN, _showBugCommit, true);
        _InitByVersionType();
    }

    protected override void OnDestroy()
    {
        mIsDetroy = true;
        // Unlike the engine's callbacks, ours would keep a destroyed console alive and fed; let go of them.
        EngineConsole.LogMessageReceived -= HandleLog;
        EngineConsole.LogMessageReceivedThreaded -= HandleLogThreaded;
        if (_showBugCommit != null)
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_SHOW_COMMIT_BTN, _showBugCommit);
        }
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    public void _InitByVersionType()
    {
        switch (_versionType)
        {
            case EVersionType.Ours:
                _OursCanvas?.SetActive(true);
                _ObrinCanvas?.SetActive(false);
                break;
            case EVersionType.Obrin:
                _OursCanvas?.SetActive(false);
                _ObrinCanvas?.SetActive(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_versionType), _versionType, "unknown debug canvas");
        }
    }

    /// <summary>A line logged on the main thread.</summary>
    public void HandleLog(string condition, string stackTrace, LogType type)
    {
        if (!isOpen || mIsDetroy)
        {
            return;
        }
        if (m_LogPanel != null && !m_LogPanel.ActiveSelf)
        {
            m_LogPanel.SetActive(true);
        }
        if (!isLoging || !TryGetTag((int)type, out var tag, out var color))
        {
            return;
        }
        AddLine(tag + condition, stackTrace, color);
    }

    /// <summary>A line logged on any thread; queued for the main thread while threaded lines are taken.</summary>
    public void HandleLogThreaded(string condition, string stackTrace, LogType type)
    {
        // The engine raises this callback for main-thread lines too; those reach the console through the
        // main-thread handler already, and taking them here as well would show every such line twice.
        if (!_threadReceive || !isLoging || EngineConsole.IsMainThread || !TryGetTag((int)type, out var tag, out var color))
        {
            return;
        }
        AddLineThread(tag + condition, stackTrace, color);
    }

    public void AddLineThread(string msg, string stackTrace, Vector4 color)
    {
        lock (_printDebugTxt)
        {
            _printDebugTxt.Add(new LogData(color, msg, stackTrace));
        }
    }

    public void AddLine(string msg, string stackTrace, Vector4 color)
    {
        var template = m_LogPrefeb;
        if (template == null)
        {
            return;
        }
        if (template.m_Text != null)
        {
            template.m_Text.color = color;
            template.m_Text.text = msg;
        }
        template.condition = msg;
        template.stackTrace = stackTrace;
        var parent = template.SceneObject.Parent;
        var copy = CopyLine(template, parent);
        copy.SceneObject.SetActive(true);
        LayOutLines(parent);
    }

    /// <summary>Removes every console line but the template.</summary>
    public void ClearLog()
    {
        var parent = m_LogPrefeb?.SceneObject.Parent;
        if (parent == null)
        {
            return;
        }
        var children = parent.Children;
        for (var i = children.Count - 1; i >= 1; i--)
        {
            World.Destroy(children[i]);
        }
    }

    public void CloseLog()
    {
        if (m_LogPanel != null && m_LogPanel.ActiveSelf)
        {
            m_LogPanel.SetActive(false);
        }
    }

    public void OnClickClearLog()
    {
        ClearLog();
        CloseLog();
    }

    public void OnClickCloseLog() => CloseLog();

    public void OnClickStopLog()
    {
        isLoging = !isLoging;
        if (m_StopButtonText != null)
        {
            m_StopButtonText.text = isLoging ? StopCaption : ContinueCaption;
        }
    }

    /// <summary>
    /// The hidden open button: while the tester panel is hidden it takes two taps within <see cref="Duration"/>;
    /// while shown, one tap closes it. Opening or closing clears the console and toggles logging.
    /// </summary>
    public void OnClickOpenDebugButton()
    {
        if (DebugRootPanel == null)
        {
            // A run without the tester panel has nothing to open.
            return;
        }
        if (!_showDebugPanel)
        {
            var now = (float)World.RealTime.Seconds;
            if (_curClickCount == 0 || now - _lastStartRequestOpenClickTime > Duration)
            {
                _curClickCount = 1;
                _lastStartRequestOpenClickTime = now;
                return;
            }
            _curClickCount = 0;
        }
        ClearLog();
        OnClickStopLog();
        _showDebugPanel = !_showDebugPanel;
        DebugRootPanel?.SetActive(_showDebugPanel);
    }

    /// <summary>The text of the panel's line ("" without a panel).</summary>
    public string PanelLineText => PanelLine?.text ?? "";

    /// <summary>
    /// Shows one line on the tester panel, under its commands, and logs it: a command that cannot run here says
    /// why where the tester looks, not only in the log.
    /// </summary>
    public static void SayOnPanel(string? line)
    {
        var text = line ?? "";
        if (Instance is { mIsDetroy: false, PanelLine: { } panelLine })
        {
            panelLine.text = text;
        }
        if (text.Length > 0)
        {
            VTDebug.Log_Force("tester panel: " + text);
        }
    }

    public void OnShowBugCommitBtn(object? o)
    {
        var bug = SceneObject.Find("Debug_Canvas/BugReport");
        bug?.SetActive(true);
    }

    public void OnClickExit()
    {
        var tools = Need<IDebugGameTools>.Answer;
        tools.ClearTourist();
        tools.ExitToLogin();
    }

    public void OnClickOpenObrinDebugPanel() => ObrinDebugRootPanel?.SetActive(!ObrinDebugRootPanel.ActiveSelf);

    public void OnClickPlayerPrefsDeleteAllButton() => World.Prefs.DeleteAll();

    public void SetDebugButtonRootVisible() => DebugButtonRoot?.SetActive(!DebugButtonRoot.ActiveSelf);

    public void OpenUrl() => EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_UNIWEB_OPEN_URL, _uniWebUrlInput?.text ?? string.Empty);

    public void OnClickCloseDebugWebButton() => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_UNIWEB_CLOSE);

    public void ShowCPU_GPU_Level()
    {
        var lines = Need<IDebugDeviceFacts>.Answer.DeviceReport(World);
        for (var i = 0; i < lines.Count; i++)
        {
            VTDebug.LogError_Force(lines[i]);
        }
    }

    public void UpdateSettingButtonText()
    {
    }

    public void OnClickSettingButton()
    {
    }

    protected override void Update()
    {
        // PERF: the common case is an empty queue; no line, no allocation.
        lock (_printDebugTxt)
        {
            var n = Math.Min(_printDebugTxt.Count, MaxLinesPerFrame);
            if (n == 0)
            {
                return;
            }
            for (var i = 0; i < n; i++)
            {
                var d = _printDebugTxt[i];
                AddLine(d.Condition, d.StackTrace, d.TextColor);
            }
            _printDebugTxt.RemoveRange(0, n);
        }
    }

    // The engine would clone the template; here a line is two objects, rebuilt from the template's settings.
    private KyDebugText CopyLine(KyDebugText template, SceneObject? parent)
    {
        var src = template.SceneObject;
        var obj = World.Create(src.Name, parent);
        obj.SetActive(false);
        obj.Transform.LocalPosition = src.Transform.LocalPosition;
        var srcRect = src.GetComponent<UiRect>();
        var rect = obj.AddComponent<UiRect>();
        if (srcRect != null)
        {
            rect.SizeDelta = srcRect.SizeDelta;
            rect.Pivot = srcRect.Pivot;
        }
        if (src.GetComponent<Image>() is { } srcImage)
        {
            var bg = obj.AddComponent<Image>();
            bg.color = srcImage.color;
        }
        var line = obj.AddComponent(new KyDebugText { condition = template.condition, stackTrace = template.stackTrace });
        var t = template.m_Text;
        if (t != null)
        {
            var textObj = World.Create(t.SceneObject.Name, obj);
            textObj.Transform.LocalPosition = t.Transform.LocalPosition;
            var textRect = textObj.AddComponent<UiRect>();
            if (t.SceneObject.GetComponent<UiRect>() is { } tr)
            {
                textRect.SizeDelta = tr.SizeDelta;
                textRect.Pivot = tr.Pivot;
            }
            var text = textObj.AddComponent<Text>();
            text.text = t.text;
            text.color = t.color;
            text.fontSize = t.fontSize;
            text.Centered = t.Centered;
            line.m_Text = text;
        }
        if (src.GetComponent<Button>() != null)
        {
            var button = obj.AddComponent<Button>();
            button.onClick.AddListener(line.OnClickSelf);
        }
        return line;
    }

    // The newest lines at the bottom of the panel, older ones hidden (they stay until cleared).
    private void LayOutLines(SceneObject? parent)
    {
        if (parent == null || m_LogPrefeb == null)
        {
            return;
        }
        var children = parent.Children;
        var first = Math.Max(1, children.Count - VisibleLines);
        var origin = m_LogPrefeb.Transform.LocalPosition;
        for (var i = 1; i < children.Count; i++)
        {
            var c = children[i];
            if (i < first)
            {
                if (c.ActiveSelf)
                {
                    c.SetActive(false);
                }
                continue;
            }
            c.Transform.LocalPosition = origin + new Vector3(0, (i - first) * LineHeight, 0);
        }
    }
}
