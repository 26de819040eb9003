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
    private string? _top;
    private LuaTable? _topAskedIn;
    private int _topAskedAt;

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

    /// <summary>
    /// The top window's name, asked of the scripts only when their window stack changed since the last ask (the
    /// scripts say so on every change): a guided step asks every drawn frame, and each answer crossing from Lua
    /// is a new string.
    /// </summary>
    public string? TopWindowName()
    {
        var world = EngineWorld.Current;
        var env = XLuaStart.Instance?.ScriptEnv;
        if (env == null || (world != null && !world.IsMainThread))
        {
            return AskTop();
        }
        var version = LuaGuideApi.WindowStackVersion;
        if (!ReferenceEquals(env, _topAskedIn) || version != _topAskedAt)
        {
            _top = AskTop();
            _topAskedIn = env;
            _topAskedAt = version;
        }
        return _top;
    }

    private string? AskTop() => Call("GL.UI.UIStack", "TopName") is { Length: > 0 } r ? r[0] as string : null;

    public object? Read(string tablePath, string member)
    {
        return LuaDataTools.GetPath(tablePath) is LuaTable t ? t.Field(member) : null;
    }

    // The functions found, while the scripts' table stays the same: the guide asks for the top window every drawn
    // frame of a guided step, and finding a function by its path makes a handle for each table on the way.
    private static readonly Dictionary<(string Table, string Member), LuaFunction> Found = new();
    private static LuaTable? _foundIn;

    private static object?[] CallNow(string tablePath, string member, object?[] args)
    {
        var env = XLuaStart.Instance?.ScriptEnv;
        if (env == null)
        {
            return Array.Empty<object?>();
        }
        if (!ReferenceEquals(env, _foundIn))
        {
            // New scripts (a restart of the menus): the old state's handles are left to their finalizers, which
            // release them on the state that made them.
            Found.Clear();
            _foundIn = env;
        }
        if (!Found.TryGetValue((tablePath, member), out var f))
        {
            if (LuaDataTools.GetPath(tablePath) is not LuaTable t || t.Field(member) is not LuaFunction found)
            {
                return Array.Empty<object?>();
            }
            f = found;
            Found[(tablePath, member)] = f;
        }
        return XLuaStart.Env.Call(f, args);
    }
}
