using System.Reflection;
using NLua;
using NLua.Exceptions;

namespace Vantor.Lua;

/// <summary>
/// One Lua 5.4 state with only the libraries a menu script needs. Scripts cannot reach the file system, the
/// process, native libraries or the .NET type system: <c>luanet</c>, <c>io</c>, <c>debug</c>, <c>dofile</c>,
/// <c>loadfile</c>, <c>os.execute</c> and the rest of <c>os</c> except its clocks, <c>package.loadlib</c> and the
/// file and C searchers are removed, and <c>load</c> takes text chunks only. Modules come from the script source
/// given at construction, through one searcher; <c>require</c> finds no library but the safe ones. No host object
/// reaches a script: a facade's failure arrives as its message text. The string library and the strings'
/// metatable, which every script shares, are read-only. A count hook and a counting allocator hold each call
/// from the game to an instruction budget and the state to a memory cap; past either the state is stopped for
/// good (<see cref="HaltReason"/>).
/// </summary>
public sealed class LuaEnv : IDisposable
{
    private const string SandboxChunk = @"
local rawload, setmetatable, G = load, setmetatable, _G
local error, type, tostring, select, pcall = error, type, tostring, select, pcall
local finder, message = __vantor_find, __vantor_message
__vantor_find, __vantor_message = nil, nil
-- Game functions are userdata sharing one metatable; scripts must not reach it (its __gc would free them).
local dbg = debug
local fmt = dbg.getmetatable(finder)
if fmt ~= nil then fmt.__metatable = false end
-- Functions answer getmetatable with false as the game functions do: the wrappers below are Lua functions.
dbg.setmetatable(print, { __metatable = false })
luanet = nil
io = nil
debug = nil
dofile = nil
loadfile = nil
local o = os
os = { time = o.time, clock = o.clock, date = o.date, difftime = o.difftime }
local pkg = package
pkg.loadlib = nil
pkg.path = ''
pkg.cpath = ''
-- require answers from package.loaded before any searcher: only the safe libraries stay there, so
-- require('os'), require('io'), require('debug') and require('package') find nothing.
local loaded = pkg.loaded
for name in pairs(loaded) do
  if name ~= 'string' and name ~= 'table' and name ~= 'math' and name ~= 'utf8' and name ~= 'coroutine' then
    loaded[name] = nil
  end
end
for name in pairs(pkg.preload) do pkg.preload[name] = nil end
local searchers = pkg.searchers
for i = #searchers, 1, -1 do searchers[i] = nil end
searchers[1] = function(name)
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
local gc = collectgarbage
collectgarbage = function(opt, ...)
  if opt == nil or opt == 'collect' or opt == 'count' then return gc(opt) end
  error(""collectgarbage('"" .. tostring(opt) .. ""') is not allowed in the menus"", 2)
end
-- Every script shares the string library through the strings' metatable: neither may be changed by one.
local str = string
str.dump = function() error('string.dump is not allowed in the menus', 2) end
local readonly = {}
local function frozen(t, what)
  local view = setmetatable({}, {
    __index = t,
    __newindex = function() error(what .. ' is read-only', 2) end,
    __pairs = function() return next, t, nil end,
    __len = function() return #t end,
    __metatable = false,
  })
  readonly[view] = true
  return view
end
string = frozen(str, 'the string library')
dbg.getmetatable('').__metatable = frozen({ __index = string }, 'the string metatable')
-- Finalizers and xpcall's message handler run with the count hook switched off (the state does so): a loop
-- there could never be stopped. No script table gets a finalizer, and xpcall calls its handler as a plain
-- function once the call has failed.
local setmetatable0, rawget = setmetatable, rawget
G.setmetatable = function(t, mt)
  if type(mt) == 'table' and rawget(mt, '__gc') ~= nil then error('__gc is not allowed in the menus', 2) end
  return setmetatable0(t, mt)
end
local pack, unpack = table.pack, table.unpack
xpcall = function(f, handler, ...)
  local r = pack(pcall(f, ...))
  if r[1] then return unpack(r, 1, r.n) end
  return false, select(2, pcall(handler, r[2]))
end
local rawset0 = rawset
rawset = function(t, k, v)
  if readonly[t] then error('the table is read-only', 2) end
  return rawset0(t, k, v)
end
-- A facade's failure reaches the script as its message only, never as the error object of the host.
local function wrap(raw)
  local function pass(ok, ...)
    if ok then return ... end
    local e = ...
    if type(e) ~= 'string' then e = message(e) end
    error(e, 2)
  end
  return function(...) return pass(pcall(raw, ...)) end
end
-- Replaces the host function at a dotted path by its wrapper; the host function stays out of reach.
local function wrapat(path)
  local t, last = G, nil
  for part in path:gmatch('[^.]+') do
    if last ~= nil then t = t[last] end
    last = part
  end
  t[last] = wrap(t[last])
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
return run, newenv, len, wrapat
";

    /// <summary>Instructions between two looks of the count hook.</summary>
    public const int HookCount = 1000;

    /// <summary>Instructions one call from the game into the scripts may run (the menus need a few thousand a frame).</summary>
    public const long DefaultInstructionBudget = 50_000_000;

    /// <summary>Bytes the scripts' state may hold (the menus hold well under a megabyte).</summary>
    public const long DefaultMemoryCap = 64L << 20;

    private readonly KeraLua.Lua _state;
    private readonly NLua.Lua _lua;
    private readonly Func<string, (string? Source, string ChunkName)> _find;
    private readonly LuaFunction _run;
    private readonly LuaFunction _newEnv;
    private readonly LuaFunction _len;
    private readonly LuaFunction _wrapAt;
    private readonly int _threadId;
    // The native side calls these delegates for as long as the state lives: the fields keep them alive.
    private readonly KeraLua.LuaAlloc _alloc;
    private readonly KeraLua.LuaAlloc _original;
    private readonly KeraLua.LuaHookFunction _hook;
    private readonly long _instructionBudget;
    private readonly long _memoryCap;
    private long _instructions;
    private long _memoryUsed;
    private int _depth;
    private bool _disposed;

    /// <param name="find">For a module name: its source text (null when there is none) and its chunk name.</param>
    public LuaEnv(Func<string, (string? Source, string ChunkName)> find)
        : this(find, DefaultInstructionBudget, DefaultMemoryCap)
    {
    }

    /// <param name="find">For a module name: its source text (null when there is none) and its chunk name.</param>
    /// <param name="instructionBudget">Instructions one call from the game may run before the scripts are stopped.</param>
    /// <param name="memoryCap">Bytes the state may hold; an allocation beyond it fails and stops the scripts.</param>
    public LuaEnv(Func<string, (string? Source, string ChunkName)> find, long instructionBudget, long memoryCap)
    {
        _find = find ?? throw new ArgumentNullException(nameof(find));
        ArgumentOutOfRangeException.ThrowIfLessThan(instructionBudget, HookCount);
        ArgumentOutOfRangeException.ThrowIfLessThan(memoryCap, 1L << 20);
        _instructionBudget = instructionBudget;
        _memoryCap = memoryCap;
        _threadId = Environment.CurrentManagedThreadId;
        _alloc = Allocate;
        _hook = CountHook;
        _lua = new NLua.Lua();
        _state = _lua.State;
        _state.Encoding = System.Text.Encoding.UTF8;
        // Our allocator wraps the state's own: it counts every block (those made so far by the state's own
        // count) and refuses growth past the cap.
        var ud = IntPtr.Zero;
        _original = _state.GetAllocFunction(ref ud);
        // LUA_GCCOUNT gives whole KiB, LUA_GCCOUNTB (4, not named by the binding) the bytes beyond them.
        _memoryUsed = _state.GarbageCollector(KeraLua.LuaGC.Count, 0) * 1024L + _state.GarbageCollector((KeraLua.LuaGC)4, 0);
        MemoryPeak = _memoryUsed;
        _state.SetAllocFunction(_alloc, ref ud);
        _state.SetHook(_hook, KeraLua.LuaHookMask.Count, HookCount);
        _lua.RegisterFunction("__vantor_find", this, typeof(LuaEnv).GetMethod(nameof(FindForLua), BindingFlags.NonPublic | BindingFlags.Instance)!);
        _lua.RegisterFunction("__vantor_message", null, typeof(LuaEnv).GetMethod(nameof(MessageOf), BindingFlags.NonPublic | BindingFlags.Static)!);
        var made = _lua.DoString(SandboxChunk, "sandbox");
        _run = (LuaFunction)made[0];
        _newEnv = (LuaFunction)made[1];
        _len = (LuaFunction)made[2];
        _wrapAt = (LuaFunction)made[3];
    }

    /// <summary>
    /// Why the scripts were stopped for good (a runaway past the instruction budget, or memory past the cap);
    /// null while they may run. Once set, every call into the state fails at once with this text.
    /// </summary>
    public string? HaltReason { get; private set; }

    /// <summary>Bytes the state holds now.</summary>
    public long MemoryUsed => _memoryUsed;

    /// <summary>The most bytes the state has held.</summary>
    public long MemoryPeak { get; private set; }

    /// <summary>Instructions run by the current (or last) call from the game, counted in steps of <see cref="HookCount"/>.</summary>
    public long InstructionsOfLastCall => _instructions;

    /// <summary>The underlying state, for the bridge's own use (facades, value reading); never handed to scripts.</summary>
    internal NLua.Lua State => _lua;

    public bool IsDisposed => _disposed;

    /// <summary>A new table whose missing names fall through to the globals.</summary>
    public LuaTable NewEnvTable()
    {
        Enter();
        try
        {
            return (LuaTable)_newEnv.Call()[0];
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>The Lua length of a table (the # operator).</summary>
    public int Length(LuaTable t)
    {
        Enter();
        try
        {
            return Convert.ToInt32(_len.Call(t)[0], System.Globalization.CultureInfo.InvariantCulture);
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>A new empty table.</summary>
    public LuaTable NewTable()
    {
        Enter();
        try
        {
            return (LuaTable)_lua.DoString("return {}", "table")[0];
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>Runs a text chunk with the given table as its environment (the globals when null); returns its results.</summary>
    public object[] DoString(string chunk, string chunkName, LuaTable? env = null)
    {
        Enter();
        try
        {
            return env == null ? _run.Call(chunk, chunkName) : _run.Call(chunk, chunkName, env);
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>Calls a Lua function on the state's thread.</summary>
    public object[] Call(LuaFunction f, params object?[] args)
    {
        Enter();
        try
        {
            return f.Call(args);
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>Registers a static method as a global or table function (path "a.b"); the table must exist.</summary>
    /// <remarks>
    /// The script sees a Lua wrapper: a failure of the method reaches it as a message text, never as the
    /// host's error object (whose methods would lead into the .NET type system).
    /// </remarks>
    public void RegisterFunction(string path, MethodInfo method, object? target = null)
    {
        Enter();
        try
        {
            _lua.RegisterFunction(path, target, method);
            _wrapAt.Call(path);
        }
        finally
        {
            Leave();
        }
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

    // A call from the game into the scripts: the outermost one starts a new instruction budget.
    private void Enter()
    {
        CheckThread();
        if (HaltReason != null)
        {
            throw new LuaException("the menu scripts were stopped: " + HaltReason);
        }
        if (_depth++ == 0)
        {
            _instructions = 0;
        }
    }

    private void Leave()
    {
        _depth--;
    }

    private void Halt(string reason)
    {
        if (HaltReason != null)
        {
            return;
        }
        HaltReason = reason;
        VTDebug.LogError_Force("Lua: the menu scripts are stopped: " + reason);
    }

    // Runs every HookCount instructions, on whatever coroutine runs. Past the budget (or after the memory cap
    // was hit) it raises an error, and from then on at every instruction, so that no pcall in the script can
    // swallow it and go on: the error unwinds to the game's call.
    private void CountHook(IntPtr state, IntPtr debug)
    {
        _instructions += HookCount;
        if (HaltReason == null && _instructions > _instructionBudget)
        {
            Halt("a call ran more than " + _instructionBudget + " instructions");
        }
        // An error may only be raised inside a call from the game (a protected call): elsewhere (the host reading
        // a table) it would end the process.
        if (HaltReason == null || _depth == 0)
        {
            return;
        }
        var l = KeraLua.Lua.FromIntPtr(state);
        if (l.HookCount != 1)
        {
            l.SetHook(_hook, KeraLua.LuaHookMask.Count, 1);
        }
        l.Error("{0}", HaltReason);
    }

    // The state's allocator (realloc semantics). A block that would take the state past the cap is refused:
    // the state then raises its "not enough memory" error, and the scripts are stopped.
    private IntPtr Allocate(IntPtr ud, IntPtr ptr, UIntPtr osize, UIntPtr nsize)
    {
        // For a new block the old size tells the kind of object, not a size.
        var old = ptr == IntPtr.Zero ? 0L : (long)(ulong)osize;
        var size = (long)(ulong)nsize;
        // The state relies on a shrink never failing; only growth counts against the cap.
        if (size > old && _memoryUsed + (size - old) > _memoryCap)
        {
            if (HaltReason == null)
            {
                HaltReason = "the scripts asked for more than " + (_memoryCap >> 20) + " MiB";
                // Logged from here on purpose: the error the state raises may be caught by the script.
                VTDebug.LogError_Force("Lua: the menu scripts are stopped: " + HaltReason);
            }
            return IntPtr.Zero;
        }
        var result = _original(ud, ptr, osize, nsize);
        if (size == 0 || result != IntPtr.Zero)
        {
            _memoryUsed += size - old;
            if (_memoryUsed > MemoryPeak)
            {
                MemoryPeak = _memoryUsed;
            }
        }
        return result;
    }

    // Called by a facade wrapper with the host's error object: only its message goes back to the script.
    private static string MessageOf(object? error) => error switch
    {
        null => "error",
        Exception e => e.Message,
        string text => text,
        _ => "a game function failed",
    };

    // Called by the searcher: the source (null when missing) and, as the second result, the chunk name.
    private string? FindForLua(string name, out string chunkName)
    {
        var (source, chunk) = _find(name);
        chunkName = chunk;
        return source;
    }
}
