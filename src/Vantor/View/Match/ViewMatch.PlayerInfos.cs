using Vantor.Match.Model;

namespace Vantor.View;

public sealed partial class ViewMatch
{
    /// <summary>
    /// The menus' player records for this match, one per player at the slot of his match position, each linked to
    /// his view and starting from the player's energy. The players' energy writes its changes into the slot of
    /// their position, so without these records a match against the computer told the menus nothing of it.
    /// </summary>
    private void InitPlayerInfos(ModelMatch match)
    {
        var players = match.AllPlayer;
        var slots = players.Count;
        for (var i = 0; i < players.Count; i++)
        {
            slots = Math.Max(slots, players[i].pvpPos + 1);
        }
        var infos = new List<PlayerInfo?>(slots);
        for (var i = 0; i < slots; i++)
        {
            infos.Add(null);
        }
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p.pvpPos >= 0)
            {
                infos[p.pvpPos] = new PlayerInfo(p.teamId, p.pvpPos, p.guid, p.pvpInfo?.gamer?.name ?? "", p.pvpPos);
            }
        }
        PlayerInfo.PlayerInfos = infos;
        // The match's players are known to the menus from here: they read who plays (names by guid) once.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_INIT_MODEL_MATCH);
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p.pvpPos < 0 || infos[p.pvpPos] is not { } record || !_viewPlayers.TryGetValue(p.guid, out var view))
            {
                continue;
            }
            view.playerInfo = record;
            record.TakeStamina(p.playerData.weakData);
            // The menus set up the player's head bar from his record.
            view.HandleShowHeaderBar();
        }
    }
}
