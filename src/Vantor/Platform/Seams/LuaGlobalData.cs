namespace Vantor.PlatformFront.Seams;

/// <summary>Seam for the global data record offered to the Lua menus: the two fields the platform front writes. TODO: replace with the Lua bridge's record.</summary>
public sealed class LuaGlobalData
{
    public int sdkType;
    public int sandbox;
}
