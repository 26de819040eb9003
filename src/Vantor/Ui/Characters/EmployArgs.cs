using NLua;

namespace Vantor.Ui;

/// <summary>Reads the entries of a script request's table (from 1) or of a list a caller in the game passes.</summary>
internal static class EmployArgs
{
    public static object? Entry(object? o, int index) => o switch
    {
        LuaTable t => t[index],
        System.Collections.IList l when index >= 1 && index <= l.Count => l[index - 1],
        _ => null,
    };

    public static int Int(object? o, int index) => Vantor.Lua.LuaDataTools.GetLuaInt(Entry(o, index));

    public static bool Bool(object? o, int index) => Entry(o, index) is true;

    public static int Count(object? o) => o switch
    {
        LuaTable t => Vantor.Lua.LuaDataTools.Length(t),
        System.Collections.ICollection c => c.Count,
        _ => 0,
    };
}
