using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>
/// What the match rules tell the view above them; the view acts on it, so that match code never writes into the
/// view. Without a view up, the answer does nothing.
/// </summary>
[UpwardNeed]
public interface IMatchViewNotices
{
    /// <summary>The input starts from a fresh direction (the game is ready, the jump ball ended).</summary>
    void ResetYaw();

    /// <summary>Fills the scripts' player list with a record for every court player that has a view player.</summary>
    void CollectPlayerInfos(ModelMatch match, List<PlayerInfo?> list);

    /// <summary>A court player took a new guid: its view player follows.</summary>
    void ChangePlayerGuid(int oldGuid, int newGuid);
}
