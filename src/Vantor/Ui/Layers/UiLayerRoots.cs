using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// Makes the two UI roots of a run: the main scene UI with its seven layers and the global UI with its six,
/// both under one root kept across scene loads that carries the language manager, so that every localised
/// text of every layer is redrawn when the language changes.
/// </summary>
public static class UiLayerRoots
{
    public const string RootName = "UGUI";
    public const string SceneUIName = "SceneUI";
    public const string GlobalUIName = "GlobalUI";

    /// <summary>The root of the UI, made (with its language manager) on first use.</summary>
    public static SceneObject Root(World world)
    {
        foreach (var manager in world.FindComponents<LanguageManager>())
        {
            if (manager.SceneObject.Name == RootName && !manager.SceneObject.Destroyed)
            {
                return manager.SceneObject;
            }
        }
        var root = world.Create(RootName);
        world.KeepAcrossScenes(root);
        root.AddComponent<LanguageManager>();
        return root;
    }

    /// <summary>"UGUI/SceneUI" or "UGUI/GlobalUI": the part's layers, filled into the shared slots.</summary>
    public static SceneObject Create(World world, string templateName)
    {
        var global = templateName.EndsWith(GlobalUIName, StringComparison.Ordinal);
        var part = world.Create(global ? GlobalUIName : SceneUIName, Root(world));
        part.AddComponent<Canvas>().SortingOrder = global ? 10000 : 500;
        // The design screen the windows stretch over, origin at the bottom left as every canvas root here.
        var partRect = part.AddComponent<UiRect>();
        partRect.Pivot = System.Numerics.Vector2.Zero;
        partRect.SizeDelta = new System.Numerics.Vector2(1280, 720);
        var slots = UILayers.Slots;
        var layerObjects = new List<SceneObject>(7);
        for (var i = 0; i < slots.Length; i++)
        {
            var isGlobal = slots[i].Base >= 10000;
            if (isGlobal != global)
            {
                continue;
            }
            var layerObject = world.Create(slots[i].Name, part);
            var rect = layerObject.AddComponent<UiRect>();
            rect.AnchorMin = System.Numerics.Vector2.Zero;
            rect.AnchorMax = System.Numerics.Vector2.One;
            rect.SizeDelta = System.Numerics.Vector2.Zero;
            var canvas = layerObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            layerObjects.Add(layerObject);
            if (!global)
            {
                UiDataAgent.UiLayers.Set(slots[i].Name, new UILayer(layerObject, slots[i].Base));
            }
        }
        if (global)
        {
            // The global layers lie over every screen of the menus' flat canvas, and under its dialogs.
            UiCanvas.Of(world).OverScreenFrom = UILayers.Slots.First(slot => slot.Base >= 10000).Base;
            // The global UI's own component makes its layers, holds the frosted glass and sorts them every late frame.
            var glass = world.Create("GroundGlass", layerObjects[^1]);
            var glassRect = glass.AddComponent<UiRect>();
            glassRect.AnchorMin = System.Numerics.Vector2.Zero;
            glassRect.AnchorMax = System.Numerics.Vector2.One;
            glassRect.SizeDelta = System.Numerics.Vector2.Zero;
            // A layer's centre lies on the design screen's bottom-left origin (its windows place themselves in screen
            // pixels); the glass, a picture of the whole screen, is moved onto the screen it covers.
            glassRect.AnchoredPosition = partRect.SizeDelta / 2;
            glass.AddComponent<RawImage>().raycastTarget = false;
            var groundGlass = glass.AddComponent<GroundGlass>();
            glass.SetActive(false);
            part.AddComponent(new SceneGlobalUI
            {
                layer1 = layerObjects[0], layer2 = layerObjects[1], layer3 = layerObjects[2], layer4 = layerObjects[3],
                layer5 = layerObjects[4], mask = layerObjects[5], groundGlass = groundGlass,
            });
        }
        return part;
    }

    /// <summary>
    /// The root's late frame. The global scene UI sorts every layer in its own late update (its own first, the
    /// main interface's after them); without a global UI (a host that made none) this pass does the same.
    /// </summary>
    public static void UpdateSorting(World world)
    {
        // PERF: the run's one global UI is found again only once it is gone or off: the search walks every
        // component of the world, about 1 % of a headless match frame when it ran each late frame.
        var known = _globalUI;
        if (known is { IsActiveAndEnabled: true } && ReferenceEquals(known.World, world))
        {
            return;
        }
        var found = world.FindComponent<SceneGlobalUI>();
        _globalUI = found;
        if (found is not { IsActiveAndEnabled: true })
        {
            SceneGlobalUI.SortAll();
        }
    }

    // Main thread only, as every late frame is.
    private static SceneGlobalUI? _globalUI;
}
