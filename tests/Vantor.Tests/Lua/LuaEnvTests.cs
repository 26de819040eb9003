/*
 * Checks the script environment on its own: the Lua version it runs, the library entries a script
 * no longer finds, and how modules are resolved. Each test gets a fresh environment from Make,
 * runs chunks with DoString and reads the returned values by position.
 */
using NLua.Exceptions;
using Vantor.Lua;

namespace Vantor.Tests.Lua;

public sealed class LuaEnvTests
{
    /// <summary>
    /// A null source tells the environment that the module does not exist, as happens for each name
    /// when no dictionary is given.
    /// </summary>
    private static LuaEnv Make(Dictionary<string, string>? modules = null) =>
        new(name => (modules != null && modules.TryGetValue(name, out var src) ? src : null, name));

    [Fact]
    public void NativeLuaRunsVersion54()
    {
        using var env = Make();
        var r = env.DoString("return _VERSION, 7 // 2, 2^10", "t");
        Assert.Equal("Lua 5.4", r[0]);
        // Floor division of two integers stays an integer and arrives as a long, while ^ gives a
        // float, so 1024.0 is a double.
        Assert.Equal(3L, r[1]);
        Assert.Equal(1024.0, r[2]);
    }

    [Theory]
    [InlineData("return luanet")]
    [InlineData("return io")]
    [InlineData("return debug")]
    [InlineData("return dofile")]
    [InlineData("return loadfile")]
    [InlineData("return os.execute")]
    [InlineData("return os.remove")]
    [InlineData("return os.getenv")]
    [InlineData("return package.loadlib")]
    [InlineData("return package.searchers[3]")]
    [InlineData("return __vantor_find")]
    public void DangerousLibrariesAreGone(string chunk)
    {
        using var env = Make();
        Assert.Null(env.DoString(chunk, "t")[0]);
    }

    [Fact]
    public void BinaryChunksAreRefused()
    {
        using var env = Make();
        // A binary chunk's header (string.dump, which would make one, is refused on its own).
        var r = env.DoString("local f, e = load('\\27LuaT\\0\\25\\147\\r\\n\\26\\n\\4\\8\\8\\120\\86'); return f, e", "t");
        // load reports a refusal as nil plus a message and raises nothing, so no pcall is needed.
        Assert.Null(r[0]);
        Assert.Contains("binary", (string)r[1]);
    }

    [Fact]
    public void RequireFindsOnlyGivenModules()
    {
        using var env = Make(new() { ["m"] = "return { v = 41 + 1 }" });
        Assert.Equal(42L, env.DoString("return require('m').v", "t")[0]);
        var e = Assert.Throws<LuaScriptException>(() => env.DoString("return require('nope')", "t"));
        Assert.Contains("not found", e.Message);
    }
}
