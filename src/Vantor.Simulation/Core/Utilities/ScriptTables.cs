using NLua;
using Vantor.Core.Composition;

namespace Vantor.Core.Utilities;

/// <summary>
/// How the game reads the tables the menu scripts hand it. A script table may carry a metatable whose
/// <c>__index</c> or <c>__len</c> fails or never ends; read through NLua's indexer, outside a protected call,
/// either would end the process. <see cref="Field"/> and <see cref="Count"/> read such a table inside a protected
/// call under the scripts' limits (a plain one raw), logging a failure and giving nil or 0. The script bridge
/// answers <see cref="IScriptTableReader"/> for its states.
/// </summary>
public static class ScriptTables
{
    /// <summary>The table's field at <paramref name="key"/>, or null (also when reading it failed).</summary>
    public static object? Field(this LuaTable table, object key) => Need<IScriptTableReader>.Answer.Get(table, key);

    /// <summary>The table's length, or 0 (also when measuring it failed).</summary>
    public static int Count(this LuaTable table) => Need<IScriptTableReader>.Answer.Length(table);

    /// <summary>The border of a table of a bare NLua state: the first index from 1 whose value is nil, less one.</summary>
    public static int BareLength(LuaTable t)
    {
        var n = 0;
        while (n < 1 << 22 && t[(long)(n + 1)] != null)
        {
            n++;
        }
        return n;
    }
}
