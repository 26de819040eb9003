using NLua;

namespace Vantor.Modes.Guide;

/// <summary>Reads the answers of the scripts' window stack.</summary>
public static class GuideScriptTables
{
    /// <summary>
    /// The window class names of the array that "GetSubActiveClasses" answers: entry i (from 1) carries a table
    /// "ui_class" whose "__cname" is the name. A plain list of names is accepted too (tests, other hosts).
    /// </summary>
    public static List<string> WindowClassNames(object? answer)
    {
        var names = new List<string>();
        switch (answer)
        {
            case IEnumerable<string> list:
                names.AddRange(list);
                break;
            case LuaTable table:
                for (long i = 1; ; i++)
                {
                    if (table.Field(i) is not LuaTable entry)
                    {
                        break;
                    }
                    if (entry.Field("ui_class") is LuaTable cls && cls.Field("__cname") is string name)
                    {
                        names.Add(name);
                    }
                }
                break;
        }
        return names;
    }

    /// <summary>A whole number from the scripts (a Lua integer, a number or nothing); 0 for anything else.</summary>
    public static int WholeNumber(object? value) => value switch
    {
        long l => (int)l,
        int i => i,
        double d => (int)d,
        _ => 0,
    };
}
