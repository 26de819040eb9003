using System.Numerics;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// The root of the interface that lives across scene loads (global pop-ups, masks, the frosted glass): it makes
/// the five global layers and the global mask with their sorting bases, picks the reference height from the
/// screen's shape, and every late frame sorts its layers, then the main scene UI's, and then settles the depths.
/// </summary>
public sealed class SceneGlobalUI : Component
{
    public const int mBaseSortingOrder = 10000;
    public const float ReferenceWidth = 1280f;

    private static readonly string[] LayerNames = ["Layer_g_1", "Layer_g_2", "Layer_g_3", "Layer_g_4", "Layer_g_5"];

    public SceneObject? layer1;
    public SceneObject? layer2;
    public SceneObject? layer3;
    public SceneObject? layer4;
    public SceneObject? layer5;
    public SceneObject? mask;
    public GroundGlass? groundGlass;

    /// <summary>The design screen the global windows are laid out on.</summary>
    public Vector2 ReferenceResolution { get; private set; } = new(ReferenceWidth, 720f);

    protected override void Awake()
    {
        var layers = UiDataAgent.UiLayers;
        SceneObject?[] objects = [layer1, layer2, layer3, layer4, layer5];
        for (var i = 0; i < objects.Length; i++)
        {
            if (objects[i] is { } o)
            {
                layers.Set(LayerNames[i], new UILayer(o, mBaseSortingOrder + 1000 * i));
            }
        }
        if (mask != null)
        {
            layers.Set("global_mask", new UILayer(mask, mBaseSortingOrder + 5000));
        }
        UiDataAgent.GroundGlass = groundGlass;
        if (Vantor.App.VantorMain.Instance?.UiCamera is { } camera && GetComponent<Canvas>() is { } canvas)
        {
            canvas.WorldCamera = camera;
        }
        ChgReferenceResolution();
    }

    /// <summary>The reference height for the screen the settings recorded at start (the window's when none).</summary>
    public void ChgReferenceResolution()
    {
        var settings = Vantor.App.SettingMan.Instance;
        var w = settings.mOrignalWidth;
        var h = settings.mOrignalHeight;
        if (w <= 0 || h <= 0)
        {
            var screen = Vantor.Platform.Device.EngineEnvironment.Of(World).Screen;
            (w, h) = (screen.Width, screen.Height);
        }
        ReferenceResolution = new Vector2(ReferenceResolution.X, ReferenceHeight(w, h));
        if (GetComponent<UiRect>() is { } rect)
        {
            rect.SizeDelta = ReferenceResolution;
        }
    }

    /// <summary>960 on screens narrower than 16:9, 700 on the widest (wider than 19.5:9), 720 otherwise.</summary>
    public static float ReferenceHeight(int width, int height)
    {
        var a = (float)width / height;
        if (a < 1.7777778f)
        {
            return 960f;
        }
        return a * 720f > 1560f ? 700f : 720f;
    }

    /// <summary>
    /// The late frame of all screen UI: the global layers sort first, then the main interface's (through the
    /// application's main interface when there is one, else the main slots directly), and the depths waiting for
    /// their window's order are settled last, once every window has its base.
    /// </summary>
    protected override void LateUpdate() => SortAll();

    public static void SortAll()
    {
        UiDataAgent.UiLayers.UpdateGlobalSorting();
        if (Vantor.App.VantorMain.Instance?.MainUI is { } main)
        {
            main.OnLateUpdate();
        }
        else
        {
            UiDataAgent.UiLayers.UpdateMainSorting();
        }
        UIDepth.UpdataDepth();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(UiDataAgent.GroundGlass, groundGlass))
        {
            UiDataAgent.GroundGlass = null;
        }
    }
}
