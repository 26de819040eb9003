using NLua.Exceptions;
using Vantor.Lua;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

/// <summary>What a hostile menu script tries, and what it gets: each way out is refused with its own message.</summary>
[Collection("Match")]
public sealed class LuaSandboxTests
{
    private const long Budget = 2_000_000;
    private const long Cap = 16L << 20;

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
    public void An_escape_is_refused_with_its_message(string attempt, string message)
    {
        using var env = Make();
        var r = env.DoString("local ok, e = pcall(function() " + attempt + " end) return ok, tostring(e), ('a'):upper()", "escape");
        Assert.Equal(false, r[0]);
        Assert.Contains(message, (string)r[1], StringComparison.Ordinal);
        // Whatever the attempt, strings still behave for every script.
        Assert.Equal("A", r[2]);
    }

    [Fact]
    public void The_safe_library_functions_still_work()
    {
        using var env = Make();
        var r = env.DoString(
            "local n = 0 for k in pairs(string) do n = n + 1 end " +
            "return string.format('%d-%s', 7, ('x'):rep(3)), type(collectgarbage('count')), collectgarbage('collect'), n > 10, #string, " +
            "require('string') == string.format and 1 or (require('string').format == string.format), math.max(1, 2), os.time() > 0",
            "safe");
        Assert.Equal("7-xxx", r[0]);
        Assert.Equal("number", r[1]);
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
        Assert.True((long)r[0] > 10, "only " + r[0] + " calls failed");
        Assert.True((long)r[1] == 0, "host error objects from " + r[2]);
        Assert.Equal("string", r[3]);
        // The script holds a Lua wrapper, not the host's function object.
        Assert.Equal("function", r[4]);
    }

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
        Assert.True(env.HaltReason != null, name + ": " + e.Message);
        Assert.True(env.InstructionsOfLastCall <= Budget + 2 * LuaEnv.HookCount, env.InstructionsOfLastCall + " instructions");
        Assert.Contains(log.Errors, l => l.Contains("the menu scripts are stopped", StringComparison.Ordinal));
        // Stopped for good: the next call fails at once with the reason.
        var again = Assert.ThrowsAny<LuaException>(() => env.DoString("return 1", "after"));
        Assert.Contains("stopped", again.Message, StringComparison.Ordinal);
    }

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
        Assert.True(env.MemoryPeak <= Cap, name + ": peak " + env.MemoryPeak);
        Assert.Contains(log.Errors, l => l.Contains("the menu scripts are stopped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_menu_update_that_runs_away_brings_up_the_error_screen_instead_of_a_frozen_menu()
    {
        using var log = new LogCapture();
        using var f = new LuaScriptFixture(new() { ["Main"] = "frames = 0 function Main() end function Update() frames = frames + 1 if frames == 2 then while true do end end end" });
        var start = f.Start();
        f.Frame();
        f.Frame();
        f.Frame();
        var looper = start.SceneObject.GetComponent<XLuaLooper>()!;
        Assert.True(looper.IsHalted);
        var canvas = UiCanvas.Of(f.World);
        Assert.NotNull(canvas.Find(LuaHaltScreen.PanelId + ".title"));
        Assert.Contains("instructions", canvas.Find(LuaHaltScreen.PanelId + ".reason")!.Text, StringComparison.Ordinal);
        var errors = log.Errors.Count;
        f.Frame();
        f.Frame();
        Assert.Equal(errors, log.Errors.Count);
    }
}
