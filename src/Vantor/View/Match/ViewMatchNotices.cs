/*
 * Passes what the match rules report on to the input flag or the current ViewMatch, building a
 * fresh info record for each player that has a figure on view.
 */
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.View;

/// <summary>The view's side of the match rules' notices; with no match view up, only the input hears them.</summary>
internal sealed class ViewMatchNotices : IMatchViewNotices
{
    public void ResetYaw() => UiInput.ResetYaw = true;

    public void CollectPlayerInfos(ModelMatch match, List<PlayerInfo?> list)
    {
        if (ViewMatch.Instance is not { } view)
        {
            return;
        }
        var players = match.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            // Players with a guid of 0 or less, or without a view player, are skipped, so list
            // positions can differ from those in AllPlayer.
            if (p.guid > 0 && view.GetViewPlayerByGuid(p.guid) is { } shown)
            {
                // Read before the add, list.Count equals the record's own index: 2 when two
                // entries are already there.
                var record = new PlayerInfo(p.teamId, p.pvpPos, p.guid, p.pvpInfo?.gamer?.name ?? "", list.Count);
                list.Add(record);
                record.TakeStamina(p.playerData.weakData);
                shown.playerInfo = record;
                shown.HandleShowHeaderBar();
            }
        }
    }

    public void ChangePlayerGuid(int oldGuid, int newGuid) => ViewMatch.Instance?.ChangePlayerGuid(oldGuid, newGuid);
}
