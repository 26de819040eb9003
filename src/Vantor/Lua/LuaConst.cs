using Vantor.Platform.Device;

namespace Vantor.Lua;

/// <summary>
/// Where the script folders and the remote script debugger's files lie, fixed the first time the class is used
/// from the running application's folders (on the desktop: the per-user data folder and its "Data" folder).
/// The menus themselves load from the packaged content; these folders are for scripts fetched later and for
/// the debugger.
/// </summary>
public static class LuaConst
{
    /// <summary>The folder name of the scripts' platform: the packaged content keeps the phone's on every system.</summary>
    public static readonly string osDir = "Android";

    public static readonly string luaDir;
    public static readonly string xluaDir;
    public static readonly string saveDir;
    public static readonly string luaResDir;
    public static readonly string zbsDir;

    public static readonly bool openLuaSocket = true;
    public static readonly bool openZbsDebugger = false;

    static LuaConst()
    {
        var world = AppRoot.RootWorld ?? EngineWorld.Current;
        var app = world != null ? EngineEnvironment.Of(world).Application : new ApplicationInfo();
        (luaDir, xluaDir, saveDir, luaResDir, zbsDir) = Folders(app);
    }

    /// <summary>The five folders for an application: script, generated-binding and save folders, the fetched scripts' folder and the debugger's.</summary>
    public static (string LuaDir, string XluaDir, string SaveDir, string LuaResDir, string ZbsDir) Folders(ApplicationInfo app)
    {
        var luaRes = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}/Lua", app.PersistentDataPath, osDir);
        return (app.DataPath + "/Lua", app.DataPath + "/XLua/Lua", app.DataPath + "/XLua/Gen/", luaRes, luaRes + "/mobdebug/");
    }
}
