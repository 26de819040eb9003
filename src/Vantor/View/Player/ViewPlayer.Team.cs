using Vantor.Match.Model;

namespace Vantor.View;

public sealed partial class ViewPlayer
{
    private int _shownTeam;
    private int _shownSelfTeam;

    /// <summary>
    /// A player moved to the other side (the user taking his place in a found match's line-up) wears that side's
    /// colours from the next drawn frame on, and is grey exactly when that side is not the user's: a change of the
    /// user's own side (the waiting court's match found) re-greys too. The grey is only rewritten on such a change,
    /// so the opening show's and the debug command's lifted grey stays lifted.
    /// </summary>
    private void FollowTeam()
    {
        var team = Model.teamId;
        var selfTeam = ModelMatch.Instance.SelfTeamId;
        if (team == _shownTeam && selfTeam == _shownSelfTeam)
        {
            return;
        }
        if (team != _shownTeam)
        {
            var home = team == 2;
            _figure.Jersey = home ? HomeJersey : AwayJersey;
            _figure.Shorts = home ? HomeShorts : AwayShorts;
        }
        _shownTeam = team;
        _shownSelfTeam = selfTeam;
        if (!InStory && ViewMatch.Instance is not { ForceNotGray: true })
        {
            SetEnemyGray(team != selfTeam);
        }
    }
}
