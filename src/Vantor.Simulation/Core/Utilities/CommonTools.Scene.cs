using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;

namespace Vantor.Core.Utilities;

/// <summary>Dialog events for the Lua menus and null-safe scene-object helpers.</summary>
public static partial class CommonTools
{
    /// <summary>Asks the menus for the error window: [content, empty, title, button, extra].</summary>
    public static void ShowErrorMessageBox(string? title, string? btnStr, string? content, string? eStr) =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SHOW_ERROR_WINDOW_EVENT_CALLBACK, new object?[] { content, null, title, btnStr, eStr });

    /// <summary>Asks the menus for the two-button dialog: [content, empty, title, ok, cancel, extra].</summary>
    public static void ShowTwoButtonCommonDialog(string? title, string? content, string? ensureBtnStr, string? cancelBtnStr, string? eStr) =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SHOW_TWO_BUTTON_COMMON_DIALOG, new object?[] { content, null, title, ensureBtnStr, cancelBtnStr, eStr });

    /// <summary>
    /// A copy of an object template in the running world; none for no asset or no world. Any other kind of asset
    /// does not make a scene object, which is an error of the caller.
    /// </summary>
    public static SceneObject? InstantiateObject(EngineAsset? asset)
    {
        var world = EngineWorld.Current;
        if (asset == null || world == null)
        {
            return null;
        }
        if (asset is not ObjectTemplate template)
        {
            throw new InvalidCastException($"the asset '{asset.Name}' ({asset.GetType().Name}) does not make a scene object");
        }
        return world.Instantiate(template);
    }

    /// <summary>The object's component of type T, or a newly added one.</summary>
    public static T? GetOrAddComponent<T>(SceneObject? go) where T : Component, new()
    {
        if (go == null)
        {
            return null;
        }
        var existing = go.GetComponent<T>();
        return existing is { Destroyed: false } ? existing : go.AddComponent<T>();
    }

    /// <summary>The layer of the root and of all its descendants, inactive ones included.</summary>
    public static void SetAllLayerIncludeHideObj(SceneObject? root, int layer) => TransformEx.SetLayerEx(root, layer);

    /// <summary>Re-parents (keeping the world placement) and then resets the local placement, unless already the parent.</summary>
    public static void SetParent(SceneObject? trans, SceneObject? parent)
    {
        if (trans == null || parent == null || trans.Parent == parent)
        {
            return;
        }
        TransformEx.ReparentKeepingWorld(trans, parent);
        ResetTransform(trans);
    }

    public static void ResetTransform(SceneObject? trans)
    {
        if (trans != null)
        {
            TransformEx.Reset(trans);
        }
    }

    public static void SetActive(SceneObject? go, bool value) => go?.SetActive(value);

    /// <summary>The first descendant with the name: each child, then its own descendants, before the next child.</summary>
    public static SceneObject? FindChildDeep(SceneObject? root, string name) => TransformEx.FindChildInAll(root, name);

    /// <summary>An 8-bit colour from a configuration colour, each channel taken modulo 256.</summary>
    public static Rgba GetColorFromConfig(IColorRecord c)
    {
        ArgumentNullException.ThrowIfNull(c);
        return new Rgba((byte)c.R, (byte)c.G, (byte)c.B, (byte)c.A);
    }
}
