using System.Globalization;
using System.Text;
using Vantor.PlatformFront.Seams;

namespace Vantor.Ui;

/// <summary>
/// Writes a script window's item table as a Lua file mapping each item name to its name and index, so window
/// scripts can address items by name. An authoring aid: nothing in the running game calls it.
/// </summary>
public static class ULuaCreater
{
    /// <summary>The folder under which "Lua/ULua_Cfg" lies: the application's writable data folder.</summary>
    private static string DataFolder() => Vantor.Core.Composition.Need<IUiSources>.Answer.DataFolder();

    /// <summary>The text of the file for window <paramref name="name"/>.</summary>
    public static string BuildLuaCfg(string name, UIBaseItem?[]? items)
    {
        var cfg = name + "_Cfg";
        var b = new StringBuilder();
        b.Append("---@class ").Append(cfg).Append('\n');
        b.Append("local ").Append(cfg).Append(" = \n{\n");
        if (items != null)
        {
            for (var i = 0; i < items.Length; i++)
            {
                var item = items[i];
                if (item != null)
                {
                    b.Append(CreateTable(item, i));
                }
            }
        }
        b.Append("}\nreturn ").Append(cfg);
        return b.ToString();
    }

    /// <summary>One item's line: tab, name, " = {", the quoted name, ", ", the index, "},", line feed.</summary>
    public static string CreateTable(UIBaseItem item, int i) =>
        "\t" + item.goName + " = {\"" + item.goName + "\", " + i.ToString(CultureInfo.InvariantCulture) + "},\n";

    /// <summary>
    /// Writes the file of window <paramref name="name"/>, replacing an older one. The folder is not created. A name
    /// that is not a plain file name (path separators, "..", odd characters) is refused, so a window's name can
    /// never steer the write outside the folder. False, logged, when nothing was written.
    /// </summary>
    public static bool CreateLuaCfg(string name, UIBaseItem?[]? items)
    {
        if (!IsPlainName(name))
        {
            VTDebug.LogError_Force("ULuaCreater: refused to write a script file for the window name \"" + name + "\"");
            return false;
        }
        var folder = Path.Combine(DataFolder(), "Lua", "ULua_Cfg");
        if (!Directory.Exists(folder))
        {
            VTDebug.LogError_Force("ULuaCreater: the folder " + folder + " does not exist; nothing written");
            return false;
        }
        try
        {
            File.WriteAllText(Path.Combine(folder, name + "_Cfg.lua"), BuildLuaCfg(name, items), new UTF8Encoding(false));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force("ULuaCreater: writing the script file of " + name + " failed: " + e.Message);
            return false;
        }
    }

    private static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.'))
            {
                return false;
            }
        }
        return true;
    }
}
