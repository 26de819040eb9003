namespace Vantor.PlatformFront.Sdk;

/// <summary>Extra data of a tracking event.</summary>
public sealed class TrackEventData
{
    public ETrackEventType type;
    public int intParam;
    public string strParam = "";
}
