using NLua;

namespace Vantor.Lua;

/// <summary>Reads the values and tables that the scripts hand down into game data; and reaches script tables by dotted path.</summary>
public static class LuaDataTools
{
    private static LuaFunction? _cachedGetMatIdFunc;

    /// <summary>A number as a 32-bit integer: nil is 0, a float rounds half to even, an integer is taken as it is.</summary>
    public static int GetLuaInt(object? o) => o switch
    {
        null => 0,
        long l => unchecked((int)l),
        double d => (int)Math.Round(d, MidpointRounding.ToEven),
        int i => i,
        float f => (int)Math.Round(f, MidpointRounding.ToEven),
        string s when long.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) => unchecked((int)v),
        _ => 0,
    };

    /// <summary>A floating-point Lua number narrowed to single precision; anything else is a cast error.</summary>
    public static float GetLuaFloat(object? o) => (float)(double)o!;

    public static List<int>? GetLuaIntArray(LuaTable? o)
    {
        if (o == null)
        {
            return null;
        }
        var list = new List<int>();
        for (var i = 1; i <= Length(o); i++)
        {
            list.Add(GetLuaInt(o[i]));
        }
        return list;
    }

    public static int[]? GetLuaIntArrayByTable(LuaTable? o)
    {
        if (o == null)
        {
            return null;
        }
        var a = new int[Length(o)];
        for (var i = 1; i <= Length(o) && i <= a.Length; i++)
        {
            a[i - 1] = GetLuaInt(o[i]);
        }
        return a;
    }

    public static List<float>? GetLuaFloatArray(LuaTable? o)
    {
        if (o == null)
        {
            return null;
        }
        var list = new List<float>();
        for (var i = 1; i <= Length(o); i++)
        {
            list.Add(GetLuaFloat(o[i]));
        }
        return list;
    }

    /// <summary>The shoe material id the scripts give for an id ("GL.File.CSharpFunc".GetMatId), or -1.</summary>
    public static int GetLuaShoeMatId(int id)
    {
        _cachedGetMatIdFunc ??= GetPath("GL.File.CSharpFunc") is LuaTable t ? t["GetMatId"] as LuaFunction : null;
        if (_cachedGetMatIdFunc == null)
        {
            return -1;
        }
        var r = XLuaStart.Env.Call(_cachedGetMatIdFunc, (long)id);
        return r.Length != 1 || r[0] == null ? -1 : GetLuaInt(r[0]);
    }

    /// <summary>The value at a dotted path in the script table ("GL.Data.Gamer"), or null.</summary>
    public static object? GetPath(string dottedPath)
    {
        object? current = XLuaStart.Instance?.ScriptEnv;
        foreach (var part in dottedPath.Split('.'))
        {
            if (current is not LuaTable t)
            {
                return null;
            }
            current = t[part];
        }
        return current;
    }

    /// <summary>The Lua length of a table (the # operator).</summary>
    public static int Length(LuaTable t) => XLuaStart.Env.Length(t);

    internal static void ForgetCache()
    {
        _cachedGetMatIdFunc?.Dispose();
        _cachedGetMatIdFunc = null;
    }
}
