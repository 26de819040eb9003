using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Matching;

/// <summary>
/// The view of the character selection after a match was found: the matched gamers' picks shown on the court.
/// The waiting and pre-match logics feed it the selection events; nothing here reaches a match value.
/// </summary>
public interface IMatchingPresentation
{
    /// <summary>Builds one figure per gamer of the matched line-up.</summary>
    void Init(NotifyGamerPVPMatch data);

    /// <summary>One gamer's pick changed: <paramref name="index"/> into the gamer's players, −1 for none.</summary>
    void UpdatePlayerSelectChanged(int guid, int index, PVPMatchState state);

    /// <summary>Every gamer has finished choosing.</summary>
    void OnSelectPlayerFinish();

    /// <summary>Once per engine frame while the selection is shown.</summary>
    void ViewUpdate();

    /// <summary>Shows or hides the floor effect of a matching group (the pre-match counts its groups itself).</summary>
    void ShowGroupEffect(int groupId, bool shown)
    {
    }

    /// <summary>A match player created during the selection gets its view, its record and its head bar.</summary>
    void AddMatchPlayer(ModelPlayer player, PlayerInfo record)
    {
    }
}
