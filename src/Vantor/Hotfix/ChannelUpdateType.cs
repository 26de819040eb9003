namespace Vantor.Hotfix;

/// <summary>How a release channel picks its target resource version.</summary>
public enum ChannelUpdateType
{
    None = 0,
    NotUpdate = 1,
    Update = 2,
    PreUpdate = 3,
}
