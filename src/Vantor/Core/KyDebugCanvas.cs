using System.Numerics;
using Vantor.Core.RaRivaFrameWork;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Core;

/// <summary>
/// Lays out the debug canvas once at start-up: the console panel with its line template, the tester panel and its
/// buttons (with the desktop hot keys, which listen only while the panel shows, since some of their keys are match
/// keys), the frame-rate panel and overlay, the bug-report button and the hidden upload button, and the small open
/// button in the top-right corner. Everything but the open button starts hidden, so a closed console draws nothing.
/// </summary>
public static class KyDebugCanvas
{
    public const string RootName = "KyDebugOutput";
    public const string OpenButtonName = "OpenDebugButton";
    private const float ScreenWidth = 1280;
    private const float ScreenHeight = 720;

    public static readonly Vector4 PanelColour = Text.Rgb(235, 235, 240, 200);

    /// <summary>Builds the canvas unless one exists; returns its console.</summary>
    public static KyDebugOutput Create(World world, EVersionType versionType = EVersionType.Ours)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (KyDebugOutput.Instance is { mIsDetroy: false } existing && ReferenceEquals(existing.World, world))
        {
            return existing;
        }
        var root = world.Create(RootName);
        world.KeepAcrossScenes(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 1000;
        root.AddComponent<GraphicRaycaster>();
        var rootRect = root.AddComponent<UiRect>();
        rootRect.Pivot = Vector2.Zero;
        rootRect.SizeDelta = new Vector2(ScreenWidth, ScreenHeight);
        root.AddComponent<RaRivaHelper>();

        var ours = Node(world, root, "Debug_Canvas", Vector2.Zero, new Vector2(ScreenWidth, ScreenHeight), Vector2.Zero);
        var obrin = Node(world, root, "Obrin_Canvas", Vector2.Zero, new Vector2(ScreenWidth, ScreenHeight), Vector2.Zero);
        var obrinPanel = Node(world, obrin, "ObrinDebugRootPanel", new Vector2(20, 60), new Vector2(300, 200), Vector2.Zero);
        obrinPanel.AddComponent<Image>().color = PanelColour;
        obrinPanel.SetActive(false);

        // The console: lines stack from the top of the panel; the panel itself is only the place they stand in.
        var logPanel = Node(world, ours, "LogPanel", new Vector2(20, 150), new Vector2(900, 460), Vector2.Zero);
        var content = Node(world, logPanel, "Content", Vector2.Zero, new Vector2(900, 460), Vector2.Zero);
        var template = Node(world, content, "LogLine", Vector2.Zero, new Vector2(900, 20), Vector2.Zero);
        template.AddComponent<Image>().color = Text.Rgb(40, 44, 56, 170);
        template.AddComponent<Button>();
        var lineText = Node(world, template, "Text", new Vector2(6, 2), new Vector2(890, 18), Vector2.Zero).AddComponent<Text>();
        lineText.fontSize = 16;
        lineText.Centered = false;
        var line = template.AddComponent(new KyDebugText { m_Text = lineText });
        template.GetComponent<Button>()!.onClick.AddListener(line.OnClickSelf);
        template.SetActive(false);
        logPanel.SetActive(false);

        // The tester panel.
        var debugRoot = Node(world, ours, "DebugRootPanel", new Vector2(940, 60), new Vector2(320, 420), Vector2.Zero);
        debugRoot.AddComponent<Image>().color = Text.Rgb(30, 34, 46, 220);
        var buttons = Node(world, debugRoot, "DebugButtonRoot", Vector2.Zero, new Vector2(320, 420), Vector2.Zero);
        var fpsAndVersion = Node(world, ours, "FpsAndVersion", new Vector2(900, 30), new Vector2(120, 30), new Vector2(0.5f, 0.5f));
        var ping = Node(world, ours, "Ping", new Vector2(900, 64), new Vector2(100, 30), new Vector2(0.5f, 0.5f));
        var pingText = ping.AddComponent<Text>();
        pingText.text = "ping: -";
        pingText.fontSize = 18;
        ping.SetActive(false);
        var version = Node(world, debugRoot, "VersionText", new Vector2(10, 388), new Vector2(300, 24), Vector2.Zero).AddComponent<Text>();
        version.fontSize = 16;
        version.Centered = false;
        version.color = Text.Rgb(220, 220, 230);

        var output = new KyDebugOutput
        {
            _versionType = versionType,
            _OursCanvas = ours,
            _ObrinCanvas = obrin,
            m_LogPrefeb = line,
            m_LogPanel = logPanel,
            DebugRootPanel = debugRoot,
            ObrinDebugRootPanel = obrinPanel,
            VersionText = version,
            _fpsAndVersion = fpsAndVersion,
            _ping = ping,
            DebugButtonRoot = buttons,
        };

        // The frame-rate panel (a draggable readout) and the overlay, both off until a tester asks.
        fpsAndVersion.AddComponent<Image>().color = Text.Rgb(20, 20, 20, 180);
        var fpsLabel = Node(world, fpsAndVersion, "FpsLabel", Vector2.Zero, new Vector2(120, 30), new Vector2(0.5f, 0.5f)).AddComponent<Text>();
        fpsLabel.fontSize = 20;
        fpsLabel.color = Text.Rgb(120, 255, 120);
        fpsLabel.text = "-";
        // Shown from its first start on: the panel object itself stays off until the tester turns it on.
        fpsAndVersion.AddComponent(new FPSPanel { m_FpsLabel = fpsLabel, _isDefaultVisible = true });
        var overlay = world.Create("FPSDebugger", root);
        overlay.AddComponent<FPSDebugger>();
        overlay.SetActive(false);
        fpsAndVersion.SetActive(false);

        var y = 10f;
        SceneObject NextButton(string name, string caption, Action onClick)
        {
            var b = Node(world, buttons, name, new Vector2(10, y), new Vector2(300, 34), Vector2.Zero);
            y += 40;
            b.AddComponent<Image>().color = Text.Rgb(220, 222, 230);
            b.AddComponent<Button>().onClick.AddListener(onClick);
            var t = Node(world, b, "Text", Vector2.Zero, new Vector2(300, 34), Vector2.Zero).AddComponent<Text>();
            t.text = caption;
            t.fontSize = 18;
            t.color = Text.Rgb(20, 20, 30);
            return b;
        }
        var stop = NextButton("StopButton", KyDebugOutput.ContinueCaption, output.OnClickStopLog);
        NextButton("ClearButton", "Clear log", output.OnClickClearLog);
        NextButton("CloseButton", "Close log", output.OnClickCloseLog);
        NextButton("FpsButton", "Frame rate", () =>
        {
            var show = !overlay.ActiveSelf;
            overlay.SetActive(show);
            fpsAndVersion.SetActive(show);
        });
        NextButton("DeviceButton", "Device levels", output.ShowCPU_GPU_Level);
        NextButton("ObrinButton", "Service panel", output.OnClickOpenObrinDebugPanel);
        NextButton("PrefsButton", "Delete preferences", output.OnClickPlayerPrefsDeleteAllButton);
        NextButton("ExitButton", "Exit to login", output.OnClickExit);
        SceneObject? figure = null;
        NextButton("FigureButton", "Merged figure", () =>
        {
            if (figure == null || figure.Destroyed)
            {
                figure = MergedFigureDemo.Spawn(world, new Vector3(-3, 0, 0));
            }
        });
        output.m_StopButtonText = stop.Find("Text")!.GetComponent<Text>();
        debugRoot.AddComponent<ExtKeyListener>();

        // The bug-report button (shown on request) and the log upload button (shown by the log manager).
        var bug = Node(world, ours, "BugReport", new Vector2(1210, 300), new Vector2(60, 60), new Vector2(0.5f, 0.5f));
        bug.AddComponent<Image>().color = Text.Rgb(230, 90, 60, 230);
        var report = bug.AddComponent<BugReport>();
        bug.AddComponent<Button>().onClick.AddListener(report.OpenCommitUI);
        var bugText = Node(world, bug, "Text", Vector2.Zero, new Vector2(60, 60), new Vector2(0.5f, 0.5f)).AddComponent<Text>();
        bugText.text = "Bug";
        bugText.fontSize = 18;
        bug.SetActive(false);
        var upload = Node(world, ours, "UploadLogButton", new Vector2(1210, 380), new Vector2(60, 40), new Vector2(0.5f, 0.5f));
        upload.AddComponent<Image>().color = Text.Rgb(90, 140, 230, 230);
        upload.AddComponent<Button>();
        var uploadText = Node(world, upload, "Text", Vector2.Zero, new Vector2(60, 40), new Vector2(0.5f, 0.5f)).AddComponent<Text>();
        uploadText.text = "Log";
        uploadText.fontSize = 16;
        upload.SetActive(false);

        // The open button: small and faint, in the corner, where no match control lies.
        var open = Node(world, root, OpenButtonName, new Vector2(ScreenWidth - 28, 0), new Vector2(28, 28), Vector2.Zero);
        open.AddComponent<Image>().color = Text.Rgb(255, 255, 255, 40);
        open.AddComponent<Button>().onClick.AddListener(output.OnClickOpenDebugButton);

        root.AddComponent(output);
        return output;
    }

    private static SceneObject Node(World world, SceneObject parent, string name, Vector2 local, Vector2 size, Vector2 pivot)
    {
        var o = world.Create(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.Pivot = pivot;
        o.Transform.LocalPosition = new Vector3(local, 0);
        return o;
    }
}
