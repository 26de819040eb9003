using System.Numerics;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Device;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The root of the main scene interface, made from the "MainUI" template: its seven layer objects become the
/// shared main layers (500 to 6500), it draws through the application's interface camera, becomes the
/// application's main interface and fits its design height to the shape of the device's screen. The menus and
/// the camera hide it by moving its layers far away, or let the interface camera show its texts only.
/// </summary>
public sealed class SceneUIManager : Component, Vantor.App.IMainUI
{
    public const string TemplateName = "MainUI";
    public const string TemplateAsset = "AssetBundles/Android/ResBundles/prefab.ab/MainUI.prefab.json";

    /// <summary>Where a hidden layer goes: far above anything a camera looks at.</summary>
    public const float HiddenHeight = 100000f;

    // The template stores no object references: each layer object is the child named after its slot.
    private static readonly string[] SlotNames = ["Layer_1", "Layer_2", "Layer_3", "Layer_4", "Layer_5", "Layer_mask", "TopLayer"];

    public SceneObject? layer1;
    public SceneObject? layer2;
    public SceneObject? layer3;
    public SceneObject? layer4;
    public SceneObject? layer5;
    public SceneObject? mask;
    public SceneObject? TopLayer;

    /// <summary>The design screen the main windows are laid out on; its width stays 1280.</summary>
    public Vector2 ReferenceResolution { get; private set; } = new(SceneGlobalUI.ReferenceWidth, 720f);

    SceneObject? Vantor.App.IMainUI.TopLayer => TopLayer;

    /// <summary>
    /// Makes the main interface under the interface root from its template. Without the template (a content set
    /// that lacks it) the same seven layers are built in code, with a warning, so that the menus still have them.
    /// </summary>
    public static SceneUIManager Create(World world)
    {
        var root = UiLayerRoots.Root(world);
        var text = world.Assets.LoadText(TemplateAsset);
        if (text != null)
        {
            RegisterTemplateComponents();
            try
            {
                var made = world.Instantiate(TemplateReader.Read(TemplateName, text), root);
                if (made.GetComponent<SceneUIManager>() is { } manager)
                {
                    return manager;
                }
                VTDebug.LogWarning("main interface: template " + TemplateAsset + " has no " + nameof(SceneUIManager));
                world.Destroy(made);
            }
            catch (InvalidDataException e)
            {
                VTDebug.LogWarning("main interface: broken template " + TemplateAsset + ": " + e.Message);
            }
        }
        else
        {
            VTDebug.LogWarning("main interface: no template " + TemplateAsset + ", its layers are built in code");
        }
        var part = UiLayerRoots.Create(world, "UGUI/" + UiLayerRoots.SceneUIName);
        return part.AddComponent(new SceneUIManager());
    }

    private static void RegisterTemplateComponents()
    {
        if (!ComponentRegistry.IsRegistered(nameof(SceneUIManager)))
        {
            ComponentRegistry.Register<SceneUIManager>();
            ComponentRegistry.Register<Canvas>();
            ComponentRegistry.Register<UiRect>();
        }
    }

    /// <summary>The layer object of that index (layer1 = 0 … TopLayer = 6), or null.</summary>
    public SceneObject? GetLayer(int index) => index switch
    {
        0 => layer1,
        1 => layer2,
        2 => layer3,
        3 => layer4,
        4 => layer5,
        5 => mask,
        6 => TopLayer,
        _ => null,
    };

    protected override void Awake()
    {
        layer1 ??= SceneObject.Find(SlotNames[0]);
        layer2 ??= SceneObject.Find(SlotNames[1]);
        layer3 ??= SceneObject.Find(SlotNames[2]);
        layer4 ??= SceneObject.Find(SlotNames[3]);
        layer5 ??= SceneObject.Find(SlotNames[4]);
        mask ??= SceneObject.Find(SlotNames[5]);
        TopLayer ??= SceneObject.Find(SlotNames[6]);
        var layers = UiDataAgent.UiLayers;
        for (var i = 0; i < SlotNames.Length; i++)
        {
            if (GetLayer(i) is { } o)
            {
                layers.Set(SlotNames[i], new UILayer(o, 500 + 1000 * i));
            }
            else
            {
                VTDebug.LogWarning("main interface: no layer object " + SlotNames[i]);
            }
        }
        if (Vantor.App.VantorMain.Instance is { } main)
        {
            if (main.UiCamera is { } camera && GetComponent<Canvas>() is { } canvas)
            {
                canvas.WorldCamera = camera;
            }
            main.MainUI = this;
        }
        ChgReferenceResolution();
    }

    /// <summary>
    /// The design height for the screen the settings recorded at start (the window's when none), and the screen
    /// size in design units that the interface adaptation reads.
    /// </summary>
    public void ChgReferenceResolution()
    {
        var settings = Vantor.App.SettingMan.Instance;
        var screen = EngineEnvironment.Of(World).Screen;
        var w = settings.mOrignalWidth;
        var h = settings.mOrignalHeight;
        if (w <= 0 || h <= 0)
        {
            (w, h) = (screen.Width, screen.Height);
        }
        var height = SceneGlobalUI.ReferenceHeight(w, h);
        ReferenceResolution = new Vector2(ReferenceResolution.X, height);
        if (GetComponent<UiRect>() is { } rect)
        {
            rect.SizeDelta = ReferenceResolution;
        }
        Vantor.App.VantorMain.RealScreenSize = new Vector2(screen.Width / (screen.Height / height), height);
    }

    /// <summary>The main layers' sorting pass, in slot order; the global interface runs it every late frame, after its own layers.</summary>
    public void OnLateUpdate() => UiDataAgent.UiLayers.UpdateMainSorting();

    /// <summary>
    /// Hides (or shows again) the main interface by moving layers 1 to 4 out of sight; layer 2 stays where it is
    /// when <paramref name="ignoreLayer2Move"/>. Layer 5, the mask and the top layer never move.
    /// </summary>
    public void SetMainUIVisible(bool visible, bool ignoreLayer2Move)
    {
        var p = visible ? Vector3.Zero : new Vector3(0f, HiddenHeight, 0f);
        Place(layer1, p);
        if (!ignoreLayer2Move)
        {
            Place(layer2, p);
        }
        Place(layer3, p);
        Place(layer4, p);
    }

    /// <summary>True: the interface camera shows the text view only; false: the whole interface.</summary>
    public void SetMainTransparent(bool transparent)
    {
        var main = Vantor.App.VantorMain.Instance;
        if (transparent)
        {
            main?.SetUICameraShowUIText();
        }
        else
        {
            main?.SetUICameraShowUILayer();
        }
    }

    private static void Place(SceneObject? layer, Vector3 p)
    {
        if (layer != null)
        {
            layer.Transform.Position = p;
        }
    }
}
