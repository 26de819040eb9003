namespace Vantor.App;

/// <summary>One player of the user's roster as the menus pass it to the five-a-side match against the computer.</summary>
public sealed class ManMachineModePvePlayerInfo
{
    public int guid;
    public string name = "";

    /// <summary>The character id.</summary>
    public int playerId;
    public int level;
    public int pos;
    public List<int> talentIdList = new();
    public int star;
    public int potentialPage;
    public int skinId;
}
