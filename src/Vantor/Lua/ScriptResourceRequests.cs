using System.Globalization;
using NLua;
using Vantor.Core.Utilities;
using Vantor.Platform.Assets;
using Vantor.Res.Scripts;

namespace Vantor.Lua;

/// <summary>
/// The scripts' asset requests ("L2C_LOAD_RESOURCE", "L2C_LOAD_RES_LIST_REQUEST") as the resource layer reads them:
/// it takes its tables and functions through <see cref="ILuaTable"/> and <see cref="ILuaFunction"/>, and a script
/// hands it its own. Without this every request from a script was refused as "not a Lua table".
/// </summary>
internal static class ScriptResourceRequests
{
    /// <summary>
    /// The argument the bus carries for a script's event: the table of a resource request or of a video play request
    /// (its video, loop, start and owner, which the video control reads by index) wrapped, anything else as it is.
    /// Unwrapped, a script's play request reached the control as a table it cannot read and no video played.
    /// </summary>
    public static object? Wrap(string eventId, object? arg) =>
        arg is LuaTable t && (eventId == VTEvents.L2C_LOAD_RESOURCE || eventId == VTEvents.L2C_LOAD_RES_LIST_REQUEST || eventId == PlayVideo)
            ? new ScriptTable(t)
            : arg;

    private const string PlayVideo = "L2C_PLAY_VIDEO";

    private sealed class ScriptTable : ILuaTable
    {
        private readonly LuaTable _table;

        public ScriptTable(LuaTable table)
        {
            _table = table;
        }

        // A script writes a request as a list ({ name, "texture", function, async }) or with the keys as texts
        // ({ ["1"] = name, ... }); both read the same.
        public object? Get(string key)
        {
            var v = _table.Field(key);
            if (v == null && long.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                v = _table.Field(index);
            }
            return v switch
            {
                LuaTable t => new ScriptTable(t),
                LuaFunction f => new ScriptFunction(f),
                _ => v,
            };
        }

        public int Length => _table.Count();

        public List<string> ToStringList()
        {
            var n = _table.Count();
            var list = new List<string>(n);
            for (var k = 1L; k <= n; k++)
            {
                list.Add(Convert.ToString(_table.Field(k), CultureInfo.InvariantCulture) ?? "");
            }
            return list;
        }

        public void Release() => _table.Dispose();
    }

    private sealed class ScriptFunction : ILuaFunction
    {
        private readonly LuaFunction _function;

        public ScriptFunction(LuaFunction function)
        {
            _function = function;
        }

        // No game object crosses into the scripts: the function learns the loaded asset by its name, the name the
        // scripts know it by.
        public void Call(object? arg) =>
            LuaGameApi.SafeCall(_function, "resource request", arg is EngineAsset asset ? asset.Name : LuaGameApi.ToLua(arg));

        public void Release() => _function.Dispose();
    }
}
