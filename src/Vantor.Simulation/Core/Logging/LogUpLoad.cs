using System.Numerics;
using Vantor.Platform.Device;
using Vantor.Platform.Ui;

namespace Vantor.Core.Logging;

/// <summary>
/// The testers' hidden trigger for the log upload: five taps on an invisible button of the debug layer, each
/// within 2 seconds of the previous counted one, ask for <c>C2C_UPLOAD_LOG_FILE</c>. A longer pause resets the
/// count, and the tap after it does not count.
/// </summary>
public sealed class LogUpLoad : Component
{
    /// <summary>2 seconds in ticks of 100 ns.</summary>
    public const long ClickWindowTicks = 20_000_000;
    public const int ClicksToUpload = 5;
    public const string LayerName = "DebugLayer";
    public const string ButtonName = "UpLoadDebugButton";

    /// <summary>The hidden button's square, in screen pixels, on the top edge of the 1280 × 720 screen.</summary>
    public const float ButtonSize = 56;

    /// <summary>
    /// The square's centre: at the top edge, just left of the corner, which the debug console's own small open
    /// button takes, so the two never cover each other.
    /// </summary>
    public static readonly Vector2 ButtonCentre = new(1280 - 28 - ButtonSize / 2, ButtonSize / 2);

    /// <summary>The debug console's log button; when the console is up it asks for the upload too.</summary>
    public const string ConsoleButtonName = "UploadLogButton";

    public static LogUpLoad? Instance { get; private set; }

    public int clickCount;
    public long clickTime;
    public long lastClickTime;
    public bool isInClick;

    /// <summary>The calendar clock of the taps; the world's unless a test gives one.</summary>
    public IWallClock? Clock { get; set; }

    protected override void Awake()
    {
        Instance = this;
        isInClick = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private long NowTicks => (Clock ?? EngineEnvironment.Of(World).WallClock).Now.Ticks;

    public void OnClickUpLoadDebugButton()
    {
        isInClick = true;
        var now = NowTicks;
        clickTime = now;
        if (lastClickTime == 0)
        {
            lastClickTime = now;
            clickCount = 1;
            return;
        }
        if (now - lastClickTime > ClickWindowTicks)
        {
            clickCount = 0;
            lastClickTime = 0;
            isInClick = false;
            return;
        }
        clickCount++;
        lastClickTime = now;
        if (clickCount >= ClicksToUpload)
        {
            clickCount = 0;
            lastClickTime = 0;
            isInClick = false;
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_UPLOAD_LOG_FILE, null);
        }
    }

    protected override void Update()
    {
        if (!isInClick || NowTicks - lastClickTime > ClickWindowTicks)
        {
            clickCount = 0;
            lastClickTime = 0;
        }
    }

    /// <summary>
    /// The debug layer: an overlay canvas above every screen, kept across scene loads, holding the invisible
    /// button at the top edge near the right corner (and the debug console's log button, when the console is up, is
    /// bound to the same counter). Made once; a second call gives the same component.
    /// </summary>
    public static LogUpLoad CreateHiddenButton(World world)
    {
        if (Instance != null && !Instance.Destroyed && Instance.World == world)
        {
            return Instance;
        }
        var layer = world.Create(LayerName);
        world.KeepAcrossScenes(layer);
        var canvas = layer.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        // Above the menus and the match controls, so the corner always takes the taps.
        canvas.SortingOrder = 1000;
        layer.AddComponent<Vantor.Platform.Ui.Events.GraphicRaycaster>();
        var rect = layer.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(1280, 720);
        var button = world.Create(ButtonName, layer);
        button.Transform.LocalPosition = new Vector3(ButtonCentre, 0);
        button.AddComponent<UiRect>().SizeDelta = new Vector2(ButtonSize, ButtonSize);
        // Fully transparent: it draws nothing a player could see, but still takes the taps.
        button.AddComponent<Image>().color = Vector4.Zero;
        var upload = layer.AddComponent<LogUpLoad>();
        button.AddComponent<Button>().onClick.AddListener(upload.OnClickUpLoadDebugButton);
        foreach (var root in world.Roots)
        {
            if (root != layer && CommonTools.FindChildDeep(root, ConsoleButtonName)?.GetComponent<Button>() is { } consoleButton)
            {
                consoleButton.onClick.AddListener(upload.OnClickUpLoadDebugButton);
                break;
            }
        }
        return upload;
    }
}
