using NLua;

namespace Vantor.Match.Model.Players;

/// <summary>Whole numbers the menu scripts hand the match in a table.</summary>
public static class LuaNumbers
{
    // Script numbers arrive as long or double; anything else (or a missing key) is no value.
    public static bool TryReadInt(LuaTable table, long key, out int value)
    {
        switch (table.Field(key))
        {
            case long l when l is >= int.MinValue and <= int.MaxValue:
                value = (int)l;
                return true;
            case double d when d is >= int.MinValue and <= int.MaxValue && d == (long)d:
                value = (int)d;
                return true;
            case int i:
                value = i;
                return true;
            default:
                value = 0;
                return false;
        }
    }
}
