namespace Vantor.PlatformFront.Services;

/// <summary>The voice service's start-up identity: application key and secret (both halves) and the messaging half's server zone.</summary>
public class InitInfo
{
    public string strAppKey = "";
    public string strSecrect = "";
    public int servZone;
}
