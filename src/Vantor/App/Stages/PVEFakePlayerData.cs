namespace Vantor.App;

/// <summary>One player of a match against the computer as the menus list it.</summary>
public sealed class PVEFakePlayerData
{
    public int Guid;
    public int PlayerId;
    public int TeamId;
}
