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
            UiDataAgent.UiLayers.Set(slots[i].Name, new UILayer(layerObject, slots[i].Base));
        }
        return part;
    }

    /// <summary>
    /// The late frame's sorting: the global layers, the main layers, then the depths waiting for their order, so
    /// that depths are computed after the windows' orders of the same frame.
    /// </summary>
    public static void UpdateSorting()
    {
        var layers = UiDataAgent.UiLayers;
        layers.UpdateGlobalSorting();
        layers.UpdateMainSorting();
        UIDepth.UpdataDepth();
    }
}
