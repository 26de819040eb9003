namespace Vantor.PlatformFront.Sdk;

/// <summary>The values of one tracking request to the game's own server, in the order the query names them.</summary>
public sealed class ObrinTrackHttpData
{
    public string storeType = "UnDef";
    public string deviceId = "UnDef";
    public string affCode = "UnDef";
    public string deviceCode = "UnDef";
    public string eventName = "UnDef";
}
