namespace Vantor.Lua;

/// <summary>
/// The resource callbacks offered to the scripts; the resource manager installs them when it starts (they stay
/// empty until then, and an empty one gives no result).
/// </summary>
public static class LuaResTools
{
    /// <summary>The resource pool's allocation of a named asset.</summary>
    public static Func<string, object?>? RetireAssetFunction;

    public static Func<string, bool>? CheckHasPackageFunction;

    public static Func<string, object?>? GetSpriteFunction;

    /// <summary>May be set by the scripts; nothing calls it.</summary>
    public static Action<string>? DisposePackFunction;

    /// <summary>The text asset of a configuration by name, from the resource pool.</summary>
    public static Func<string, byte[]?>? ReadConfigFunction;

    public static object? GetSpriteByName(string sName) => GetSpriteFunction?.Invoke(sName);

    public static object? RetireAssetByName(string aName) => RetireAssetFunction?.Invoke(aName);

    public static byte[]? ReadConfig(string strConfigName) => ReadConfigFunction?.Invoke(strConfigName);

    /// <summary>Has no effect: the UI packages of the match screens need no registration here.</summary>
    public static void AddUIPackage(object? pack, string pName)
    {
    }

    /// <summary>Has no effect.</summary>
    public static void DisposePack(string packName)
    {
    }
}
