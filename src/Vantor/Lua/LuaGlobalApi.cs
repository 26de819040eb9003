using System.Reflection;
using NLua;

namespace Vantor.Lua;

/// <summary>
/// CS.Global: the switches, callbacks and text utilities of <see cref="LuaDataAgent.GlobalData"/>, under their own
/// names, so the menus ask the same answers the rest of the game installed at start-up (the property cache's
/// ratings, the word filter, the configuration paths) instead of keeping copies of their own.
/// </summary>
internal static class LuaGlobalApi
{
    public static void Install(LuaEnv env)
    {
        env.DoString("CS.Global = {}", "CS.Global");
        foreach (var m in typeof(GlobalFacade).GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            env.RegisterFunction("CS.Global." + m.Name, m);
        }
    }
}

internal static class GlobalFacade
{
    private static LuaGlobalData Data => LuaDataAgent.GlobalData;

    public static long GetPlayerBaseProperty(long playerId, long type) => Data.GetPlayerBaseProperty(ToInt(playerId), ToInt(type));

    public static long GetPlayerProperty(long playerId, long lv, long star, long type) =>
        Data.GetPlayerProperty(ToInt(playerId), ToInt(lv), ToInt(star), ToInt(type));

    public static long GetPlayerAddAllProperty(long playerId, long lv, long star, long type) =>
        Data.GetPlayerAddAllProperty(ToInt(playerId), ToInt(lv), ToInt(star), ToInt(type));

    public static long GetPropertyDeltaValueFromTo(long playerId, long lvFrom, long lvTo, long type) =>
        Data.GetPropertyDeltaValueFromTo(ToInt(playerId), ToInt(lvFrom), ToInt(lvTo), ToInt(type));

    /// <summary>
    /// Installs the scripts' answer to an attribute's change between two levels (the one callback the game leaves
    /// to them); nil takes it away. A failing or non-numeric answer counts as no change, logged once by the script
    /// environment.
    /// </summary>
    public static void SetDeltaValueFromTo(LuaFunction? fn)
    {
        if (fn == null)
        {
            Data.GetDeltaValueFromTo = null;
            return;
        }
        Data.GetDeltaValueFromTo = (id, from, to, type) =>
            LuaGameApi.SafeCall(fn, "CS.Global.SetDeltaValueFromTo", (long)id, (long)from, (long)to, (long)type) switch
            {
                long l => ToInt(l),
                double d when double.IsFinite(d) => ToInt((long)Math.Clamp(d, int.MinValue, int.MaxValue)),
                _ => 0,
            };
    }

    /// <summary>The text with its sensitive words masked by the word filter ("" for nil).</summary>
    public static string ReplaceSensitiveWords(string? s) => Data.ReplaceSensitiveWords(s ?? "");

    /// <summary>The text's display length: characters of code 128 or more count 2 when the text holds one.</summary>
    public static long GetContextLen(string? context) => LuaGlobalData.GetContextLen(context);

    public static bool CheckHasCnText(string? context) => context != null && LuaGlobalData.CheckHasCnText(context);

    /// <summary>The file path of a configuration table by name; nil before the tables are checked.</summary>
    public static string? GetConfigFilePath(string? cName) => cName == null ? null : Data.GetConfigFilePath(cName);

    public static string GetLogFilePath() => LuaGlobalData.GetLogFilePath();

    public static string GetLogFolderPath() => LuaGlobalData.GetLogFolderPath();

    public static bool UseHotFix() => Data.UseHotFix;

    public static bool CanReadConfig() => Data.CanReadConfig;

    public static long sdkType() => Data.sdkType;

    public static long sandbox() => Data.sandbox;

    private static int ToInt(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
}
