using NLua;
using Vantor.Lua;

namespace Vantor.Modes.Guide;

/// <summary>
/// The scripts reached through the running Lua state. The state belongs to the main thread: a call raised on
/// another thread (the match logic, a timer) is posted to the main thread and its results are dropped.
/// </summary>
public sealed class LuaGuideScripts : IGuideScripts
{
    private readonly Func<string, string, object?[], object?[]> _callNow;

    public LuaGuideScripts()
        : this(CallNow)
    {
    }

    /// <summary>With another way to reach the scripts on the main thread (hosts without the Lua state, tests).</summary>
    public LuaGuideScripts(Func<string, string, object?[], object?[]> callNow)
    {
        _callNow = callNow;
    }

    public object?[] Call(string tablePath, string member, params object?[] args)
    {
        var world = EngineWorld.Current;
        if (world != null && !world.IsMainThread)
        {
            world.PostToMainThread(() => _callNow(tablePath, member, args));
            return Array.Empty<object?>();
        }
        return _callNow(tablePath, member, args);
    }

    public object? Read(string tablePath, string member)
    {
        return LuaDataTools.GetPath(tablePath) is LuaTable t ? t.Field(member) : null;
    }

    private static object?[] CallNow(string tablePath, string member, object?[] args)
    {
        if (XLuaStart.Instance?.ScriptEnv == null || LuaDataTools.GetPath(tablePath) is not LuaTable t || t.Field(member) is not LuaFunction f)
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
