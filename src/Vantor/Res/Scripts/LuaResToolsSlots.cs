using Vantor.Platform.Assets;

namespace Vantor.Res.Scripts;

/// <summary>
/// Where the Lua resource tools reach the resource layer: the resource interface of the running resource manager,
/// put here when it starts and taken away when the layer shuts down. Without one the tools give no result.
/// </summary>
public static class LuaResToolsSlots
{
    private static ILuaResources? _resources;

    /// <summary>The running resource manager's resources for the scripts, or null.</summary>
    public static ILuaResources? Resources => Volatile.Read(ref _resources);

    /// <summary>The resources the scripts reach from now on (a starting resource manager, a test's own).</summary>
    public static void Use(ILuaResources? resources) => Volatile.Write(ref _resources, resources);

    public static void Clear() => Use(null);
}

/// <summary>The resource operations the scripts call synchronously.</summary>
public interface ILuaResources
{
    /// <summary>A pooled asset by name, or null.</summary>
    EngineAsset? RetireAsset(string name);

    /// <summary>Whether the interface package of that name is known.</summary>
    bool CheckHasPackage(string packName);

    Sprite? GetSprite(string name);

    FairyGUIPackAsset? GetFairyGUIPack(string packName);
}
