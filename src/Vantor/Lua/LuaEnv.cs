using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using NLua;
using NLua.Exceptions;

namespace Vantor.Lua;

/// <summary>
/// One Lua 5.4 state with only the libraries a menu script needs. Scripts cannot reach the file system, the
/// process, native libraries or the .NET type system: <c>luanet</c>, <c>io</c>, <c>debug</c>, <c>dofile</c>,
/// <c>loadfile</c>, <c>os.execute</c> and the rest of <c>os</c> except its clocks, <c>package.loadlib</c> and the
/// file and C searchers are removed, and <c>load</c> takes text chunks only. Modules come from the script source
/// given at construction, through one searcher; <c>require</c> finds no library but the safe ones. No host object
/// reaches a script: a game function's failure arrives as its message text, raised by Lua at the script's line.
/// The libraries every script shares, the strings' metatable and the globals the game set up are read-only.
/// A count hook, a clock and a counting allocator hold each call from the game to an instruction budget, a time
/// budget and the state to a memory cap; past any of them the state is stopped for good
/// (<see cref="HaltReason"/>). The library's C loops, which the count hook never sees, are bounded by the size of
/// their work before they start.
/// </summary>
/// <remarks>
/// Lua raises errors with longjmp. A longjmp that leaves through .NET frames corrupts the runtime (the process
/// dies at the next collection), so no Lua error is ever raised while a .NET frame stands between the error and
/// its protected call: game functions hand their failure back as a value, the count hook stops a script by
/// installing the library's own error function as the hook, every call into the state is a protected one, and
/// the allocator refuses memory only while Lua code of a protected call runs.
/// </remarks>
public sealed class LuaEnv : IDisposable
{
    private const string SandboxChunk = """
local rawload, setmetatable0, G = load, setmetatable, _G
local error, type, tostring, tonumber, select, next = error, type, tostring, tonumber, select, next
local rawget, rawset0, rawequal = rawget, rawset, rawequal
local finder, logline, watch = __vantor_find, __vantor_log, __vantor_watch
__vantor_find, __vantor_log, __vantor_watch = nil, nil, nil
local RESULT, COUNT, WORK, SORT, SORTWORK = %RESULT%, %COUNT%, %WORK%, %SORT%, %SORTWORK%
-- Functions share one metatable: getmetatable answers false for every one of them.
local dbg = debug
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
-- A game function answers true and its results, or false and the error text: the wrapper raises the error
-- here, in Lua, at the script's line. No error is ever raised from inside the game's own code.
local function pass(ok, ...)
  if ok then return ... end
  error((...), 2)
end
local function wrap(raw)
  return function(...) return pass(raw(...)) end
end
local find = wrap(finder)
local searchers = pkg.searchers
for i = #searchers, 1, -1 do searchers[i] = nil end
searchers[1] = function(name)
  local src, chunk = find(name)
  if src == nil then
    return "\n\tno script asset '" .. tostring(chunk) .. "'"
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
  error("collectgarbage('" .. tostring(opt) .. "') is not allowed in the menus", 2)
end
local log = wrap(logline)
local concat0 = table.concat
print = function(...)
  local n, parts = select('#', ...), {}
  for i = 1, n do parts[i] = tostring((select(i, ...))) end
  log(concat0(parts, '\t'))
end
-- The library's C loops never meet the count hook: each one that can run long on a small input is bounded
-- here by the size of its work before it starts, and looks at the call's time budget first (a script that
-- spends its time in many bounded calls runs few instructions).
local function watched()
  if not watch() then error('the menu scripts were stopped', 3) end
end
local str, tab = string, table
str.dump = function() error('string.dump is not allowed in the menus', 2) end
local rep0, find0, match0, gmatch0, gsub0 = str.rep, str.find, str.match, str.gmatch, str.gsub
local byte = str.byte
local function len(s)
  local t = type(s)
  if t == 'string' then return #s end
  if t == 'number' then return #tostring(s) end
  return nil
end
str.rep = function(s, n, sep)
  watched()
  local k, ls, lsep = tonumber(n), len(s), sep == nil and 0 or len(sep)
  -- Only a count the library takes (a whole number) is judged here; any other it refuses on its own.
  if k ~= nil and ls ~= nil and lsep ~= nil and k >= 1 and k < 2^63 and k == k // 1 then
    if ls + lsep == 0 then return '' end
    if k > (RESULT + lsep) / (ls + lsep) then
      error('string.rep: the result would be longer than ' .. RESULT .. ' bytes', 2)
    end
  end
  return rep0(s, n, sep)
end
-- The end of a character class at i (just past it), as the matcher reads it.
local function classend(p, i, m)
  local c = byte(p, i)
  i = i + 1
  if c == 37 then return i + 1 end
  if c == 91 then
    if byte(p, i) == 94 then i = i + 1 end
    repeat
      if i > m then return i end
      c = byte(p, i)
      i = i + 1
      if c == 37 then i = i + 1 end
    until byte(p, i) == 93
    return i + 1
  end
  return i
end
-- The most steps the backtracking matcher may take: each repetition that something after it can still refuse
-- multiplies by the subject's length, and so does every start of an unanchored search.
local function work(s, p, plain, noanchor)
  local n, m = len(s), len(p)
  if n == nil or m == nil then return 0 end
  p = tostring(p)
  if plain or not find0(p, '[%^%$%*%+%?%.%(%)%[%]%%%-]') then return (n + 1) * (m + 1) end
  local i, anchored, q, tail = 1, not noanchor and byte(p, 1) == 94, 0, false
  if anchored then i = 2 end
  while i <= m do
    local c, d = byte(p, i), byte(p, i + 1)
    if c == 40 or c == 41 then
      -- captures match no character: a repetition before them is still the last one
      i = i + 1
    elseif c == 36 and i == m then
      -- the end anchor can refuse, so a repetition before it backtracks
      tail, i = false, i + 1
    elseif c == 37 and d == 98 then
      q, tail, i = q + 1, true, i + 4
    elseif c == 37 and d ~= nil and d >= 48 and d <= 57 then
      q, tail, i = q + 1, true, i + 2
    elseif c == 37 and d == 102 then
      tail, i = false, classend(p, i + 2, m)
    else
      i = classend(p, i, m)
      local r = byte(p, i)
      if r == 42 or r == 43 or r == 45 then
        q, tail, i = q + 1, true, i + 1
      else
        tail = false
        if r == 63 then i = i + 1 end
      end
    end
  end
  -- A repetition at the very end never backtracks: what follows it cannot refuse.
  if tail then q = q - 1 end
  local starts = anchored and 0 or 1
  if q <= 0 then return (n + 1) ^ starts * (m + 1) end
  return (n + 1) ^ (q + starts)
end
local function checked(name, f, plainat, noanchor)
  return function(s, p, ...)
    watched()
    local plain = plainat and select(plainat, ...)
    if work(s, p, plain, noanchor) > WORK then
      error('string.' .. name .. ': the pattern would take too long on a subject of ' .. tostring(len(s)) .. ' bytes', 2)
    end
    return f(s, p, ...)
  end
end
str.find = checked('find', find0, 2)
str.match = checked('match', match0)
-- gmatch reads '^' as a plain character
str.gmatch = checked('gmatch', gmatch0, nil, true)
str.gsub = checked('gsub', gsub0)
local move0 = tab.move
tab.move = function(a1, f, e, t, a2)
  watched()
  local nf, ne = tonumber(f), tonumber(e)
  if nf ~= nil and ne ~= nil and ne - nf >= COUNT then
    error('table.move: more than ' .. COUNT .. ' elements', 2)
  end
  return move0(a1, f, e, t, a2)
end
tab.concat = function(t, sep, i, j)
  watched()
  local ni = tonumber(i) or 1
  local nj = j
  if nj == nil and type(t) == 'table' then nj = #t end
  nj = tonumber(nj)
  if nj ~= nil and nj - ni >= COUNT then
    error('table.concat: more than ' .. COUNT .. ' elements', 2)
  end
  if nj == nil then return concat0(t, sep, i, j) end
  return concat0(t, sep, i, nj)
end
local sort0 = tab.sort
local floorlog = math.log
tab.sort = function(t, comp)
  watched()
  if type(t) == 'table' then
    local n = #t
    if type(n) == 'number' and n > 1 then
      if n > SORT then error('table.sort: more than ' .. SORT .. ' elements', 2) end
      -- The library compares strings without a comparator of the script's, byte by byte, out of the count
      -- hook's sight: the longest string bounds each comparison.
      if comp == nil then
        local longest = 0
        for i = 1, n do
          local v = t[i]
          if type(v) == 'string' and #v > longest then longest = #v end
        end
        if n * (floorlog(n, 2) + 1) * (longest + 1) > SORTWORK then
          error('table.sort: comparing ' .. n .. ' strings of up to ' .. longest .. ' bytes would take too long', 2)
        end
      end
    end
  end
  return sort0(t, comp)
end
-- Libraries every script shares: each is a read-only view, in every way a script can reach a table (assignment,
-- rawset, pairs, next, getmetatable, require).
local readonly = {}
local function frozen(t, what)
  local function iter(_, k) return next(t, k) end
  local view = setmetatable0({}, {
    __index = t,
    __newindex = function() error(what .. ' is read-only', 2) end,
    __pairs = function() return iter, nil, nil end,
    __len = function() return #t end,
    __metatable = false,
  })
  readonly[view] = true
  return view
end
string = frozen(str, 'the string library')
table = frozen(tab, 'the table library')
math = frozen(math, 'the math library')
utf8 = frozen(utf8, 'the utf8 library')
coroutine = frozen(coroutine, 'the coroutine library')
os = frozen(os, 'the os library')
loaded.string, loaded.table, loaded.math, loaded.utf8, loaded.coroutine = string, table, math, utf8, coroutine
-- The loader's tables are read-only too: a script that changed the searchers or the loaded modules would decide
-- what every other script's require finds. require itself reads the loader's own tables, not these views.
package = frozen({
  loaded = frozen(loaded, 'package.loaded'),
  preload = frozen(pkg.preload, 'package.preload'),
  searchers = frozen(searchers, 'package.searchers'),
  path = '', cpath = '', config = pkg.config,
}, 'package')
dbg.getmetatable('').__metatable = frozen({ __index = string }, 'the string metatable')
-- Finalizers and xpcall's message handler run with the count hook switched off (the state does so): a loop
-- there could never be stopped. No script table gets a finalizer, and xpcall calls its handler as a plain
-- function once the call has failed.
G.setmetatable = function(t, mt)
  if type(mt) == 'table' and rawget(mt, '__gc') ~= nil then error('__gc is not allowed in the menus', 2) end
  return setmetatable0(t, mt)
end
local pack, unpack = tab.pack, tab.unpack
xpcall = function(f, handler, ...)
  local r = pack(pcall(f, ...))
  if r[1] then return unpack(r, 1, r.n) end
  return false, select(2, pcall(handler, r[2]))
end
-- The globals the game set up live behind the global table, out of reach of assignment and rawset; scripts
-- add globals of their own beside them.
local protected = {}
rawset = function(t, k, v)
  if readonly[t] or (rawequal(t, G) and protected[k] ~= nil) then error('the table is read-only', 2) end
  return rawset0(t, k, v)
end
-- Replaces the raw game function in the global __vantor_raw at a dotted path by its wrapper.
local function wrapat(path)
  local raw = rawget(G, '__vantor_raw')
  rawset0(G, '__vantor_raw', nil)
  local t, last = G, nil
  for part in path:gmatch('[^.]+') do
    if last ~= nil then t = t[last] end
    last = part
  end
  t[last] = wrap(raw)
end
local sealed = false
local function iterglobals(_, k)
  if k == nil or rawget(G, k) ~= nil or protected[k] == nil then
    local nk, nv = next(G, k)
    if nk ~= nil then return nk, nv end
    k = nil
  end
  return next(protected, k)
end
-- Moves every global set so far behind the global table, and makes the facade tables under CS read-only; run
-- when the state is made and again once the game has installed its facades.
local function seal()
  local cs = rawget(G, 'CS')
  if type(cs) == 'table' and not readonly[cs] then
    for k, v in next, cs do
      if type(v) == 'table' then cs[k] = frozen(v, 'CS.' .. tostring(k)) end
    end
    rawset0(G, 'CS', frozen(cs, 'CS'))
  end
  for k, v in next, G do protected[k] = v end
  for k in next, protected do rawset0(G, k, nil) end
  if sealed then return end
  sealed = true
  setmetatable0(G, {
    __index = protected,
    __newindex = function(t, k, v)
      if protected[k] ~= nil then error("the global '" .. tostring(k) .. "' is read-only", 2) end
      rawset0(t, k, v)
    end,
    __pairs = function() return iterglobals, nil, nil end,
    __metatable = false,
  })
end
local function run(src, name, env)
  local f, err
  if env == nil then f, err = rawload(src, name, 't') else f, err = rawload(src, name, 't', env) end
  if f == nil then error(err, 0) end
  return f()
end
local function newenv()
  return setmetatable0({}, { __index = G })
end
local function length(t) return #t end
local function get(t, k) return t[k] end
seal()
return run, newenv, length, wrapat, seal, get
""";

    /// <summary>Instructions between two looks of the count hook.</summary>
    public const int HookCount = 1000;

    /// <summary>Instructions one call from the game into the scripts may run (the menus need a few thousand a frame).</summary>
    public const long DefaultInstructionBudget = 50_000_000;

    /// <summary>Wall-clock time one call from the game into the scripts may take (the menus take well under a millisecond).</summary>
    public static readonly TimeSpan DefaultTimeBudget = TimeSpan.FromMilliseconds(1000);

    /// <summary>Bytes the scripts' state may hold (the menus hold well under a megabyte).</summary>
    public const long DefaultMemoryCap = 64L << 20;

    /// <summary>The longest string <c>string.rep</c> may build.</summary>
    public const long RepResultLimit = 16L << 20;

    /// <summary>The most elements <c>table.move</c> and <c>table.concat</c> may walk in one call.</summary>
    public const long TableWalkLimit = 1L << 22;

    /// <summary>
    /// The most steps a pattern search may take, by its bound (the subject's length to the power of the pattern's
    /// backtracking repetitions): about 150 ms of the library's matcher.
    /// </summary>
    public const double PatternWorkLimit = 1e7;

    /// <summary>The most elements <c>table.sort</c> may sort in one call (about 200 ms of the library's sort of numbers).</summary>
    public const long SortLimit = 1L << 20;

    /// <summary>
    /// The most bytes a <c>table.sort</c> without a comparator may compare, by its bound (comparisons times the longest
    /// string): well under the time budget.
    /// </summary>
    public const double SortWorkLimit = 2e8;

    // LUA_MASKCOUNT.
    private const int MaskCount = 8;

    private static readonly IntPtr RaiseHook = FindRaise();
    private static readonly ConditionalWeakTable<NLua.Lua, LuaEnv> Envs = new();
    private static readonly FieldInfo? InterpreterField = typeof(LuaBase).GetField("_lua", BindingFlags.NonPublic | BindingFlags.Instance);

    private readonly KeraLua.Lua _state;
    private readonly NLua.Lua _lua;
    private readonly Func<string, (string? Source, string ChunkName)> _find;
    private readonly LuaFunction _run;
    private readonly LuaFunction _newEnv;
    private readonly LuaFunction _len;
    private readonly LuaFunction _wrapAt;
    private readonly LuaFunction _seal;
    private readonly LuaFunction _get;
    private readonly int _threadId;
    // The native side calls these delegates for as long as the state lives: the fields keep them alive.
    private readonly KeraLua.LuaAlloc _alloc;
    private readonly KeraLua.LuaAlloc _original;
    private readonly KeraLua.LuaHookFunction _hook;
    private readonly List<HostFunction> _functions = new();
    private readonly TextCache _texts = new();
    private readonly byte[] _readBytes = new byte[TextCache.LongestKept];
    private byte[] _textBytes = new byte[256];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly long _instructionBudget;
    private readonly long _timeBudgetTicks;
    private readonly TimeSpan _timeBudget;
    private readonly long _memoryCap;
    private long _instructions;
    private long _callStart;
    // The time budget counts Lua's time only: the game's own work inside its functions (a stage that loads a
    // court when a button's script asks for it) is taken out, interval by interval.
    private long _hostSince;
    private long _hostTicks;
    private long _memoryUsed;
    private int _depth;
    // .NET frames on the native stack above the innermost protected call: while any stand, no Lua error may be
    // raised (memory is granted beyond the cap and the stop waits for Lua code of a protected call).
    private int _host;
    private bool _disposed;

    /// <param name="find">For a module name: its source text (null when there is none) and its chunk name.</param>
    public LuaEnv(Func<string, (string? Source, string ChunkName)> find)
        : this(find, DefaultInstructionBudget, DefaultMemoryCap)
    {
    }

    /// <param name="find">For a module name: its source text (null when there is none) and its chunk name.</param>
    /// <param name="instructionBudget">Instructions one call from the game may run before the scripts are stopped.</param>
    /// <param name="memoryCap">Bytes the state may hold; an allocation beyond it fails and stops the scripts.</param>
    /// <param name="timeBudget">Time one call from the game may take (<see cref="DefaultTimeBudget"/> when null).</param>
    public LuaEnv(Func<string, (string? Source, string ChunkName)> find, long instructionBudget, long memoryCap, TimeSpan? timeBudget = null)
    {
        _find = find ?? throw new ArgumentNullException(nameof(find));
        ArgumentOutOfRangeException.ThrowIfLessThan(instructionBudget, HookCount);
        ArgumentOutOfRangeException.ThrowIfLessThan(memoryCap, 1L << 20);
        _instructionBudget = instructionBudget;
        _memoryCap = memoryCap;
        _timeBudget = timeBudget ?? DefaultTimeBudget;
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(_timeBudget, TimeSpan.Zero);
        _timeBudgetTicks = (long)(_timeBudget.TotalSeconds * Stopwatch.Frequency);
        _threadId = Environment.CurrentManagedThreadId;
        _alloc = Allocate;
        _hook = CountHook;
        _lua = new NLua.Lua();
        _state = _lua.State;
        _state.Encoding = Encoding.UTF8;
        Envs.AddOrUpdate(_lua, this);
        // Our allocator wraps the state's own: it counts every block (those made so far by the state's own
        // count) and refuses growth past the cap.
        var ud = IntPtr.Zero;
        _original = _state.GetAllocFunction(ref ud);
        // LUA_GCCOUNT gives whole KiB, LUA_GCCOUNTB (4, not named by the binding) the bytes beyond them.
        _memoryUsed = _state.GarbageCollector(KeraLua.LuaGC.Count, 0) * 1024L + _state.GarbageCollector((KeraLua.LuaGC)4, 0);
        MemoryPeak = _memoryUsed;
        _state.SetAllocFunction(_alloc, ref ud);
        _state.SetHook(_hook, KeraLua.LuaHookMask.Count, HookCount);
        // The menus' tables live as long as the run and their garbage is short-lived: the generational collector
        // visits the young objects only, where the incremental one marked the whole heap cycle after cycle
        // (about 4 % of a warm headless match frame, in the main thread's time). 0, 0: the default multipliers.
        _state.GarbageCollector(KeraLua.LuaGC.Generational, 0, 0);
        SetRaw("__vantor_find", new HostFunction(this, "require", typeof(LuaEnv).GetMethod(nameof(FindForLua), BindingFlags.NonPublic | BindingFlags.Instance)!, this));
        SetRaw("__vantor_watch", new HostFunction(this, "the time budget", typeof(LuaEnv).GetMethod(nameof(Watch), BindingFlags.NonPublic | BindingFlags.Instance)!, this));
        SetRaw("__vantor_log", new HostFunction(this, "print", typeof(ScriptLog).GetMethod(nameof(ScriptLog.Info))!, null));
        var chunk = SandboxChunk
            .Replace("%RESULT%", RepResultLimit.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("%COUNT%", TableWalkLimit.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("%WORK%", PatternWorkLimit.ToString("R", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("%SORT%", SortLimit.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("%SORTWORK%", SortWorkLimit.ToString("R", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var made = _lua.DoString(chunk, "sandbox");
        _run = (LuaFunction)made[0];
        _newEnv = (LuaFunction)made[1];
        _len = (LuaFunction)made[2];
        _wrapAt = (LuaFunction)made[3];
        _seal = (LuaFunction)made[4];
        _get = (LuaFunction)made[5];
    }

    /// <summary>
    /// Why the scripts were stopped for good (a runaway past the instruction or time budget, or memory past the
    /// cap); null while they may run. Once set, every call into the state fails at once with this text.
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

    /// <summary>The environment a script table or function belongs to; null when it is gone.</summary>
    internal static LuaEnv? Of(LuaBase value) =>
        InterpreterField?.GetValue(value) is NLua.Lua lua && Envs.TryGetValue(lua, out var env) && !env._disposed ? env : null;

    /// <summary>A new table whose missing names fall through to the globals.</summary>
    public LuaTable NewEnvTable() => (LuaTable)Call(_newEnv)[0];

    /// <summary>
    /// The Lua length of a table (the # operator): a table without a metatable is measured raw; one with a
    /// metatable inside a protected call under the call limits. A failure is logged once and gives 0.
    /// </summary>
    public int Length(LuaTable t)
    {
        if (!HasLengthMetamethod(t, out var raw))
        {
            return raw;
        }
        try
        {
            return Convert.ToInt32(Call(_len, t)[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is LuaException or InvalidCastException or OverflowException or FormatException)
        {
            Report("the length of a script table", e.Message);
            return 0;
        }
    }

    /// <summary>
    /// A field of a script table as the game reads it, at any time: a table without a metatable is read raw;
    /// one with a metatable inside a protected call under the call limits, so that neither an error nor a loop
    /// in its <c>__index</c> reaches the game. A failure is logged once and reads as nil.
    /// </summary>
    public object? Get(LuaTable t, object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckThread();
        var top = _state.GetTop();
        _host++;
        try
        {
            // As Lua reads t[k]: a value the table holds is the answer; only a missing one asks __index.
            _lua.Push(t);
            _lua.Push(key);
            if (_state.RawGet(-2) != KeraLua.LuaType.Nil || !HasMetamethod(-2, "__index"))
            {
                return _lua.Pop();
            }
        }
        finally
        {
            _state.SetTop(top);
            _host--;
        }
        try
        {
            var r = Call(_get, t, key);
            return r.Length > 0 ? r[0] : null;
        }
        catch (LuaException e)
        {
            Report("reading a script table", e.Message);
            return null;
        }
    }

    /// <summary>A new empty table.</summary>
    public LuaTable NewTable()
    {
        CheckThread();
        _host++;
        try
        {
            _state.NewTable();
            return new LuaTable(_state.Ref(KeraLua.LuaRegistry.Index), _lua);
        }
        finally
        {
            _host--;
        }
    }

    /// <summary>Runs a text chunk with the given table as its environment (the globals when null); returns its results.</summary>
    public object[] DoString(string chunk, string chunkName, LuaTable? env = null) =>
        env == null ? Call(_run, chunk, chunkName) : Call(_run, chunk, chunkName, env);

    /// <summary>Calls a Lua function on the state's thread, as a protected call under the call limits.</summary>
    public object[] Call(LuaFunction f, params object?[] args) => CallCore(f, args, null, true);

    /// <summary>
    /// Calls a listener with the value of its event and drops what it returns. The value reaches the script as
    /// <c>ToLua</c> would hand it on (a list becomes a table, an enumeration its number, a value of another kind
    /// nil), built on the script's stack: no table object, box or result array is made for the call.
    /// </summary>
    public void CallListener(LuaFunction f, object? value) => CallCore(f, null, value, false);

    private object[] CallCore(LuaFunction f, object?[]? args, object? value, bool keep)
    {
        Enter();
        var top = _state.GetTop();
        var host = _host;
        try
        {
            _host = host + 1;
            _lua.Push(f);
            int given;
            if (args != null)
            {
                foreach (var a in args)
                {
                    if (a is string text)
                    {
                        PushText(_state, text);
                    }
                    else
                    {
                        _lua.Push(a);
                    }
                }
                given = args.Length;
            }
            else
            {
                PushEventValue(value, 0);
                given = 1;
            }
            _host = 0;
            // A call made from inside a game function: that function's time so far was the game's.
            var paused = _hostSince;
            if (paused != 0)
            {
                _hostTicks += Stopwatch.GetTimestamp() - paused;
                _hostSince = 0;
            }
            var status = _state.PCall(given, keep ? -1 : 0, 0);
            if (paused != 0)
            {
                _hostSince = Stopwatch.GetTimestamp();
            }
            _host = host + 1;
            if (status != KeraLua.LuaStatus.OK)
            {
                var text = HaltReason != null ? "the menu scripts were stopped: " + HaltReason : ErrorText(_state.GetTop());
                throw new LuaScriptException(text, "");
            }
            var count = _state.GetTop() - top;
            if (count == 0 || !keep)
            {
                // The frame hooks return nothing, every frame: no empty array made for them.
                return Array.Empty<object>();
            }
            var results = new object[count];
            for (var i = results.Length - 1; i >= 0; i--)
            {
                results[i] = _lua.Pop();
            }
            return results;
        }
        finally
        {
            _state.SetTop(top);
            _host = host;
            Leave();
        }
    }

    /// <summary>
    /// Registers a method as a global or table function (path "a.b"); the table must exist. The script sees a
    /// Lua wrapper: the method's arguments are read and checked here, any exception it throws is caught, and its
    /// failure reaches the script as an error raised by Lua at the script's line, never as a host object.
    /// </summary>
    public void RegisterFunction(string path, MethodInfo method, object? target = null)
    {
        SetRaw("__vantor_raw", new HostFunction(this, path, method, target));
        Call(_wrapAt, path);
    }

    /// <summary>
    /// Makes the globals set up so far and the facade tables under <c>CS</c> read-only to scripts; the game
    /// calls it once its facades are installed.
    /// </summary>
    public void Seal() => Call(_seal);

    /// <summary>Lets the Lua side collect its garbage (a full cycle).</summary>
    public void FullGc()
    {
        CheckThread();
        _state.GarbageCollector(KeraLua.LuaGC.Collect, 0);
    }

    /// <summary>Periodic housekeeping of the binding layer: a small incremental step of the Lua collector.</summary>
    public void Tick()
    {
        CheckThread();
        _state.GarbageCollector(KeraLua.LuaGC.Step, 0);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Envs.Remove(_lua);
        _lua.Dispose();
    }

    /// <summary>Logs a failure of the game's reading once per distinct text.</summary>
    internal void Report(string what, string message)
    {
        var line = $"Lua {what} failed: {message}";
        if (_reported.Count < 256 && _reported.Add(line))
        {
            VTDebug.LogError_Force(line);
        }
    }

    [DllImport("lua54", CallingConvention = CallingConvention.Cdecl)]
    private static extern void lua_sethook(IntPtr state, IntPtr hook, int mask, int count);

    [DllImport("lua54", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr lua_pushlstring(IntPtr state, byte[] s, UIntPtr len);

    [DllImport("lua54", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr lua_tolstring(IntPtr state, int index, out UIntPtr len);

    // Pushes a text through one reused buffer: the binding's own push encodes every text into a new array.
    private void PushText(KeraLua.Lua l, string s)
    {
        if (Encoding.UTF8.GetMaxByteCount(s.Length) > _textBytes.Length)
        {
            var need = Encoding.UTF8.GetByteCount(s);
            if (need > _textBytes.Length)
            {
                _textBytes = new byte[Math.Max(need, _textBytes.Length * 2)];
            }
        }
        var n = Encoding.UTF8.GetBytes(s, _textBytes);
        lua_pushlstring(l.Handle, _textBytes, (UIntPtr)n);
    }

    // The typed calls' pushes: the answer's "true" first, then the results, as the reflected road pushes them.
    internal static void BeginResults(KeraLua.Lua l)
    {
        l.SetTop(0);
        l.PushBoolean(true);
    }

    internal static void PushResult(LuaEnv env, KeraLua.Lua l, bool v) => l.PushBoolean(v);

    internal static void PushResult(LuaEnv env, KeraLua.Lua l, long v) => l.PushInteger(v);

    internal static void PushResult(LuaEnv env, KeraLua.Lua l, int v) => l.PushInteger(v);

    internal static void PushResult(LuaEnv env, KeraLua.Lua l, double v) => l.PushNumber(v);

    internal static void PushResult(LuaEnv env, KeraLua.Lua l, float v) => l.PushNumber(v);

    internal static void PushResult(LuaEnv env, KeraLua.Lua l, object? v) => env.Push(l, v);

    // An event's value on the state's stack, as the listeners see it.
    private void PushEventValue(object? value, int depth)
    {
        switch (value)
        {
            case null:
                _state.PushNil();
                break;
            case bool b:
                _state.PushBoolean(b);
                break;
            case string text:
                PushText(_state, text);
                break;
            case int or long or short or byte:
                _state.PushInteger(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double:
                _state.PushNumber(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            case LuaTable or LuaFunction:
                _lua.Push(value);
                break;
            case Enum e:
                _state.PushInteger(Convert.ToInt64(e, CultureInfo.InvariantCulture));
                break;
            case int[] ints:
                _state.CreateTable(ints.Length, 0);
                for (var i = 0; i < ints.Length; i++)
                {
                    _state.PushInteger(ints[i]);
                    _state.RawSetInteger(-2, i + 1);
                }
                break;
            case System.Collections.IList list when depth < MaxEventDepth && _state.CheckStack(2):
                _state.CreateTable(list.Count, 0);
                for (var i = 0; i < list.Count; i++)
                {
                    PushEventValue(list[i], depth + 1);
                    _state.RawSetInteger(-2, i + 1);
                }
                break;
            default:
                _state.PushNil();
                break;
        }
    }

    // Lists inside an event's value nest this deep at most (a line-up is a list of lists); deeper ones are nil.
    private const int MaxEventDepth = 8;

    // A string argument: the texts the menus pass again and again (window names, the clock's minutes and seconds)
    // are made once; a text read the first time is decoded and kept.
    private string ReadText(KeraLua.Lua l, int index)
    {
        var at = lua_tolstring(l.Handle, index, out var len);
        var n = (int)len;
        if (n > TextCache.LongestKept)
        {
            var bytes = new byte[n];
            Marshal.Copy(at, bytes, 0, n);
            return Encoding.UTF8.GetString(bytes);
        }
        Marshal.Copy(at, _readBytes, 0, n);
        return _texts.Get(_readBytes.AsSpan(0, n));
    }

    private static IntPtr FindRaise()
    {
        var lib = NativeLibrary.Load("lua54", typeof(KeraLua.Lua).Assembly, null);
        return NativeLibrary.GetExport(lib, "lua_error");
    }

    private bool HasLengthMetamethod(LuaTable t, out int rawLength)
    {
        CheckThread();
        var top = _state.GetTop();
        _host++;
        try
        {
            _lua.Push(t);
            rawLength = _state.RawLen(-1);
            return HasMetamethod(-1, "__len");
        }
        finally
        {
            _state.SetTop(top);
            _host--;
        }
    }

    // Whether the value at the index has a metatable with that field (read raw).
    private bool HasMetamethod(int index, string name)
    {
        if (!_state.GetMetaTable(index))
        {
            return false;
        }
        _state.PushString(name);
        var found = _state.RawGet(-2) != KeraLua.LuaType.Nil;
        _state.Pop(2);
        return found;
    }

    private void SetRaw(string global, HostFunction f)
    {
        CheckThread();
        _functions.Add(f);
        _host++;
        try
        {
            _state.PushCFunction(f.Native);
            _state.SetGlobal(global);
        }
        finally
        {
            _host--;
        }
    }

    // The error value at the top of the stack as text; never through a metamethod.
    private string ErrorText(int index) => _state.Type(index) switch
    {
        KeraLua.LuaType.String or KeraLua.LuaType.Number => Encoding.UTF8.GetString(_state.ToBuffer(index, false)),
        var type => "a script raised an error value of type " + type.ToString().ToLowerInvariant(),
    };

    private void CheckThread()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Environment.CurrentManagedThreadId != _threadId)
        {
            throw new InvalidOperationException("the Lua state is used only on the thread that made it");
        }
    }

    // A call from the game into the scripts: the outermost one starts new budgets.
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
            _hostTicks = 0;
            _hostSince = 0;
            _callStart = Stopwatch.GetTimestamp();
        }
    }

    private void Leave()
    {
        if (--_depth == 0 && HaltReason != null)
        {
            // The thread that was stopped keeps raising at every instruction; outside a call it counts again.
            _state.SetHook(_hook, KeraLua.LuaHookMask.Count, HookCount);
        }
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

    // Asked by the bounded library functions before their C loop: false once the call is past a budget.
    private bool Watch()
    {
        CheckBudgets();
        return HaltReason == null;
    }

    private void CheckBudgets()
    {
        if (HaltReason != null || _depth == 0)
        {
            return;
        }
        if (_instructions > _instructionBudget)
        {
            Halt("a call ran more than " + _instructionBudget + " instructions");
        }
        else if (LuaTicks() > _timeBudgetTicks)
        {
            Halt("a call ran longer than " + (long)_timeBudget.TotalMilliseconds + " ms");
        }
    }

    // The time the current call from the game has spent in Lua (the game's own functions taken out).
    private long LuaTicks()
    {
        var now = Stopwatch.GetTimestamp();
        return now - _callStart - _hostTicks - (_hostSince != 0 ? now - _hostSince : 0);
    }

    // Runs every HookCount instructions, on whatever coroutine runs. Past a budget (or after the memory cap was
    // hit) the hook of the running thread becomes the library's lua_error, called at every instruction: it
    // raises from native code with no .NET frame in between, and no pcall in the script can swallow it for
    // good, so the error unwinds to the game's call. The thread a stopped coroutine returns to is caught by
    // its own count hook at most HookCount instructions later.
    private void CountHook(IntPtr state, IntPtr debug)
    {
        _instructions += HookCount;
        CheckBudgets();
        // Only Lua code of a protected call may be stopped: Lua run by the game's own reading waits for it.
        if (HaltReason != null && _depth > 0 && _host == 0)
        {
            lua_sethook(state, RaiseHook, MaskCount, 1);
        }
    }

    // The state's allocator (realloc semantics). A block that would take the state past the cap is refused while
    // Lua code of a protected call runs: the state then raises its "not enough memory" error, and the scripts are
    // stopped. Asked by the game's own code (a .NET frame above), it is granted: a refusal there would raise
    // through that frame. The stop then waits for the scripts' next instruction.
    private IntPtr Allocate(IntPtr ud, IntPtr ptr, UIntPtr osize, UIntPtr nsize)
    {
        // For a new block the old size tells the kind of object, not a size.
        var old = ptr == IntPtr.Zero ? 0L : (long)(ulong)osize;
        var size = (long)(ulong)nsize;
        // The state relies on a shrink never failing; only growth counts against the cap.
        if (size > old && _memoryUsed + (size - old) > _memoryCap)
        {
            Halt("the scripts asked for more than " + (_memoryCap >> 20) + " MiB");
            if (_depth > 0 && _host == 0)
            {
                return IntPtr.Zero;
            }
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

    // Called by the searcher: the source (null when missing) and the chunk name.
    private object?[] FindForLua(string name)
    {
        var (source, chunk) = _find(name);
        return [source, chunk];
    }

    /// <summary>
    /// A game method as a native Lua function. It never raises a Lua error: it answers true and the method's
    /// results, or false and the failure's text (a wrong argument, any exception of the method), and the
    /// sandbox's wrapper raises that text in Lua.
    /// </summary>
    private sealed class HostFunction
    {
        private readonly LuaEnv _env;
        private readonly string _name;
        private readonly MethodInfo _method;
        private readonly object? _target;
        private readonly ParameterInfo[] _parameters;

        public HostFunction(LuaEnv env, string name, MethodInfo method, object? target)
        {
            _env = env;
            _name = name;
            _method = method;
            _target = target;
            _parameters = method.GetParameters();
            _args = _parameters.Length == 0 ? Array.Empty<object?>() : new object?[_parameters.Length];
            // A static number or flag without parameters (the clock, the frame count: asked every frame while a
            // line waits) is called through a typed delegate: the reflected call would box its result each time.
            if (method.IsStatic && _parameters.Length == 0)
            {
                var type = method.ReturnType;
                _long = type == typeof(long) ? method.CreateDelegate<Func<long>>() : null;
                _int = type == typeof(int) ? method.CreateDelegate<Func<int>>() : null;
                _double = type == typeof(double) ? method.CreateDelegate<Func<double>>() : null;
                _bool = type == typeof(bool) ? method.CreateDelegate<Func<bool>>() : null;
            }
            Native = Invoke;
        }

        private readonly object?[] _args;
        private bool _argsInUse;
        // A function called often is called through a typed call made for it: the reflected call boxes its result
        // (a flag, a number) every time. Made only for those, since making one costs more than a few calls.
        private const int TypedAfter = 16;
        private TypedCall.Invoker? _typed;
        private bool _typedTried;
        private int _calls;
        private readonly Func<long>? _long;
        private readonly Func<int>? _int;
        private readonly Func<double>? _double;
        private readonly Func<bool>? _bool;

        /// <summary>Calls a typed function and pushes its result as the reflected road would; false when there is none.</summary>
        private bool TryInvokeTyped(KeraLua.Lua l)
        {
            if (_long != null)
            {
                var v = _long();
                l.SetTop(0);
                l.PushBoolean(true);
                l.PushInteger(v);
                return true;
            }
            if (_int != null)
            {
                var v = _int();
                l.SetTop(0);
                l.PushBoolean(true);
                l.PushInteger(v);
                return true;
            }
            if (_double != null)
            {
                var v = _double();
                l.SetTop(0);
                l.PushBoolean(true);
                l.PushNumber(v);
                return true;
            }
            if (_bool != null)
            {
                var v = _bool();
                l.SetTop(0);
                l.PushBoolean(true);
                l.PushBoolean(v);
                return true;
            }
            return false;
        }

        public KeraLua.LuaFunction Native { get; }

        private int Invoke(IntPtr state)
        {
            var ownArgs = false;
            var l = KeraLua.Lua.FromIntPtr(state);
            var env = _env;
            env._host++;
            var outer = env._hostSince == 0;
            if (outer)
            {
                env._hostSince = Stopwatch.GetTimestamp();
            }
            try
            {
                if (TryInvokeTyped(l))
                {
                    return 2;
                }
                var given = l.GetTop();
                // A function without parameters (the frame count, asked every frame) gets no array made for it;
                // the others reuse theirs unless the function is called again from inside its own call.
                var args = _parameters.Length == 0 ? Array.Empty<object?>()
                    : _argsInUse ? new object?[_parameters.Length] : _args;
                ownArgs = ReferenceEquals(args, _args) && args.Length != 0;
                _argsInUse |= ownArgs;
                var at = 1;
                for (var i = 0; i < _parameters.Length; i++)
                {
                    var p = _parameters[i];
                    if (p.IsOut)
                    {
                        continue;
                    }
                    args[i] = ToParameter(at <= given ? env.Read(l, at) : null, p, at);
                    at++;
                }
                if (_typed == null && !_typedTried && ++_calls >= TypedAfter)
                {
                    _typedTried = true;
                    _typed = TypedCall.Make(_method);
                }
                if (_typed != null)
                {
                    return _typed(_target, env, l, args);
                }
                var result = _method.Invoke(_target, BindingFlags.DoNotWrapExceptions, null, args, null);
                l.SetTop(0);
                l.PushBoolean(true);
                var n = 1;
                if (_method.ReturnType == typeof(object?[]) && result is object?[] many)
                {
                    foreach (var r in many)
                    {
                        n += env.Push(l, r);
                    }
                }
                else if (_method.ReturnType != typeof(void))
                {
                    n += env.Push(l, result);
                }
                for (var i = 0; i < _parameters.Length; i++)
                {
                    if (_parameters[i].IsOut)
                    {
                        n += env.Push(l, args[i]);
                    }
                }
                return n;
            }
#pragma warning disable CA1031 // The boundary to the scripts: every failure of a game function becomes its text.
            catch (Exception e)
#pragma warning restore CA1031
            {
                l.SetTop(0);
                l.PushBoolean(false);
                l.PushBuffer(Encoding.UTF8.GetBytes(_name + ": " + e.Message));
                return 2;
            }
            finally
            {
                if (ownArgs)
                {
                    // The values are the call's: the array keeps none of them alive.
                    Array.Clear(_args);
                    _argsInUse = false;
                }
                if (outer && env._hostSince != 0)
                {
                    env._hostTicks += Stopwatch.GetTimestamp() - env._hostSince;
                    env._hostSince = 0;
                }
                env._host--;
            }
        }

        private static object? ToParameter(object? value, ParameterInfo p, int position)
        {
            var type = Nullable.GetUnderlyingType(p.ParameterType) ?? p.ParameterType;
            var nullable = !p.ParameterType.IsValueType || Nullable.GetUnderlyingType(p.ParameterType) != null;
            if (value == null)
            {
                if (p.HasDefaultValue)
                {
                    return p.DefaultValue;
                }
                if (nullable)
                {
                    return null;
                }
                if (type == typeof(bool))
                {
                    return false;
                }
                throw Wrong(position, type, value);
            }
            if (type == typeof(object))
            {
                return value is Unsupported ? throw Wrong(position, type, value) : value;
            }
            if (type.IsInstanceOfType(value))
            {
                return value;
            }
            switch (value)
            {
                case long l when type == typeof(int) && l is >= int.MinValue and <= int.MaxValue:
                    return Boxes.OfInt((int)l);
                case long l when type == typeof(double):
                    return Boxes.OfDouble(l);
                case long l when type == typeof(float):
                    return Boxes.OfFloat(l);
                case long l when type == typeof(string):
                    return l.ToString(CultureInfo.InvariantCulture);
                case double d when type == typeof(float):
                    return (float)d;
                case double d when type == typeof(long) && d == Math.Floor(d) && d >= -9.2233720368547758E18 && d < 9.2233720368547758E18:
                    return (long)d;
                case double d when type == typeof(int) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue:
                    return (int)d;
                case double d when type == typeof(string):
                    return d.ToString("R", CultureInfo.InvariantCulture);
                default:
                    throw Wrong(position, type, value);
            }
        }

        private static ArgumentException Wrong(int position, Type type, object? value) =>
            new($"argument {position}: expected {Kind(type)}, got {LuaKind(value)}");

        private static string Kind(Type type) =>
            type == typeof(string) ? "a string"
            : type == typeof(long) || type == typeof(int) ? "an integer"
            : type == typeof(double) || type == typeof(float) ? "a number"
            : type == typeof(bool) ? "a boolean"
            : type == typeof(LuaTable) ? "a table"
            : type == typeof(LuaFunction) ? "a function"
            : "a value";

        private static string LuaKind(object? value) => value switch
        {
            null => "nil",
            bool => "a boolean",
            long => "an integer",
            double => "a number",
            string => "a string",
            LuaTable => "a table",
            LuaFunction => "a function",
            Unsupported u => "a " + u.Type,
            _ => "a value",
        };
    }

    /// <summary>An argument of a kind the game's functions never take (userdata, a coroutine).</summary>
    private sealed record Unsupported(string Type);

    // Reads an argument of a game function from the calling thread's stack.
    private object? Read(KeraLua.Lua l, int index)
    {
        switch (l.Type(index))
        {
            case KeraLua.LuaType.Nil:
            case KeraLua.LuaType.None:
                return null;
            case KeraLua.LuaType.Boolean:
                return Boxes.Of(l.ToBoolean(index));
            case KeraLua.LuaType.Number:
                return l.IsInteger(index) ? Boxes.Of(l.ToInteger(index)) : l.ToNumber(index);
            case KeraLua.LuaType.String:
                return ReadText(l, index);
            case KeraLua.LuaType.Table:
                l.PushCopy(index);
                return new LuaTable(l.Ref(KeraLua.LuaRegistry.Index), _lua);
            case KeraLua.LuaType.Function:
                l.PushCopy(index);
                return new LuaFunction(l.Ref(KeraLua.LuaRegistry.Index), _lua);
            case var other:
                return new Unsupported(other.ToString().ToLowerInvariant());
        }
    }

    // Pushes a result of a game function on the calling thread's stack: plain values and script values only.
    private int Push(KeraLua.Lua l, object? value)
    {
        switch (value)
        {
            case null:
                l.PushNil();
                break;
            case bool b:
                l.PushBoolean(b);
                break;
            case string s:
                PushText(l, s);
                break;
            case long or int or short or byte or sbyte or ushort or uint:
                l.PushInteger(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case double or float:
                l.PushNumber(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            case Enum e:
                l.PushInteger(Convert.ToInt64(e, CultureInfo.InvariantCulture));
                break;
            case LuaBase script when Of(script) == this:
                if (l.Handle == _state.Handle)
                {
                    _lua.Push(script);
                }
                else
                {
                    _lua.XMove(l, script, 1);
                }
                break;
            default:
                l.PushNil();
                break;
        }
        return 1;
    }
}
