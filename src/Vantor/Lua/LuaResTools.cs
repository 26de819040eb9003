using Vantor.Platform.Assets;
using Vantor.Res;

namespace Vantor.Lua;

/// <summary>
/// The resource operations offered to the scripts. They go through the resource layer's function slots
/// (<see cref="LuaResToolsSlots"/>, filled when the resource manager starts); without them there is no result.
/// </summary>
public static class LuaResTools
{
    /// <summary>May be set by the scripts; nothing calls it, so it keeps the script's function as it is.</summary>
    public static NLua.LuaFunction? DisposePackFunction;

    public static Sprite? GetSpriteByName(string sName) => LuaResToolsSlots.Resources?.GetSprite(sName);

    public static EngineAsset? RetireAssetByName(string aName) => LuaResToolsSlots.Resources?.RetireAsset(aName);

    /// <summary>The bytes of the configuration text asset of that name from the resource pool, or null.</summary>
    public static byte[]? ReadConfig(string strConfigName) => ResourcePoolManager.Instance?.Alloc<TextAsset>(strConfigName)?.Bytes;

    /// <summary>Asks for a UI package while the resource layer runs, and registers one that comes back.</summary>
    public static void LoadFairyGUI(string packName)
    {
        if (LuaResToolsSlots.Resources is not { } resources)
        {
            return;
        }
        var pack = resources.GetFairyGUIPack(packName);
        if (pack != null)
        {
            AddUIPackage(pack, packName);
        }
    }

    /// <summary>Has no effect: the UI packages of the match screens need no registration here.</summary>
    public static void AddUIPackage(FairyGUIPackAsset? pack, string pName)
    {
    }

    /// <summary>Has no effect.</summary>
    public static void DisposePack(string packName)
    {
    }
}
