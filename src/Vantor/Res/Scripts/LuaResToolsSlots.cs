using Vantor.Platform.Assets;

namespace Vantor.Res.Scripts;

/// <summary>
/// The function slots through which the Lua resource tool class reaches the resource layer, filled by the
/// resource interface at start-up. Seam: the Lua bridge's `LuaResTools` reads these.
/// </summary>
public static class LuaResToolsSlots
{
    internal static Func<string, EngineAsset?>? RetireAssetFunction { get; set; }

    internal static Func<string, bool>? CheckHasPackageFunction { get; set; }

    internal static Func<string, Sprite?>? GetSpriteFunction { get; set; }

    internal static Func<string, FairyGUIPackAsset?>? GetFairyGUIPackFunction { get; set; }

    public static void Clear()
    {
        RetireAssetFunction = null;
        CheckHasPackageFunction = null;
        GetSpriteFunction = null;
        GetFairyGUIPackFunction = null;
    }
}
