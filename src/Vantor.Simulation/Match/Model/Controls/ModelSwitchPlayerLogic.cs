namespace Vantor.Match.Model.Controls;

/// <summary>
/// Which characters each side plays now, by the characters' shared unique id (versions of one character
/// share it): no two players of a side may play the same character at once. The first registration of an id
/// stands until it is removed.
/// </summary>
public sealed class ModelSwitchPlayerLogic
{
    private readonly Dictionary<int, int> _leftTeamUsingPlayers = new();
    private readonly Dictionary<int, int> _rightTeamUsingPlayers = new();

    public void Clear()
    {
        _leftTeamUsingPlayers.Clear();
        _rightTeamUsingPlayers.Clear();
    }

    /// <summary>Registers the character the player starts with.</summary>
    public void SetFirstUsingPlayer(ModelPlayer modelPlayer)
    {
        var row = Config.GetVtPlayerBase(modelPlayer.currentPlayerID);
        if (row != null)
        {
            _SetUsingPlayer(modelPlayer, row.player_unique_id);
        }
    }

    /// <summary>Moves the player's registration to character <paramref name="playerId"/>.</summary>
    public void SwitchUsingPlayer(ModelPlayer modelPlayer, int playerId)
    {
        var row = Config.GetVtPlayerBase(playerId);
        if (row == null)
        {
            return;
        }
        _RemoveCurrUsingPlayer(modelPlayer);
        _SetUsingPlayer(modelPlayer, row.player_unique_id);
    }

    /// <summary>Whether the player may take character <paramref name="playerId"/>: it exists and nobody of the side plays it (the player itself included).</summary>
    public bool IsValidSwitchToPlayer(ModelPlayer modelPlayer, int playerId)
    {
        var row = Config.GetVtPlayerBase(playerId);
        return row != null && !_GetTeamUsingPlayers(modelPlayer).ContainsKey(row.player_unique_id);
    }

    public void _SetUsingPlayer(ModelPlayer modelPlayer, int playerUniqId) => _GetTeamUsingPlayers(modelPlayer).TryAdd(playerUniqId, modelPlayer.guid);

    public Dictionary<int, int> _GetTeamUsingPlayers(ModelPlayer modelPlayer) => modelPlayer.teamId == 2 ? _leftTeamUsingPlayers : _rightTeamUsingPlayers;

    public void _RemoveCurrUsingPlayer(ModelPlayer modelPlayer)
    {
        var table = _GetTeamUsingPlayers(modelPlayer);
        foreach (var kv in table)
        {
            if (kv.Value == modelPlayer.guid)
            {
                table.Remove(kv.Key);
                return;
            }
        }
    }
}
