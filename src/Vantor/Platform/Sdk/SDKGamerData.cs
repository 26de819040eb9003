namespace Vantor.PlatformFront.Sdk;

/// <summary>The signed-in role that the game hands to the platform service after login.</summary>
public sealed class SDKGamerData
{
    public string roleId = "";
    public string roleName = "";
    public int roleLevel;
    public long createRoleTime;
    public string zoneId = "";
    public string zoneName = "";
}
