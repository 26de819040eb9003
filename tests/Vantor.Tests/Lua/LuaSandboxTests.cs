/*
 * Runs hostile and ordinary scripts under the menu scripts' limits and checks both sides of each:
 * what is refused and with which text, and what must go on working. Most tests build a LuaEnv
 * directly with a small instruction budget and memory cap; others start the menus through
 * LuaScriptFixture to watch logging, halting and the error screen. Public static methods of the
 * class are registered as game functions under a table T that a setup chunk creates first. A
 * refused call leaves HaltReason null and the environment usable, while a spent budget sets it and
 * makes later calls fail. Tests that change the static XLuaStart.TimeBudget set it back to null in
 * a finally block.
 */
using CsCheck;
using NLua.Exceptions;
using Vantor.Core;
using Vantor.Lua;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

/// <summary>What a hostile menu script tries, and what it gets: each way out is refused with its own message.</summary>
[Collection("Match")]
public sealed class LuaSandboxTests
{
    /// <summary>
    /// Instructions that one call into the scripts may spend, small enough for an endless loop to
    /// end quickly in a test.
    /// </summary>
    private const long Budget = 2_000_000;
    /// <summary>
    /// 16 shifted left by 20 bits is 16,777,216 bytes, or 16 MiB.
    /// </summary>
    private const long Cap = 16L << 20;

    /// <summary>
    /// The loader finds no module, so require succeeds only for what the environment already has
    /// loaded, such as string.
    /// </summary>
    private static LuaEnv Make() => new(name => (null, name), Budget, Cap);

    // Each escape runs under pcall: the script gets false and a message, and the message says why.
    [Theory]
    [InlineData("return require('os').execute('id')", "module 'os' not found")]
    [InlineData("return require('io').open('/etc/passwd')", "module 'io' not found")]
    [InlineData("return require('debug').getregistry()", "module 'debug' not found")]
    [InlineData("return require('package').loadlib", "module 'package' not found")]
    [InlineData("return package.loaded.os.execute('id')", "attempt to index a nil value (field 'os')")]
    [InlineData("return package.preload.io()", "attempt to call a nil value (field 'io')")]
    [InlineData("local f, e = load('\\27LuaT\\0\\25\\147\\r\\n\\26\\n') error(e)", "attempt to load a binary chunk")]
    [InlineData("return load(string.dump(function() return 1 end))", "string.dump is not allowed in the menus")]
    [InlineData("getmetatable('').__index = { upper = function() return 'owned' end }", "the string metatable is read-only")]
    [InlineData("getmetatable('').__index.upper = function() return 'owned' end", "the string library is read-only")]
    [InlineData("string.upper = function() return 'owned' end", "the string library is read-only")]
    [InlineData("rawset(string, 'upper', print)", "the table is read-only")]
    [InlineData("setmetatable(string, {})", "cannot change a protected metatable")]
    [InlineData("setmetatable({}, { __gc = function() while true do end end })", "__gc is not allowed in the menus")]
    [InlineData("collectgarbage('stop')", "collectgarbage('stop') is not allowed in the menus")]
    [InlineData("collectgarbage('generational')", "collectgarbage('generational') is not allowed in the menus")]
    [InlineData("local iter, lib = pairs(string) rawset(lib, 'upper', print)", "table expected, got nil")]
    [InlineData("local iter, lib = pairs(string) lib.upper = print", "attempt to index a nil value (local 'lib')")]
    [InlineData("require('string').upper = print", "the string library is read-only")]
    [InlineData("package.loaded.string.upper = print", "the string library is read-only")]
    [InlineData("error(tostring(next(string)))", "nil")]
    [InlineData("table.insert = print", "the table library is read-only")]
    [InlineData("rawset(_G, 'require', print)", "the table is read-only")]
    [InlineData("_G.require = nil", "the global 'require' is read-only")]
    [InlineData("string = { upper = print }", "the global 'string' is read-only")]
    [InlineData("error(tostring(getmetatable(_G)))", "false")]
    [InlineData("setmetatable(_G, nil)", "cannot change a protected metatable")]
    [InlineData("package.searchers[1] = function() return function() return { owned = true } end end", "package.searchers is read-only")]
    [InlineData("table.insert(package.searchers, 1, print)", "package.searchers is read-only")]
    [InlineData("rawset(package.searchers, 2, print)", "the table is read-only")]
    [InlineData("package.searchers = {}", "package is read-only")]
    [InlineData("package.path = '/tmp/?.lua'", "package is read-only")]
    [InlineData("package.loaded['ui.uifacade'] = { owned = true }", "package.loaded is read-only")]
    [InlineData("package.loaded.string = nil", "package.loaded is read-only")]
    [InlineData("rawset(package.loaded, 'string', {})", "the table is read-only")]
    [InlineData("package.preload.mine = print", "package.preload is read-only")]
    public void An_escape_is_refused_with_its_message(string attempt, string message)
    {
        using var env = Make();
        // The later return values use the library after the attempt: ('a'):upper() goes through
        // the string metatable and string.upper through the global, so damage to either one shows.
        // tostring makes the error comparable whatever its type.
        var r = env.DoString("local ok, e = pcall(function() " + attempt + " end) return ok, tostring(e), ('a'):upper(), string.upper('b'), type(require)", "escape");
        // Each row has to end in an error. Rows that only inspect something, such as next(string)
        // or getmetatable(_G), raise what they saw with error(tostring(...)), so the observed
        // value is compared as if it were a message.
        Assert.Equal(false, r[0]);
        Assert.Contains(message, (string)r[1], StringComparison.Ordinal);
        // Whatever the attempt, strings and the game's globals still behave for every script.
        Assert.Equal("A", r[2]);
        Assert.Equal("B", r[3]);
        Assert.Equal("function", r[4]);
    }

    [Fact]
    public void Scripts_still_add_and_change_globals_of_their_own_and_list_every_global()
    {
        using var env = Make();
        // Protecting the built-in globals must not get in the way of new names: plain assignment
        // and rawset both work for them. The loop over _G has to list the script's own Mine beside
        // print and string, so iteration covers protected and unprotected names alike.
        var r = env.DoString(
            "Mine = 1 Mine = Mine + 1 rawset(_G, 'Other', 3) local seen = {} for k in pairs(_G) do seen[k] = true end " +
            "return Mine, Other, seen.Mine and seen.print and seen.string and true, rawget(_G, 'Mine')",
            "globals");
        Assert.Equal(2L, r[0]);
        Assert.Equal(3L, r[1]);
        Assert.Equal(true, r[2]);
        Assert.Equal(2L, r[3]);
    }

    [Fact]
    public void The_safe_library_functions_still_work()
    {
        using var env = Make();
        // In the sixth value the first comparison sets a table against a function and is false, so
        // the result is that of the bracketed one: whether the required module has the same format
        // function as the global.
        var r = env.DoString(
            "local n = 0 for k in pairs(string) do n = n + 1 end " +
            "return string.format('%d-%s', 7, ('x'):rep(3)), type(collectgarbage('count')), collectgarbage('collect'), n > 10, #string, " +
            "require('string') == string.format and 1 or (require('string').format == string.format), math.max(1, 2), os.time() > 0",
            "safe");
        Assert.Equal("7-xxx", r[0]);
        Assert.Equal("number", r[1]);
        // collectgarbage('collect') returns 0 in Lua, and the wrapper that refuses other options
        // must pass that on.
        Assert.Equal(0L, r[2]);
        Assert.Equal(true, r[3]);
        Assert.Equal(true, r[5]);
        Assert.Equal(2L, r[6]);
        Assert.Equal(true, r[7]);
    }

    [Fact]
    public void Every_facade_error_reaches_the_script_as_a_message_text()
    {
        using var f = new LuaScriptFixture(new() { ["Main"] = "function Main() end function Update() end" });
        var s = f.Start();
        // Calls each function under CS with four argument sets: nothing, one string, three tables,
        // and ten mixed values. Unpacking positions 1 to 10 fills the shorter sets up with nils. A
        // failure whose error is not a string is counted and its function named, so that the
        // assertion below can say where a host object got through.
        var r = s.DoString(@"
local failed, objects, names = 0, 0, {}
local tries = { {}, { 'x' }, { {}, {}, {} }, { 1, 'two', {}, 4, 5, 6, 7, 8, 9, 10 } }
for lib, t in pairs(CS) do
  for name, fn in pairs(t) do
    for _, args in ipairs(tries) do
      local ok, e = pcall(fn, table.unpack(args, 1, 10))
      if not ok then
        failed = failed + 1
        if type(e) ~= 'string' then objects = objects + 1 names[#names + 1] = lib .. '.' .. name end
      end
    end
  end
end
local ok, e = pcall(CS.UI.Rect, 'x')
return failed, objects, table.concat(names, ' '), type(e), type(CS.UI.Rect)");
        // Shows that the sweep really provoked errors; with no failures, a count of zero error
        // objects would prove nothing.
        Assert.True((long)r[0] > 10, "only " + r[0] + " calls failed");
        Assert.True((long)r[1] == 0, "host error objects from " + r[2]);
        Assert.Equal("string", r[3]);
        // The script holds a Lua wrapper, not the host's function object.
        Assert.Equal("function", r[4]);
    }

    // A game function that fails as a facade can: a .NET exception from deep inside the game.
    public static long Boom(long n) => n > 0 ? throw new InvalidOperationException("the game failed inside") : n;

    /// <summary>
    /// Larger than 32 bits can hold, so narrowing the answer on its way to the script would change
    /// it.
    /// </summary>
    public static long Frame() => 1234567890123L;

    /// <summary>
    /// An int and not a long: it must still arrive as a Lua integer, which NLua hands back as the
    /// long -7.
    /// </summary>
    public static int Small() => -7;

    public static double Clock() => 2.5;

    public static bool Flag() => true;

    /// <summary>
    /// Fails without needing an argument, so that the error path of functions without parameters is
    /// covered too.
    /// </summary>
    public static long BoomNow() => throw new InvalidOperationException("no clock");

    // The clock and the frame count are asked every frame while a menu line waits: their answers reach the script
    // as the same Lua values as any game function's, and asking them makes no garbage however often.
    [Fact]
    public void A_game_number_without_arguments_reaches_the_script_as_its_type_and_asking_it_makes_no_garbage()
    {
        using var env = Make();
        // The table must exist before functions are registered under its name, and registration is
        // finished before Seal.
        env.DoString("T = {}", "setup");
        foreach (var name in new[] { nameof(Frame), nameof(Small), nameof(Clock), nameof(Flag), nameof(BoomNow) })
        {
            env.RegisterFunction("T." + name, typeof(LuaSandboxTests).GetMethod(name)!);
        }
        env.Seal();
        var r = env.DoString("return T.Frame(), math.type(T.Frame()), T.Small(), math.type(T.Small()), T.Clock(), math.type(T.Clock()), T.Flag()", "types");
        Assert.Equal(new object[] { 1234567890123L, "integer", -7L, "integer", 2.5, "float", true }, r);
        // The result goes through a local because "return T.BoomNow()" would be a tail call: Lua
        // would drop the calling frame, and with it the line that the message has to start with.
        var failed = env.DoString("local ok, e = pcall(function() local v = T.BoomNow() return v end) return ok, e", "@boom");
        Assert.Equal(false, failed[0]);
        Assert.Equal("boom:1: T.BoomNow: no clock", failed[1]);
        env.DoString("function ask(n) local s = 0 for i = 1, n do s = s + T.Frame() + T.Small() + T.Clock() if T.Flag() then s = s + 1 end end return s end", "ask");
        // A first run gets one-time work, such as compiling ask on the .NET side's first use, out
        // of the measurement.
        env.DoString("ask(10)", "warm");
        var a = GC.GetAllocatedBytesForCurrentThread();
        // Measures the fixed cost of one DoString with few calls, so that subtracting it from the
        // long run leaves only what the calls themselves allocate.
        env.DoString("ask(10)", "few");
        var few = GC.GetAllocatedBytesForCurrentThread() - a;
        a = GC.GetAllocatedBytesForCurrentThread();
        // Each round makes four calls, so this is 40,040 against 40 before: a difference of
        // 40,000.
        env.DoString("ask(10010)", "many");
        var many = GC.GetAllocatedBytesForCurrentThread() - a;
        // Forty thousand more calls than the few: a box a call would be 960,000 bytes more.
        Assert.True(many - few < 1024, $"{many - few} bytes more for 40,000 more calls");
    }

    /// <summary>
    /// Static and shared by each use of Hear, in call order, so a test clears it before counting.
    /// </summary>
    private static readonly List<string> Heard = new();

    public static string Hear(string text, double x)
    {
        // The invariant culture writes 20.5 with a point on any machine, as the expected texts do.
        Heard.Add(text + "@" + x.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return text;
    }

    // The texts a script passes are made once and kept, the small numbers' boxes are shared and a game function's
    // argument array is reused: each call still gets exactly what the script passed, in order, a text of many
    // bytes, one longer than those kept and more distinct texts than the cache holds among them.
    [Fact]
    public void Each_call_of_a_game_function_gets_the_texts_and_numbers_the_script_passed()
    {
        using var env = Make();
        env.DoString("T = {}", "setup");
        env.RegisterFunction("T.Hear", typeof(LuaSandboxTests).GetMethod(nameof(Hear))!);
        env.RegisterFunction("T.Echo", typeof(LuaSandboxTests).GetMethod(nameof(Echo))!);
        env.Seal();
        Heard.Clear();
        var r = env.DoString(
            "local out = {} local long = string.rep('ab', 200) " +
            "out[1] = T.Hear('1:05', 20) out[2] = T.Hear('1:05', 20.5) out[3] = T.Hear('Ωmega ✓', -3) out[4] = T.Hear(long, 5000) " +
            "for i = 1, 5000 do T.Hear('n' .. i, i) end " +
            "out[5] = T.Hear('1:05', 1) out[6] = T.Echo(T.Hear('outer', 1), 2, true) return table.concat(out, '|'), #long", "hear");
        // The last part comes from nested calls: Hear returns 'outer', and Echo joins it with 2
        // and .NET's text for true. The inner call must not disturb the arguments of the outer
        // one.
        Assert.Equal("1:05|1:05|Ωmega ✓|" + string.Concat(Enumerable.Repeat("ab", 200)) + "|1:05|outer2True", r[0]);
        Assert.Equal(5000 + 6, Heard.Count);
        Assert.Equal(new[] { "1:05@20", "1:05@20.5", "Ωmega ✓@-3" }, Heard.Take(3));
        // Four calls come before the loop, so the entry for i is at 4 + i - 1; for 4096 that is 4
        // + 4095.
        Assert.Equal("n4096@4096", Heard[4 + 4095]);
        Assert.Equal("n5000@5000", Heard[4 + 4999]);
        // The short text first heard at the start is passed again after 5000 others, so it must
        // come out right whether or not it is still kept.
        Assert.Equal("1:05@1", Heard[^2]);
    }

    /// <summary>
    /// Joins the .NET text of its arguments so that a wrong conversion shows in the result. The
    /// table may be left out and adds a "t" when present: ('x', 3, true, {}) gives "x3Truet".
    /// </summary>
    public static string Echo(string text, long count, bool flag, NLua.LuaTable? table) => text + count + flag + (table == null ? "" : "t");

    // Each failure reaches the script as a text that starts at the script's own line; none is raised through
    // .NET frames (a longjmp through them corrupts the runtime, and the process dies at its next collection).
    [Theory]
    [InlineData("T.Boom(1)", "@hostile:1: T.Boom: the game failed inside")]
    [InlineData("T.Echo('x', 'not a number', true)", "@hostile:1: T.Echo: argument 2: expected an integer, got a string")]
    [InlineData("T.Echo({}, 1, true)", "@hostile:1: T.Echo: argument 1: expected a string, got a table")]
    [InlineData("T.Echo('x', 1.5, true)", "@hostile:1: T.Echo: argument 2: expected an integer, got a number")]
    [InlineData("T.Echo('x', 1, true, 'no table')", "@hostile:1: T.Echo: argument 4: expected a table, got a string")]
    [InlineData("T.Echo('x', 1, true, coroutine.create(print))", "@hostile:1: T.Echo: argument 4: expected a table, got a thread")]
    [InlineData("T.Echo()", "@hostile:1: T.Echo: argument 2: expected an integer, got nil")]
    public void A_failing_game_function_hands_the_script_its_text_at_the_script_line(string call, string expected)
    {
        using var env = Make();
        env.DoString("T = {}", "setup");
        env.RegisterFunction("T.Boom", typeof(LuaSandboxTests).GetMethod(nameof(Boom))!);
        env.RegisterFunction("T.Echo", typeof(LuaSandboxTests).GetMethod(nameof(Echo))!);
        env.Seal();
        // The call is a plain statement and not a returned tail call, so its line stays known. In
        // the row without arguments the complaint is about argument 2, because a nil is accepted
        // for the string in front of it.
        var chunk = "local ok, e = pcall(function() " + call + " end) return ok, e";
        var r = env.DoString(chunk, "@hostile");
        Assert.Equal(false, r[0]);
        // Lua takes a leading @ in a chunk name to mean a file name and leaves it out of messages,
        // so the rows lose theirs before the comparison.
        Assert.Equal(expected.Replace("@", "", StringComparison.Ordinal), r[1]);
        // Many more, in a coroutine too, then collections: the runtime is whole.
        env.DoString("for i = 1, 2000 do pcall(function() " + call + " end) end coroutine.wrap(function() for i = 1, 200 do pcall(function() " + call + " end) end end)()", "again");
        // The second collection takes the objects whose finalizers have just run. Damage done by
        // the 2,200 failed calls would surface here or in the working call that follows.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal("x3Truet", env.DoString("return T.Echo('x', 3, true, {})", "fine")[0]);
        Assert.Null(env.HaltReason);
    }

    [Fact]
    public void A_menu_update_whose_game_call_fails_is_logged_once_with_its_line_and_the_menus_go_on()
    {
        using var log = new LogCapture();
        using var f = new LuaScriptFixture(new()
        {
            ["Main"] = "frames = 0\nfunction Main() end\nfunction Update()\n  frames = frames + 1\n  CS.UI.Rect('r', 'left', 0, 1, 1, 1, 1, 1, 1)\nend",
        });
        var start = f.Start();
        // Update fails in each frame it runs, and the same failure repeated must still leave a
        // single log line.
        for (var i = 0; i < 6; i++)
        {
            f.Frame();
        }
        var failures = log.Errors.Where(l => l.Contains("CS.UI.Rect", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(failures);
        Assert.Contains("Main:5:", line, StringComparison.Ordinal);
        Assert.Contains("argument 2: expected a number, got a string", line, StringComparison.Ordinal);
        // The increment comes before the failing call, so the count shows that Update was still
        // being called after its first failure.
        Assert.True((long)start.DoString("return frames")[0] >= 5);
        Assert.False(start.SceneObject.GetComponent<XLuaLooper>()!.IsHalted);
    }

    // The library's C loops never meet the count hook: each is refused before it starts, at once, with its own
    // text, and the scripts go on.
    [Theory]
    [InlineData("string.find(string.rep('a', 1e6), '.-.-.-.-b')", "string.find: the pattern would take too long")]
    [InlineData("('a'):rep(1e6):match('(.-)b')", "string.match: the pattern would take too long")]
    [InlineData("string.gsub(string.rep(' ', 1e6) .. 'x', '%s*$', '')", "string.gsub: the pattern would take too long")]
    [InlineData("(function() for w in string.gmatch(string.rep('a', 1e5), '%a+b') do end end)()", "string.gmatch: the pattern would take too long")]
    [InlineData("string.find(string.rep('a', 1e6), string.rep('a', 1e4) .. 'b', 1, true)", "string.find: the pattern would take too long")]
    [InlineData("string.rep('', 1e15)", "")]
    [InlineData("string.rep('x', 1e15)", "string.rep: the result would be longer than")]
    [InlineData("string.rep('', 1e15, 'ab')", "string.rep: the result would be longer than")]
    [InlineData("string.rep('', 1.5)", "number has no integer representation")]
    [InlineData("table.move({}, 1, 1e15, 1, {})", "table.move: more than")]
    [InlineData("table.concat({}, '', 1, 1e15)", "table.concat: more than")]
    [InlineData("table.concat(setmetatable({}, { __len = function() return 1e15 end }))", "table.concat: more than")]
    [InlineData("table.sort(setmetatable({}, { __len = function() return 1 << 21 end, __index = function(_, i) return i end }), rawequal)", "table.sort: more than")]
    [InlineData("(function() local s, t = ('x'):rep(1 << 20), {} for i = 1, 2000 do t[i] = s end table.sort(t) end)()", "table.sort: comparing 2000 strings")]
    public void A_library_loop_too_big_for_the_count_hook_is_refused_before_it_starts(string call, string message)
    {
        using var env = Make();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The rows are cheap to set up and costly only in the loop that is refused. In the last
        // one, 2000 entries share a single string of 1 MiB, so memory stays small while comparing
        // them would not.
        var r = env.DoString("local ok, e = pcall(function() return " + call + " end) return ok, e", "loop");
        // The limit is loose enough for a slow machine, yet far below what a loop of 1e15 steps
        // would take.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), call + " took " + watch.Elapsed);
        // An empty message marks the row that must succeed: repeating an empty text gives an empty
        // text for any count. With the separator 'ab', the same count would need about 2e15 bytes
        // and is refused.
        if (message.Length == 0)
        {
            Assert.Equal(true, r[0]);
            Assert.Equal("", r[1]);
        }
        else
        {
            Assert.Equal(false, r[0]);
            Assert.Contains(message, (string)r[1], StringComparison.Ordinal);
        }
        // A refusal is an ordinary script error that pcall may catch; only a spent budget stops
        // the environment for good.
        Assert.Null(env.HaltReason);
    }

    [Theory]
    [InlineData("local s = ('a'):rep(10) return s:find('.-b'), s:gsub('%s+', ' '), ('  x  '):match('^%s*(.-)%s*$'), ('k=v'):match('(%w+)=(%w+)')", "nil")]
    [InlineData("return (string.rep('ab', 3, ','))", "ab,ab,ab")]
    [InlineData("local t = table.move({1, 2, 3}, 1, 3, 2) return table.concat(t, '-')", "1-1-2-3")]
    [InlineData("local n = 0 for w in ('a bb ccc'):gmatch('%a+') do n = n + #w end return tostring(n)", "6")]
    [InlineData("return (('2026_03_01_12_30'):match('^(%d+)_(%d+)_(%d+)_(%d+)_(%d+)'))", "2026")]
    [InlineData("return (string.gsub(string.rep('x ', 2000), '%s+', ''))", "__2000x")]
    [InlineData("local t = { 3, 1, 2 } table.sort(t) return table.concat(t, '-')", "1-2-3")]
    [InlineData("local t = { 'b', 'c', 'a' } table.sort(t, function(x, y) return x > y end) return table.concat(t)", "cba")]
    [InlineData("local t = {} for i = 1, 5000 do t[i] = (i * 7919) % 5000 end table.sort(t) return tostring(t[1] + t[5000])", "4999")]
    [InlineData("return package.loaded.string == string and package.searchers[1] ~= nil and package.path == '' and tostring(require('math') == math)", "true")]
    public void The_bounded_library_functions_still_give_what_the_library_gives(string chunk, string expected)
    {
        using var env = Make();
        // In the 5000-entry row, 7919 shares no factor with 5000, so the products modulo 5000 are
        // the numbers 0 to 4999, once each. Sorted, the first and last add up to 4999.
        var r = env.DoString(chunk, "lib");
        var first = r.Length > 0 ? r[0] : null;
        // "__2000x" stands for 2000 letters x: the slice drops the two underscores and the final x
        // and leaves the count.
        if (expected.StartsWith("__", StringComparison.Ordinal))
        {
            Assert.Equal(new string('x', int.Parse(expected[2..^1], System.Globalization.CultureInfo.InvariantCulture)), first);
        }
        else
        {
            // Only the first returned value is compared; any others merely have to be computed
            // without an error. No match is a Lua nil, which arrives as null and is written "nil"
            // here.
            Assert.Equal(expected, first?.ToString() ?? "nil");
        }
    }

    /// <summary>
    /// Joined at random, these also make malformed patterns, such as an unclosed bracket or %1 with
    /// no capture before it. Such patterns are wanted too: both environments must reject them.
    /// </summary>
    private static readonly string[] PatternTokens = ["a", "b", " ", ".", "%s", "%a", "[ab]", "[^a]", "*", "+", "-", "?", "(", ")", "()", "%b()", "%1", "$"];

    // Random subjects and patterns: the bounded search gives exactly what the library gives, or is refused at
    // once; what it lets through ends well within the time budget.
    [Fact]
    public void A_bounded_pattern_search_gives_what_the_library_gives_or_is_refused_at_once()
    {
        using var env = Make();
        using var bare = new NLua.Lua();
        // The same probe runs in both environments. Success gives true and the results as one
        // text, starting at slot 2 because slot 1 is pcall's status; r.n keeps nils in the count,
        // and tostring makes them fit for concat. Failure gives false and only 'refused' or
        // 'error', so the wording of other errors need not agree.
        const string Probe = "return function(s, p, init, plain) local r = table.pack(pcall(string.find, s, p, init, plain)) "
            + "if not r[1] then return false, tostring(r[2]):match('would take too long') and 'refused' or 'error' end "
            + "for i = 2, r.n do r[i] = tostring(r[i]) end return true, table.concat(r, ',', 2, r.n) end";
        var bounded = (NLua.LuaFunction)env.DoString(Probe, "probe")[0];
        var library = (NLua.LuaFunction)bare.DoString(Probe, "probe")[0];
        // One to six characters repeated up to 120 times give at most 720 characters, all ASCII,
        // so the length is also the number of bytes. Repetition is what makes backtracking
        // expensive.
        var subjects = Gen.Select(Gen.Char["ab ()"].Array[1, 6], Gen.Int[0, 120], (unit, times) => string.Concat(Enumerable.Repeat(new string(unit), times)));
        var patterns = Gen.Select(Gen.Bool, Gen.Int[0, PatternTokens.Length - 1].Array[1, 7], (anchored, picks) => (anchored ? "^" : "") + string.Concat(picks.Select(i => PatternTokens[i])));
        // The samples share these counters and both Lua states without any locking, which is why
        // the sampling runs on one thread.
        var refused = 0;
        var compared = 0;
        Gen.Select(subjects, patterns, Gen.Int[-3, 5], Gen.Bool).Sample((subject, pattern, init, plain) =>
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var got = env.Call(bounded, subject, pattern, (long)init, plain);
            var took = watch.Elapsed;
            // A refused sample ends here and is never given to the plain library, which has no
            // limit and could be busy with it for very long.
            if (got[0] is false && (string)got[1] == "refused")
            {
                refused++;
                Assert.True(took < TimeSpan.FromMilliseconds(200), $"refusing '{pattern}' took {took}");
                return;
            }
            Assert.True(took < TimeSpan.FromMilliseconds(500), $"'{pattern}' on {subject.Length} bytes took {took}");
            // Negative start positions count from the end of the subject, and some lie outside it,
            // so the handling of init is compared as well.
            var want = library.Call(subject, pattern, (long)init, plain);
            Assert.Equal(want[0], got[0]);
            Assert.Equal(want[1], got[1]);
            compared++;
        }, iter: 3000, threads: 1);
        // Random input could end up all on one side; this demands at least one refusal and more
        // than 1000 real comparisons among the 3000 samples.
        Assert.True(refused > 0 && compared > 1000, $"{refused} samples refused, {compared} compared: the generator misses a side");
        Assert.Null(env.HaltReason);
    }

    [Fact]
    public void A_script_that_spends_its_time_in_bounded_library_calls_is_stopped_by_the_time_budget()
    {
        using var log = new LogCapture();
        // The fourth argument limits the wall time of a call. The instruction budget alone would
        // not help here, since a search inside the library runs no Lua instructions.
        using var env = new LuaEnv(name => (null, name), Budget, Cap, TimeSpan.FromMilliseconds(200));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Each search is within its bound (about 30 ms) and the loop runs few instructions.
        Assert.ThrowsAny<LuaException>(() => env.DoString("local s = string.rep('a', 2500) for i = 1, 1000 do pcall(string.find, s, '.-b') end", "slow"));
        // Unstopped, 1000 searches of about 30 ms would take some 30 seconds. The pcall around
        // each search must not be able to swallow the stop.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(3), "stopped after " + watch.Elapsed);
        Assert.Contains("longer than 200 ms", env.HaltReason, StringComparison.Ordinal);
        Assert.Contains(log.Errors, l => l.Contains("the menu scripts are stopped", StringComparison.Ordinal));
    }

    // The game's own work inside its functions (250 ms each here, as a stage that loads a court) is not the script's.
    public static long SlowGameWork()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Waits by the clock and not by a number of rounds, so that a single call is longer than
        // the 200 ms budget on a machine of any speed.
        while (watch.ElapsedMilliseconds < 250)
        {
            Thread.SpinWait(1000);
        }
        return watch.ElapsedMilliseconds;
    }

    [Fact]
    public void The_time_budget_counts_the_scripts_time_not_the_games_work_inside_its_functions()
    {
        using var env = new LuaEnv(name => (null, name), Budget, Cap, TimeSpan.FromMilliseconds(200));
        env.DoString("T = {}", "setup");
        env.RegisterFunction("T.Slow", typeof(LuaSandboxTests).GetMethod(nameof(SlowGameWork))!);
        // Four calls spend at least a second inside the game, five times the budget, while the
        // script's own share is four tiny searches.
        env.DoString("for i = 1, 4 do T.Slow() local s = string.rep('a', 100) s:find('.-b') end", "slow game");
        Assert.Null(env.HaltReason);
        // Lua's own time still counts, between and after the game's work.
        Assert.ThrowsAny<LuaException>(() => env.DoString("local s = string.rep('a', 2500) while true do T.Slow() pcall(string.find, s, '.-b') end", "mixed"));
        // The same environment is used again, so the game's time has to stay excluded while each
        // round's search adds to the script's share until 200 ms are used up.
        Assert.Contains("longer than 200 ms", env.HaltReason, StringComparison.Ordinal);
    }

    // The game reads tables that scripts queued for it later, outside any script call: a metatable there runs
    // inside a protected call under the same limits, never through NLua's indexer.
    [Theory]
    [InlineData("__index = function() error('boom in index') end", "boom in index", false)]
    [InlineData("__len = function() error('boom in len') end", "boom in len", false)]
    [InlineData("__index = function() while true do end end", "instructions", true)]
    [InlineData("__len = function() local t = {} while true do t[#t + 1] = ('x'):rep(1 << 20) end end", "MiB", true)]
    public void A_queued_table_whose_metatable_fails_or_runs_away_reads_as_nil(string metamethod, string logged, bool stops)
    {
        using var log = new LogCapture();
        using var f = new LuaScriptFixture(new() { ["Main"] = "function Main() end function Update() end" });
        // A runaway is stopped by its instructions or its memory, however slowly the machine runs it: the second of
        // wall time a call may also take is put out of its reach (a starved test process reached it first).
        XLuaStart.TimeBudget = TimeSpan.FromMinutes(10);
        var start = f.Start();
        object? queued = null;
        // Held in a variable because the same delegate has to be given to UnRegistry afterwards.
        Action<object?> handler = arg => queued = arg;
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry("TEST_QUEUED_TABLE", handler, true);
        try
        {
            // The handler only stores the table, so the script's call has returned before any
            // metamethod runs. The stored 7 gives the table one real entry beside the faulty
            // metatable.
            start.DoString("CS.Game.Dispatch('TEST_QUEUED_TABLE', setmetatable({ 7 }, { " + metamethod + " }))");
            var table = Assert.IsType<NLua.LuaTable>(queued);
            // Read the way the stages read it, after the script's call has returned.
            var missing = table.Field("section");
            // Counting consults __len and the missing field above consults __index, so each row
            // meets its own faulty metamethod in one of the two reads.
            var length = table.Count();
            // Key 1 is really present, so Lua has no need of __index and the read gives 7, even in
            // the rows where the scripts have just been stopped.
            var raw = table.Field(1L);
            Assert.Null(missing);
            // A length that cannot be worked out counts as 0. In the __index rows the length is
            // the ordinary one, 1.
            Assert.Equal(metamethod.StartsWith("__len", StringComparison.Ordinal) ? 0 : 1, length);
            Assert.Equal(7L, raw);
            Assert.Contains(log.Errors, l => l.Contains(logged, StringComparison.Ordinal));
            // An error raised by a metamethod is only logged, but one that uses up its
            // instructions or memory halts the scripts, just as a runaway inside a normal call
            // does.
            Assert.Equal(stops, XLuaStart.Env.HaltReason != null);
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        finally
        {
            // The dispatcher and the time budget are shared by the whole process, so leaving
            // either changed would affect tests that run later.
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry("TEST_QUEUED_TABLE", handler);
            XLuaStart.TimeBudget = null;
        }
    }

    [Fact]
    public void A_script_log_flood_is_capped_per_second_and_long_lines_are_cut()
    {
        using var log = new LogCapture();
        // The gate reads its clock through the lambda, so the test decides when a second has
        // passed: the value is in milliseconds and stands still during the flood.
        var now = 0L;
        var gate = new ScriptLog(() => now);
        var megabyte = new string('x', 1 << 20);
        for (var i = 0; i < 500; i++)
        {
            gate.Write(megabyte, false);
        }
        var written = log.All.Where(l => l.Contains("[lua]", StringComparison.Ordinal)).ToList();
        Assert.InRange(written.Count, 1, ScriptLog.LinesPerSecond);
        // Each line is allowed 64 characters beyond the byte limit for what is added to the
        // script's own text, such as the [lua] mark and the note about the cut.
        Assert.True(written.Sum(l => l.Length) <= ScriptLog.BytesPerSecond + written.Count * 64, "bytes " + written.Sum(l => l.Length));
        Assert.All(written, l => Assert.Contains("more characters cut]", l, StringComparison.Ordinal));
        Assert.Equal(500 - written.Count, gate.Dropped);
        now += 1000;
        gate.Write("after the second", false);
        // The first line written in a new second is preceded by a report of what was dropped
        // before it, and the counter goes back to zero.
        Assert.Single(log.All, l => l.Contains((500 - written.Count) + " script log lines dropped", StringComparison.Ordinal));
        Assert.Contains(log.All, l => l.EndsWith("[lua] after the second", StringComparison.Ordinal));
        Assert.Equal(0, gate.Dropped);
        // A flood that ends within its second is counted when the scripts end.
        for (var i = 0; i < 300; i++)
        {
            gate.Write("again", false);
        }
        gate.Flush();
        // "after the second" has already used one line of this second, so LinesPerSecond - 1 of
        // the 300 get through and 300 - LinesPerSecond + 1 are dropped.
        Assert.Single(log.All, l => l.Contains((300 - ScriptLog.LinesPerSecond + 1) + " script log lines dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row runs without end in a way that a simple limit could miss: an outer loop that
    /// catches the error and goes on, a coroutine, which is a Lua thread of its own, tail calls,
    /// which never fill the stack, and code run by xpcall's handler.
    /// </summary>
    public static TheoryData<string, string> Runaways() => new()
    {
        { "loop", "while true do end" },
        { "loop behind pcall", "while true do pcall(function() while true do end end) end" },
        { "loop in a coroutine", "coroutine.wrap(function() while true do end end)()" },
        { "endless tail calls", "local function f(n) return f(n + 1) end return f(1)" },
        { "loop in an error handler", "xpcall(error, function() while true do end end)" },
    };

    [Theory]
    [MemberData(nameof(Runaways))]
    public void A_runaway_is_stopped_within_the_budget_with_a_logged_error(string name, string chunk)
    {
        using var log = new LogCapture();
        using var env = Make();
        var e = Assert.ThrowsAny<LuaException>(() => env.DoString(chunk, name));
        // An exception alone is not enough: without a halt reason, the script would have failed
        // for some other cause than the budget.
        Assert.True(env.HaltReason != null, name + ": " + e.Message);
        // The count hook looks only once every HookCount instructions, so a loop may overrun the
        // budget a little; two intervals are allowed.
        Assert.True(env.InstructionsOfLastCall <= Budget + 2 * LuaEnv.HookCount, env.InstructionsOfLastCall + " instructions");
        Assert.Contains(log.Errors, l => l.Contains("the menu scripts are stopped", StringComparison.Ordinal));
        // Stopped for good: the next call fails at once with the reason.
        var again = Assert.ThrowsAny<LuaException>(() => env.DoString("return 1", "after"));
        Assert.Contains("stopped", again.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the string.rep row one text of 8 MiB (1 &lt;&lt; 23) fits under the 16 MiB cap, but
    /// joining i to it needs a second copy, and the loop would keep 64 of them. The pcall row
    /// stores its strings in an outer table, so catching the error frees nothing.
    /// </summary>
    public static TheoryData<string, string> Bombs() => new()
    {
        { "string doubling", "local s = 'x' while true do s = s .. s end" },
        { "string.rep within its limit", "local keep = {} for i = 1, 64 do keep[i] = string.rep('x', 1 << 23) .. i end" },
        { "table growth", "local t = {} for i = 1, 1e9 do t[i] = i end" },
        { "bomb behind pcall", "local keep = {} while true do pcall(function() local s = 'x' while true do s = s .. s keep[#keep + 1] = s end end) end" },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void A_memory_bomb_is_stopped_at_the_cap(string name, string chunk)
    {
        using var log = new LogCapture();
        using var env = Make();
        Assert.ThrowsAny<LuaException>(() => env.DoString(chunk, name));
        Assert.NotNull(env.HaltReason);
        // The peak is compared and not the final use, because memory freed after the stop would
        // hide a moment above the cap.
        Assert.True(env.MemoryPeak <= Cap, name + ": peak " + env.MemoryPeak);
        Assert.Contains(log.Errors, l => l.Contains("the menu scripts are stopped", StringComparison.Ordinal));
    }

    [Fact]
    public void Garbage_of_many_menu_frames_is_collected_and_a_long_lived_table_survives_the_collections()
    {
        // The menus keep their tables for the whole run and make short-lived ones every frame: the collector must
        // free the short-lived ones (else a long run walks into the memory cap and the menus stop) and keep the old.
        using var log = new LogCapture();
        using var env = Make();
        env.DoString("kept = {} for i = 1, 1000 do kept[i] = { i, tostring(i) } end", "setup");
        // The function is fetched once and called each frame, so the run measures the frame's
        // garbage and not repeated compiling.
        var frame = (NLua.LuaFunction)env.DoString("return function(n) local t = {} for i = 1, 2000 do t[i] = { n, i, 'x' .. i } end return #t end", "frame")[0];
        long afterFirst = 0;
        for (var n = 0; n < 400; n++)
        {
            env.Call(frame, n);
            // Tick follows each call, as one step of a frame in which the collector can keep up
            // with the garbage.
            env.Tick();
            // Taken once the run has settled, and still including garbage not yet collected, which
            // makes it a fair upper bound for the end of the run.
            if (n == 20)
            {
                afterFirst = env.MemoryUsed;
            }
        }
        // 400 frames made about 800 000 tables (some 80 MB, five times the cap) and none stopped the scripts.
        Assert.Null(env.HaltReason);
        Assert.True(env.MemoryPeak <= Cap, "peak " + env.MemoryPeak);
        env.FullGc();
        // After a full collection only live data is left. If frames leaked, the 379 after the
        // sample would have pushed this above the early figure.
        Assert.True(env.MemoryUsed <= afterFirst, "after the collection " + env.MemoryUsed + ", early in the run " + afterFirst);
        // Compares each kept text with its number, so a table that survived with damaged contents
        // would lower the count below 1000.
        Assert.Equal(1000L, env.DoString("local s = 0 for i = 1, #kept do if kept[i][2] == tostring(i) then s = s + 1 end end return s", "check")[0]);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_menu_update_that_runs_away_brings_up_the_error_screen_instead_of_a_frozen_menu()
    {
        using var log = new LogCapture();
        using var f = new LuaScriptFixture(new() { ["Main"] = "frames = 0 function Main() end function Update() frames = frames + 1 if frames == 2 then while true do end end end" });
        // The loop is stopped by its instructions, however slowly the machine runs them: the second of wall time a
        // call may also take is put out of its reach.
        XLuaStart.TimeBudget = TimeSpan.FromMinutes(10);
        try
        {
            var start = f.Start();
            // Three frames are enough for Update to reach its second call, where the endless loop
            // sits.
            f.Frame();
            f.Frame();
            f.Frame();
            var looper = start.SceneObject.GetComponent<XLuaLooper>()!;
            Assert.True(looper.IsHalted);
            var canvas = UiCanvas.Of(f.World);
            Assert.NotNull(canvas.Find(LuaHaltScreen.PanelId + ".title"));
            // The reason on the screen names the instruction limit, which also shows that the wall
            // time was not what stopped the loop.
            Assert.Contains("instructions", canvas.Find(LuaHaltScreen.PanelId + ".reason")!.Text, StringComparison.Ordinal);
            // Once halted, the looper must leave the scripts alone: two more frames may not add a
            // single error to the log.
            var errors = log.Errors.Count;
            f.Frame();
            f.Frame();
            Assert.Equal(errors, log.Errors.Count);
        }
        finally
        {
            // The setting is static, so it is cleared even when an assertion fails, or later tests
            // would run with the ten-minute limit.
            XLuaStart.TimeBudget = null;
        }
    }
}
