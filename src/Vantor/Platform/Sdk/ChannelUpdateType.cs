namespace Vantor.PlatformFront.Sdk;

/// <summary>How the hot update treats a release channel.</summary>
public enum ChannelUpdateType
{
    None = 0,
    NotUpdate = 1,
    Update = 2,
    PreUpdate = 3,
}
