using Vantor.Core.RaRivaFrameWork;
using Vantor.Platform.Assets.Bundles;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Core.Diagnostics;

/// <summary>
/// Brings up the debug canvas once at start-up from its authored template "KyDebugCanvas" in the prefab bundle: the
/// console panel with its line template, the tester panel with its buttons and the common input field (and the
/// desktop hot keys, which listen only while the panel shows, since some of their keys are match keys), the
/// frame-rate panel and overlay, the bug-report button, the log upload button and the small open button in the
/// top-right corner. The template is authored inactive; the references between its objects, which a template
/// cannot hold, are bound by name here before it wakes. Everything but the open button starts hidden. The tester
/// panel and its open button are kept only when <see cref="KyDebugHooks.TesterPanelEnabled"/> is set; otherwise
/// they are removed once the template has been checked, and the rest (console, bug report, log upload) stays.
/// </summary>
public static class KyDebugCanvas
{
    public const string TemplateName = "KyDebugCanvas";
    public const string RootName = "KyDebugOutput";
    public const string OpenButtonName = "OpenDebugButton";

    // The console's own actions on the tester panel; every other command goes to the testers' debug commands.
    public const string StopLogCommand = "StopLog";
    public const string MergedFigureCommand = "MergedFigure";

    private static readonly HashSet<string> ConsoleCommands = new(StringComparer.Ordinal)
    {
        StopLogCommand, "ClearLog", "CloseLog", "FrameRate", "DeviceLevels", "ServicePanel", "DeletePrefs", "ExitToLogin", MergedFigureCommand,
    };

    private static bool _registered;

    /// <summary>Whether a tester panel command is one of the console's own actions (any other name is a debug command).</summary>
    public static bool IsConsoleCommand(string command) => ConsoleCommands.Contains(command);

    /// <summary>
    /// Builds the canvas from the template in the prefab bundle at <paramref name="prefabBundlePath"/> unless one
    /// exists; returns its console, or null (logged) without a usable template.
    /// </summary>
    public static KyDebugOutput? Create(World world, string prefabBundlePath)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (KyDebugOutput.Instance is { mIsDetroy: false } existing && ReferenceEquals(existing.World, world))
        {
            return existing;
        }
        var path = prefabBundlePath;
        var bundle = AssetBundles.LoadFromFile(path);
        ObjectTemplate? template;
        try
        {
            template = bundle?.LoadAsset<ObjectTemplate>(TemplateName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            VTDebug.LogErrorFormat_Force("the debug canvas template {0} of {1} cannot be read: {2}", TemplateName, path, e.Message);
            return null;
        }
        finally
        {
            bundle?.Unload(false);
        }
        if (template == null)
        {
            VTDebug.LogErrorFormat_Force("no debug canvas template {0} in {1}: the run has no debug console", TemplateName, path);
            return null;
        }
        return Create(world, template);
    }

    /// <summary>Builds the canvas from a template; null (logged, nothing left behind) when an object it needs is missing.</summary>
    public static KyDebugOutput? Create(World world, ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(template);
        RegisterComponents();
        var root = world.Instantiate(template);
        try
        {
            var output = Bind(world, root);
            if (!KyDebugHooks.TesterPanelEnabled)
            {
                RemoveTesterPanel(world, root, output);
            }
            world.KeepAcrossScenes(root);
            root.SetActive(true);
            return output;
        }
        catch (InvalidDataException e)
        {
            VTDebug.LogErrorFormat_Force("the debug canvas template {0} is not usable: {1}", template.Name, e.Message);
            world.Destroy(root);
            return null;
        }
    }

    /// <summary>The component types the template names.</summary>
    public static void RegisterComponents()
    {
        if (_registered)
        {
            return;
        }
        _registered = true;
        ComponentRegistry.Register<Canvas>();
        ComponentRegistry.Register<GraphicRaycaster>();
        ComponentRegistry.Register<UiRect>();
        ComponentRegistry.Register<Image>();
        ComponentRegistry.Register<Text>();
        ComponentRegistry.Register<Button>();
        ComponentRegistry.Register<InputField>();
        ComponentRegistry.Register<RaRivaHelper>();
        ComponentRegistry.Register<KyDebugOutput>();
        ComponentRegistry.Register<KyDebugText>();
        ComponentRegistry.Register<FPSPanel>();
        ComponentRegistry.Register<FPSDebugger>();
        ComponentRegistry.Register<BugReport>();
        ComponentRegistry.Register<ExtKeyListener>();
        ComponentRegistry.Register<DebugCommandButton>();
    }

    private static KyDebugOutput Bind(World world, SceneObject root)
    {
        var output = Need<KyDebugOutput>(root, "");
        var ours = NeedObject(root, "Debug_Canvas");
        output._OursCanvas = ours;
        output._ObrinCanvas = NeedObject(root, "Obrin_Canvas");
        output.ObrinDebugRootPanel = NeedObject(root, "Obrin_Canvas/ObrinDebugRootPanel");
        output.m_LogPanel = NeedObject(root, "Debug_Canvas/LogPanel");
        var line = Need<KyDebugText>(root, "Debug_Canvas/LogPanel/Content/LogLine");
        line.m_Text = Need<Text>(root, "Debug_Canvas/LogPanel/Content/LogLine/Text");
        line.GetComponent<Button>()?.onClick.AddListener(line.OnClickSelf);
        output.m_LogPrefeb = line;
        output.DebugRootPanel = NeedObject(root, "Debug_Canvas/DebugRootPanel");
        output.DebugButtonRoot = NeedObject(root, "Debug_Canvas/DebugRootPanel/DebugButtonRoot");
        output.VersionText = Need<Text>(root, "Debug_Canvas/DebugRootPanel/VersionText");
        // The panel's own line: what the last command did, or why it cannot here. An older template has none.
        output.PanelLine = root.Find("Debug_Canvas/DebugRootPanel/PanelLine")?.GetComponent<Text>();
        output._commonInput = Need<InputField>(root, "Debug_Canvas/DebugRootPanel/DebugButtonRoot/CommonInput");
        output._commonInput.textComponent = Need<Text>(root, "Debug_Canvas/DebugRootPanel/DebugButtonRoot/CommonInput/Text");
        var fpsAndVersion = NeedObject(root, "Debug_Canvas/FpsAndVersion");
        output._fpsAndVersion = fpsAndVersion;
        Need<FPSPanel>(root, "Debug_Canvas/FpsAndVersion").m_FpsLabel = Need<Text>(root, "Debug_Canvas/FpsAndVersion/FpsLabel");
        output._ping = NeedObject(root, "Debug_Canvas/Ping");
        var overlay = NeedObject(root, "FPSDebugger");

        SceneObject? figure = null;
        foreach (var command in CommandButtons(output.DebugButtonRoot, new List<DebugCommandButton>()))
        {
            var button = command.GetComponent<Button>() ?? throw new InvalidDataException(command.SceneObject.Name + " has no button");
            Action run = command.Command switch
            {
                StopLogCommand => output.OnClickStopLog,
                "ClearLog" => output.OnClickClearLog,
                "CloseLog" => output.OnClickCloseLog,
                "FrameRate" => () =>
                {
                    var show = !overlay.ActiveSelf;
                    overlay.SetActive(show);
                    fpsAndVersion.SetActive(show);
                },
                "DeviceLevels" => output.ShowCPU_GPU_Level,
                "ServicePanel" => output.OnClickOpenObrinDebugPanel,
                "DeletePrefs" => output.OnClickPlayerPrefsDeleteAllButton,
                "ExitToLogin" => output.OnClickExit,
                MergedFigureCommand => () =>
                {
                    if (figure == null || figure.Destroyed)
                    {
                        figure = MergedFigureDemo.Spawn(world, new System.Numerics.Vector3(-3, 0, 0));
                    }
                },
                _ => command.RunDebugCommand,
            };
            button.onClick.AddListener(run);
            if (command.Command == StopLogCommand)
            {
                output.m_StopButtonText = command.SceneObject.Find("Text")?.GetComponent<Text>()
                    ?? throw new InvalidDataException(command.SceneObject.Name + " has no caption");
            }
        }
        if (output.m_StopButtonText == null)
        {
            throw new InvalidDataException("no button runs " + StopLogCommand);
        }

        var bug = NeedObject(root, "Debug_Canvas/BugReport");
        var report = Need<BugReport>(root, "Debug_Canvas/BugReport");
        (bug.GetComponent<Button>() ?? throw new InvalidDataException("BugReport has no button")).onClick.AddListener(report.OpenCommitUI);
        NeedObject(root, "Debug_Canvas/" + LogUpLoad.ConsoleButtonName);
        Need<Button>(root, OpenButtonName).onClick.AddListener(output.OnClickOpenDebugButton);
        return output;
    }

    private static void RemoveTesterPanel(World world, SceneObject root, KyDebugOutput output)
    {
        world.Destroy(output.DebugRootPanel!);
        world.Destroy(NeedObject(root, OpenButtonName));
        output.DebugRootPanel = null;
        output.DebugButtonRoot = null;
        output._commonInput = null;
        output.m_StopButtonText = null;
        output.PanelLine = null;
    }

    private static List<DebugCommandButton> CommandButtons(SceneObject o, List<DebugCommandButton> found)
    {
        if (o.GetComponent<DebugCommandButton>() is { } c)
        {
            found.Add(c);
        }
        foreach (var child in o.Children)
        {
            CommandButtons(child, found);
        }
        return found;
    }

    private static SceneObject NeedObject(SceneObject root, string path) =>
        root.Find(path) ?? throw new InvalidDataException("no object " + path);

    private static T Need<T>(SceneObject root, string path) where T : Component
    {
        var o = path.Length == 0 ? root : NeedObject(root, path);
        return o.GetComponent<T>() ?? throw new InvalidDataException($"no {typeof(T).Name} on {(path.Length == 0 ? root.Name : path)}");
    }
}
