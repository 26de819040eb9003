using System.Reflection;
using NLua;

namespace Vantor.Lua;

/// <summary>
/// One Lua 5.4 state with only the libraries a menu script needs. Scripts cannot reach the file system, the
/// process, native libraries or the .NET type system: <c>luanet</c>, <c>io</c>, <c>debug</c>, <c>dofile</c>,
/// <c>loadfile</c>, <c>os.execute</c> and the rest of <c>os</c> except its clocks, <c>package.loadlib</c> and the
/// file and C searchers are removed, and <c>load</c> takes text chunks only. Modules come from the script source
/// given at construction, through one searcher.
/// </summary>
public sealed class LuaEnv : IDisposable
{
    private const string SandboxChunk = @"
local rawload, setmetatable, G = load, setmetatable, _G
local finder = __vantor_find
__vantor_find = nil
-- Game functions are userdata sharing one metatable; scripts must not reach it (its __gc would free them).
local fmt = debug.getmetatable(finder)
if fmt ~= nil then fmt.__metatable = false end
luanet = nil
io = nil
debug = nil
dofile = nil
loadfile = nil
local o = os
os = { time = o.time, clock = o.clock, date = o.date, difftime = o.difftime }
package.loadlib = nil
package.path = ''
package.cpath = ''
local searchers = package.searchers
for i = #searchers, 2, -1 do searchers[i] = nil end
searchers[2] = function(name)
  local src, chunk = finder(name)
  if src == nil then
    return ""\n\tno script asset '"" .. tostring(chunk) .. ""'""
  end
  local f, err = rawload(src, '@' .. chunk, 't')
  if f == nil then error(err, 0) end
  return f, chunk
end
load = function(chunk, name, mode, env)
  if env == nil then return rawload(chunk, name, 't') end
  return rawload(chunk, name, 't', env)
end
local function run(src, name, env)
  local f, err
  if env == nil then f, err = rawload(src, name, 't') else f, err = rawload(src, name, 't', env) end
  if f == nil then error(err, 0) end
  return f()
end
local function newenv()
  return setmetatable({}, { __index = G })
end
local function len(t) return #t end
return run, newenv, len
";

    private readonly NLua.Lua _lua;
    private readonly Func<string, (string? Source, string ChunkName)> _find;
    private readonly LuaFunction _run;
    private readonly LuaFunction _newEnv;
    private readonly LuaFunction _len;
    private readonly int _threadId;
    private bool _disposed;

    /// <param name="find">For a module name: its source text (null when there is none) and its chunk name.</param>
    public LuaEnv(Func<string, (string? Source, string ChunkName)> find)
    {
        _find = find ?? throw new ArgumentNullException(nameof(find));
        _threadId = Environment.CurrentManagedThreadId;
        _lua = new NLua.Lua();
        _lua.State.Encoding = System.Text.Encoding.UTF8;
        _lua.RegisterFunction("__vantor_find", this, typeof(LuaEnv).GetMethod(nameof(FindForLua), BindingFlags.NonPublic | BindingFlags.Instance)!);
        var made = _lua.DoString(SandboxChunk, "sandbox");
        _run = (LuaFunction)made[0];
        _newEnv = (LuaFunction)made[1];
        _len = (LuaFunction)made[2];
    }

    /// <summary>The underlying state, for the bridge's own use (facades, value reading); never handed to scripts.</summary>
    internal NLua.Lua State => _lua;

    public bool IsDisposed => _disposed;

    /// <summary>A new table whose missing names fall through to the globals.</summary>
    public LuaTable NewEnvTable()
    {
        CheckThread();
        return (LuaTable)_newEnv.Call()[0];
    }

    /// <summary>The Lua length of a table (the # operator).</summary>
    public int Length(LuaTable t)
    {
        CheckThread();
        return Convert.ToInt32(_len.Call(t)[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A new empty table.</summary>
    public LuaTable NewTable()
    {
        CheckThread();
        return (LuaTable)_lua.DoString("return {}", "table")[0];
    }

    /// <summary>Runs a text chunk with the given table as its environment (the globals when null); returns its results.</summary>
    public object[] DoString(string chunk, string chunkName, LuaTable? env = null)
    {
        CheckThread();
        return env == null ? _run.Call(chunk, chunkName) : _run.Call(chunk, chunkName, env);
    }

    /// <summary>Calls a Lua function on the state's thread.</summary>
    public object[] Call(LuaFunction f, params object?[] args)
    {
        CheckThread();
        return f.Call(args);
    }

    /// <summary>Registers a static method as a global or table function (path "a.b"); the table must exist.</summary>
    public void RegisterFunction(string path, MethodInfo method, object? target = null)
    {
        CheckThread();
        _lua.RegisterFunction(path, target, method);
    }

    /// <summary>Lets the Lua side collect its garbage (a full cycle).</summary>
    public void FullGc()
    {
        CheckThread();
        _lua.State.GarbageCollector(KeraLua.LuaGC.Collect, 0);
    }

    /// <summary>Periodic housekeeping of the binding layer: a small incremental step of the Lua collector.</summary>
    public void Tick()
    {
        CheckThread();
        _lua.State.GarbageCollector(KeraLua.LuaGC.Step, 0);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _lua.Dispose();
    }

    private void CheckThread()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Environment.CurrentManagedThreadId != _threadId)
        {
            throw new InvalidOperationException("the Lua state is used only on the thread that made it");
        }
    }

    // Called by the searcher: the source (null when missing) and, as the second result, the chunk name.
    private string? FindForLua(string name, out string chunkName)
    {
        var (source, chunk) = _find(name);
        chunkName = chunk;
        return source;
    }
}
