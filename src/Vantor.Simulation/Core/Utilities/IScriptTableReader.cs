using NLua;
using Vantor.Core.Composition;

namespace Vantor.Core.Utilities;

/// <summary>
/// How <see cref="ScriptTables"/> reads a script table: the script bridge reads a table of its own states inside a
/// protected call under the scripts' limits, and a table of a bare NLua state (tools and tests make those) raw.
/// </summary>
[UpwardNeed]
public interface IScriptTableReader
{
    /// <summary>The field at the key, or null (also when reading it failed).</summary>
    object? Get(LuaTable table, object key);

    /// <summary>The length (the # operator), or 0 (also when measuring it failed).</summary>
    int Length(LuaTable table);
}
