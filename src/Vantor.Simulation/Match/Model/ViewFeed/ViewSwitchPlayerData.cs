namespace Vantor.Match.Model.ViewFeed;

/// <summary>What the view needs to rebuild a player after a character switch: whose it is and which model to show.</summary>
public sealed class ViewSwitchPlayerData
{
    public int playerGUID;
    public string playerModelName = "";
    public int playerId;
}
