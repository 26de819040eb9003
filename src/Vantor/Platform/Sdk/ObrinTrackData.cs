namespace Vantor.PlatformFront.Sdk;

/// <summary>The role data sent with a milestone to the account service, as JSON texts keyed by these names.</summary>
public sealed class ObrinTrackData
{
    public string roleId = "UnDef";
    public string roleName = "UnDef";
    public string roleLevel = "0";
    public string createRoleTime = "0";
    public string zoneId = "UnDef";
    public string zoneName = "UnDef";
    public string partyName = "UnDef";
    public string vip = "0";
    public string balance = "0";
}
