namespace Vantor.Stats;

/// <summary>
/// The roles an extension row asks for on one side, each with the player state it must be in (0: any state).
/// Two parallel lists, as the row's text lists them.
/// </summary>
public sealed class StatisticsTeamPlayerInfo
{
    public List<int> PlayerIds { get; } = new();

    public List<int> PlayerStates { get; } = new();

    public void addPlayer(int id, int state)
    {
        PlayerIds.Add(id);
        PlayerStates.Add(state);
    }

    /// <summary>Adds the roles of a row's text ("10023_5,10024_0"); false, with why, for a text that is no such list.</summary>
    public bool addFromConfig(string? text, out string problem) => StatisticsExtendText.TryReadPlayers(text, this, out problem);

    public bool checkHasPlayer(int playerId) => PlayerIds.Contains(playerId);

    /// <summary>The role is listed and its first listed state is any state or <paramref name="state"/>.</summary>
    public bool checkHasPlayerAndState(int playerId, int state)
    {
        var listed = getPlayerState(playerId);
        return listed != -1 && (listed == 0 || listed == state);
    }

    /// <summary>The state listed with the role's first entry; -1 when the role is not listed.</summary>
    public int getPlayerState(int playerId)
    {
        var i = PlayerIds.IndexOf(playerId);
        return i < 0 ? -1 : PlayerStates[i];
    }
}
