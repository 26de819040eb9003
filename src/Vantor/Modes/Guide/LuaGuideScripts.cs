using NLua;
using Vantor.Lua;

namespace Vantor.Modes.Guide;

/// <summary>
/// The scripts reached through the running Lua state. The state belongs to the main thread: a call raised on
/// another thread (the match logic, a timer) is posted to the main thread and its results are dropped.
/// </summary>
public sealed class LuaGuideScripts : IGuideScripts
{
    public object?[] Call(string tablePath, string member, params object?[] args)
    {
        var world = EngineWorld.Current;
        if (world != null && !world.IsMainThread)
        {
            world.PostToMainThread(() => CallNow(tablePath, member, args));
            return Array.Empty<object?>();
        }
        return CallNow(tablePath, member, args);
    }

    public object? Read(string tablePath, string member)
    {
        return LuaDataTools.GetPath(tablePath) is LuaTable t ? t[member] : null;
    }

    private static object?[] CallNow(string tablePath, string member, object?[] args)
    {
        if (XLuaStart.Instance?.ScriptEnv == null || LuaDataTools.GetPath(tablePath) is not LuaTable t || t[member] is not LuaFunction f)
        {
            return Array.Empty<object?>();
        }
        try
        {
            return XLuaStart.Env.Call(f, args);
        }
        finally
        {
            f.Dispose();
        }
    }
}
