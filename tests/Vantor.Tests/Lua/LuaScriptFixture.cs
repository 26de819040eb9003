/*
 * Runs Lua scripts from a dictionary in a headless world. The constructor installs the script
 * source, resets the Lua environment, then hands the new world to the game API. These are reached
 * through statics, so dispose one fixture before making the next.
 */
using Vantor.Core;
using Vantor.Lua;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;

namespace Vantor.Tests.Lua;

/// <summary>A headless world with scripts held in memory (by short name), a fixed calendar clock and a fresh Lua state.</summary>
internal sealed class LuaScriptFixture : IDisposable
{
    private readonly ScriptSourceStandIn _source;

    public LuaScriptFixture(Dictionary<string, string> scripts)
    {
        Scripts = scripts;
        // Looked up at each request, so later edits to Scripts count; a missing name is still
        // recorded and yields null.
        _source = new ScriptSourceStandIn(name =>
        {
            Requested.Add(name);
            return Scripts.TryGetValue(name, out var s) ? System.Text.Encoding.UTF8.GetBytes(s) : null;
        });
        XLuaStart.ResetEnvironment();
        World = new World();
        Clock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        EngineEnvironment.Attach(World, new EngineEnvironment { WallClock = Clock });
        LuaGameApi.World = World;
    }

    public Dictionary<string, string> Scripts { get; }

    public List<string> Requested { get; } = new();

    public World World { get; }

    public ManualWallClock Clock { get; }

    public XLuaStart Start()
    {
        var start = World.Create("XLuaStart").AddComponent<XLuaStart>();
        return start;
    }

    public void Frame() => World.Step(1f / 30f);

    /// <summary>
    /// The world goes first, while the API and the script source are still installed.
    /// </summary>
    public void Dispose()
    {
        World.Dispose();
        LuaGameApi.Uninstall();
        XLuaStart.ResetEnvironment();
        _source.Dispose();
        LuaGameApi.World = null;
        KyEventCenter.ClearAll();
    }
}
