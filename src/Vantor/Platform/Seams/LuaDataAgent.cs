namespace Vantor.PlatformFront.Seams;

/// <summary>Seam for the Lua bridge's data agent: its global data record. TODO: replace with the Lua bridge's agent.</summary>
public static class LuaDataAgent
{
    public static LuaGlobalData GlobalData { get; set; } = new();
}
