namespace Vantor.Res.Scripts;

/// <summary>
/// A Lua table handed over by the scripts, as the resource interface reads it. Seam for the Lua bridge, which wraps
/// its interpreter's tables in this.
/// </summary>
public interface ILuaTable
{
    /// <summary>The value under a string key (strings, numbers, booleans, tables, functions), or null.</summary>
    object? Get(string key);

    /// <summary>The table's length by the Lua length operator.</summary>
    int Length { get; }

    /// <summary>The array part as strings, in order.</summary>
    List<string> ToStringList();

    void Release();
}
